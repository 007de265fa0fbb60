namespace Trimosaic.Platform;

/// <summary>The scene's audio backend and the numbering of its channels.</summary>
public sealed class AudioSystem
{
    public readonly IAudioBackend backend;
    private int nextChannel;

    public AudioSystem(IAudioBackend backend) => this.backend = backend;

    internal int NewChannelId() => nextChannel++;
    internal void Update() => backend.Update();
    internal void Shutdown() => backend.Shutdown();
}
