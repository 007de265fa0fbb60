using SkiaSharp;
using Trimosaic.Board;
using Trimosaic.ContentGen.Geometry;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// The white board tile. The game draws it at the tile's centroid at scale 0.459, so the
/// triangle is painted with its centroid on the image centre and a side that fills a whole
/// lattice triangle (0.85 world units) at that scale.
/// </summary>
public static class BackTrianglePainter
{
    public const int WIDTH = 200;
    public const int HEIGHT = 224;

    public static void Paint(ContentPack pack)
    {
        float spriteScale = TriangleCreator.SCALE * TriangleCreator.SPRITE_SCALE;
        float side = TriangleCreator.SCALE * TriangleCreator.A / spriteScale * PieceSpriteLayout.PIXELS_PER_UNIT;
        float height = side * TriangleCreator.H;
        var centre = new SKPoint(WIDTH / 2f, HEIGHT / 2f);
        SKPoint[] corners =
        [
            new(centre.X - side / 2f, centre.Y + height / 3f),
            new(centre.X, centre.Y - 2f * height / 3f),
            new(centre.X + side / 2f, centre.Y + height / 3f),
        ];

        pack.Png("Sprites/Tiles/BackTriangle", WIDTH, HEIGHT, canvas =>
        {
            using var builder = new SKPathBuilder();
            builder.AddPoly(corners, true);
            using SKPath triangle = builder.Detach();
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(triangle, fill);

            // A faint cool rim just inside the edge lets the lattice read on an all-white board.
            using var rim = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 3f,
                StrokeJoin = SKStrokeJoin.Miter,
                Color = new SKColor(226, 231, 238),
            };
            canvas.Save();
            canvas.ClipPath(triangle, antialias: true);
            canvas.DrawPath(triangle, rim);
            canvas.Restore();
        });
    }
}
