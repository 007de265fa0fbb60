using SkiaSharp;
using Trimosaic.ContentGen.Geometry;
using Trimosaic.Pieces;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// Paints the twelve piece sprites: each triangle a bevelled tile of the piece's colour,
/// lit from the top left as the piece first appears, with a hairline gap between tiles.
/// </summary>
public static class PieceSpritePainter
{
    /// <summary>Gap on each side of a shared edge, and bevel width, in image pixels.</summary>
    private const float GAP = 2.5f;
    private const float BEVEL = 11f;

    /// <summary>Light falls from the upper left of the screen (piece space, y up).</summary>
    private static readonly SKPoint LIGHT = Normalise(new SKPoint(-0.55f, 0.85f));

    public static void PaintAll(ContentPack pack)
    {
        for (int i = 0; i < PieceController.TRIANGLE_PATTERNS.Count; i++)
        {
            PiecePattern pattern = PieceController.TRIANGLE_PATTERNS[i];
            var layout = new PieceSpriteLayout(pattern);
            SKColor colour = ColorMath.Hex(MosaicPalette.COLOURS[i]);
            byte[] png = pack.Png(pattern.spritePath, layout.Width, layout.Height,
                canvas => Paint(canvas, layout, colour));
            PieceSpriteCheck.Verify(pattern, layout, png);
        }
    }

    private static void Paint(SKCanvas canvas, PieceSpriteLayout layout, SKColor colour)
    {
        // The light direction as it appears in the image, which the sprite's rotation turns.
        SKPoint origin = layout.PieceToImage(new SKPoint(0f, 0f));
        SKPoint lightEnd = layout.PieceToImage(LIGHT);
        SKPoint light = Normalise(new SKPoint(lightEnd.X - origin.X, lightEnd.Y - origin.Y));

        IReadOnlyList<SKPoint[]> triangles = layout.ImageTriangles;
        for (int i = 0; i < triangles.Count; i++)
        {
            // A faint shift per triangle gives the piece a hand-laid mosaic feel.
            SKColor tone = ColorMath.Shade(colour, (i % 3 - 1) * 0.04f);
            PaintTile(canvas, triangles[i], tone, light);
        }
    }

    internal static void PaintTile(SKCanvas canvas, SKPoint[] corners, SKColor colour, SKPoint light)
    {
        SKPoint[] outer = Inset(corners, GAP);
        SKPoint[] inner = Inset(corners, GAP + BEVEL);
        SKPoint centre = Centroid(corners);

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

        // Solid base first, so the anti-aliased seams between the bevel bands stay opaque.
        fill.Color = colour;
        using SKPath body = TrianglePath(outer);
        canvas.DrawPath(body, fill);

        // Bevel: each edge band shaded by how much it faces the light.
        for (int e = 0; e < 3; e++)
        {
            int n = (e + 1) % 3;
            SKPoint mid = new((outer[e].X + outer[n].X) / 2f, (outer[e].Y + outer[n].Y) / 2f);
            SKPoint normal = Normalise(new SKPoint(mid.X - centre.X, mid.Y - centre.Y));
            float facing = normal.X * light.X + normal.Y * light.Y;
            fill.Color = ColorMath.Shade(colour, facing * 0.32f);
            using var builder = new SKPathBuilder();
            builder.AddPoly([outer[e], outer[n], inner[n], inner[e]], true);
            using SKPath band = builder.Detach();
            canvas.DrawPath(band, fill);
        }

        // Face: a soft gradient along the light, lighter where it is lit.
        float reach = Distance(corners[0], centre);
        var from = new SKPoint(centre.X + light.X * reach * 0.7f, centre.Y + light.Y * reach * 0.7f);
        var to = new SKPoint(centre.X - light.X * reach * 0.7f, centre.Y - light.Y * reach * 0.7f);
        fill.Shader = SKShader.CreateLinearGradient(from, to,
            [ColorMath.Lighten(colour, 0.18f), colour, ColorMath.Darken(colour, 0.1f)],
            [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using SKPath face = TrianglePath(inner);
        canvas.DrawPath(face, fill);
        fill.Shader = null;

        // A gentle gloss near the lit corner of the face.
        var glossCentre = new SKPoint(centre.X + light.X * reach * 0.25f, centre.Y + light.Y * reach * 0.25f);
        fill.Shader = SKShader.CreateRadialGradient(glossCentre, reach * 0.55f,
            [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawPath(face, fill);
        fill.Shader = null;

        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.6f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = ColorMath.Darken(colour, 0.45f),
        };
        using SKPath rim = TrianglePath(Inset(corners, GAP + 0.8f));
        canvas.DrawPath(rim, edge);
    }

    /// <summary>Moves every edge inwards by <paramref name="distance"/> pixels.</summary>
    private static SKPoint[] Inset(SKPoint[] corners, float distance)
    {
        SKPoint c = Centroid(corners);
        float inradius = Distance(corners[0], c) / 2f;
        float k = (inradius - distance) / inradius;
        return corners.Select(p => new SKPoint(c.X + (p.X - c.X) * k, c.Y + (p.Y - c.Y) * k)).ToArray();
    }

    private static SKPath TrianglePath(SKPoint[] corners)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(corners, true);
        return builder.Detach();
    }

    private static SKPoint Centroid(SKPoint[] p) => new((p[0].X + p[1].X + p[2].X) / 3f, (p[0].Y + p[1].Y + p[2].Y) / 3f);

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static SKPoint Normalise(SKPoint v)
    {
        float length = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        return new SKPoint(v.X / length, v.Y / length);
    }
}
