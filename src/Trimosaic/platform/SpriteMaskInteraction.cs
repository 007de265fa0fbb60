/*
 * Chooses whether masks limit a sprite; None, the zero value, is the default.
 */
namespace Trimosaic.Platform;

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
}
