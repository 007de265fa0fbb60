namespace Trimosaic.Platform;

/// <summary>What the player last used: the prompts on screen follow it.</summary>
public enum InputDevice
{
    Pointer,
    Keys,
    Pad,
}
