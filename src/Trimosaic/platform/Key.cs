namespace Trimosaic.Platform;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Escape,
    Space,
    W,
    Menu,
    Tab,
    /// <summary>Either shift key: with Tab it goes backwards.</summary>
    Shift,
    Enter,
    Backspace,
    Up,
    Down,
    Left,
    Right,
    R,
}
