namespace Trimosaic.Platform;

/// <summary>The buttons of a generic pad that the game reads; the four directions are the D-pad's, or the left stick's.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Start,
    Up,
    Down,
    Left,
    Right,
}
