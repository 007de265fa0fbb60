namespace Trimosaic.Play;

/// <summary>Which of the player's hands the autoplayer uses.</summary>
public enum PlayBy
{
    Pointer,
    Keys,
    Pad,
}
