namespace Trimosaic.Platform;

/// <summary>Limits sprites that are visible inside masks to the rectangle its sprite covers.</summary>
public sealed class SpriteMask : Component
{
    public Sprite? sprite;
}
