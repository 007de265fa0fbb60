namespace Trimosaic.Platform;

/// <summary>The frame's delta time, the target frame rate, the ambient light and the quit request.</summary>
public sealed class FrameClock
{
    public float deltaTime;
    public int targetFrameRate = -1;
    public Color ambientLight = Color.White;
    public bool quitRequested;

    internal void Advance(float dt) => deltaTime = dt;

    public void Quit() => quitRequested = true;
}
