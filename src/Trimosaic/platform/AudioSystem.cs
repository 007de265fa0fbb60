namespace Trimosaic.Platform;

/// <summary>The scene's audio backend and the numbering of its channels.</summary>
public sealed class AudioSystem
{
    public readonly IAudioBackend backend;
    /// <summary>
    /// The host's own level over everything the game plays, 0.0 to 1.0; the game's volumes stay as they are and
    /// the device hears their product. A window that loses focus fades it out.
    /// </summary>
    public float volume = 1f;
    private int nextChannel;

    public AudioSystem(IAudioBackend backend) => this.backend = backend;

    internal int NewChannelId() => nextChannel++;
    internal void Update() => backend.Update();
    internal void Shutdown() => backend.Shutdown();
}
