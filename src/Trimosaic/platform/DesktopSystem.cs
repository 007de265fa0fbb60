namespace Trimosaic.Platform;

/// <summary>The desktop systems the game ships for; each keeps a program's data in a place of its own.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
