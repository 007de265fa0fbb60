/*
 * Holds a fixed table that ties each piece's lattice cells to the sprite name, angle and offset
 * that lay its picture over them. The three placement parts belong together: changing the cells
 * moves the piece's centre and outline, so the angle and offset must be checked again.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Geometry;

/// <summary>The twelve piece forms, smallest first, with the sprite placement the game uses.</summary>
public static class PieceCatalogue
{
    /// <summary>
    /// Cell counts never fall down the list, and the digit after "triangle" equals the count, as in
    /// triangle4_2 with four. Cells may be negative or leave out (0, 0).
    /// </summary>
    public static readonly IReadOnlyList<PiecePattern> PATTERNS =
    [
        new("triangle1", [(0, 0)], 180f, new SKPoint(0f, -0.122f)),
        new("triangle2", [(0, 0), (1, 0)], -60f, new SKPoint(0f, 0f)),
        new("triangle3", [(0, 0), (1, 0), (2, 0)], 180f, new SKPoint(0f, -0.04f)),
        new("triangle4", [(0, 0), (1, 0), (2, 0), (1, -1)], 180f, new SKPoint(0f, -0.232f)),
        new("triangle4_2", [(0, 0), (1, 0), (2, 0), (0, 1)], 120f, new SKPoint(0.097f, 0.1731f)),
        new("triangle5", [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)], 180f, new SKPoint(0f, -0.022f)),
        new("triangle5_1", [(1, 0), (2, 0), (3, 0), (4, 0), (4, 1)], 180f, new SKPoint(-0.116f, 0.236f)),
        new("triangle5_2", [(0, 0), (1, 0), (2, 0), (3, 0), (3, -1)], 0f, new SKPoint(-0.1159f, -0.2362f)),
        new("triangle6", [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], 0f, new SKPoint(0f, 0f)),
        new("triangle6_1", [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (2, 1)], 0f, new SKPoint(0f, 0.234f)),
        new("triangle6_2", [(0, 0), (1, 0), (2, 0), (0, -1), (1, -1), (2, -1)], 0f, new SKPoint(0f, 0f)),
        new("triangle7", [(0, 0), (1, 0), (2, 0), (3, 0), (3, -1), (2, 1), (3, 1)], 0f, new SKPoint(-0.2f, -0.123f)),
    ];
}
