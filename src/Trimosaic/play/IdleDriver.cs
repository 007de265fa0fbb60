using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>Frames with no input at all: the game left to itself, as a headless run without a player is.</summary>
public sealed class IdleDriver : IDriver
{
    public bool NextFrame(Scene scene) => true;
}
