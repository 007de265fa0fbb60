namespace Trimosaic.Platform;

/// <summary>Why a file gave no picture, as the player is told: it cannot be read as a picture, or it is too large.</summary>
public enum ImportFailure
{
    None,
    NotAPicture,
    TooLarge,
}
