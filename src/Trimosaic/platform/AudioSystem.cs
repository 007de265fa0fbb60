namespace Trimosaic.Platform;

/// <summary>The scene's audio backend and the numbering of its channels.</summary>
public sealed class AudioSystem
{
    /// <summary>Per second: silence to full in one second, as the music's own fades.</summary>
    public const float FADE_SPEED = 1f;

    public readonly IAudioBackend backend;
    /// <summary>
    /// The level over everything the game plays, 0.0 to 1.0; the game's volumes stay as they are and the device
    /// hears their product. It fades out while the scene is inactive and back in when it is active again.
    /// </summary>
    public float volume = 1f;
    private int nextChannel;

    public AudioSystem(IAudioBackend backend) => this.backend = backend;

    /// <summary>One frame's move of the level towards full (the player is there) or silence (away).</summary>
    internal void Fade(bool up, float deltaTime) =>
        volume = up ? MathF.Min(1f, volume + FADE_SPEED * deltaTime) : MathF.Max(0f, volume - FADE_SPEED * deltaTime);

    internal int NewChannelId() => nextChannel++;
    internal void Update() => backend.Update();
    internal void Shutdown() => backend.Shutdown();
}
