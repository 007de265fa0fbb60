using SkiaSharp;

namespace Trimosaic.ContentGen.Geometry;

/// <summary>
/// One piece form: its lattice cells and how the game lays its sprite over them
/// (rotation about z in degrees, counter-clockwise; offset from the piece's centre).
/// </summary>
public sealed record PiecePattern(string SpriteName, (int X, int Y)[] Cells, float Angle, SKPoint Offset)
{
    public const float SPRITE_SCALE = 0.572f;
}
