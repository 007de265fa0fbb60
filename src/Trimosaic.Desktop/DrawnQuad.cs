using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>One sprite view as a frame draws it: what it shows, its corners in the world, its tint and whether it is masked.</summary>
public struct DrawnQuad
{
    public Sprite sprite;
    public Vector2 bl, br, tr, tl;
    public Color color;
    public bool masked;

    public readonly bool SameAs(in DrawnQuad other) =>
        ReferenceEquals(sprite, other.sprite) && masked == other.masked && color == other.color
        && bl == other.bl && br == other.br && tr == other.tr && tl == other.tl;
}
