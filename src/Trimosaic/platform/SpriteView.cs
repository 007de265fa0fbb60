namespace Trimosaic.Platform;

/// <summary>Draws one sprite at its node, tinted, in sorting order.</summary>
public sealed class SpriteView : Component
{
    public Sprite? sprite;
    public Color color = Color.White;
    public int sortingOrder;
    public SpriteMaskInteraction maskInteraction;
}
