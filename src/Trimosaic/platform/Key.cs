namespace Trimosaic.Platform;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Escape,
    Space,
    W,
    Menu,
}
