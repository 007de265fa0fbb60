using SkiaSharp;
using Trimosaic.ContentGen.Sprites;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The shared look of the interface: the night-blue field of the loading screen, glass cards with a
/// drift of mosaic triangles along their foot, gold for what is earned, and the bevelled tiles and
/// stars of the board. Coordinates are image pixels, y down.
/// </summary>
public static class UiKit
{
    public static readonly SKColor CARD_TOP = ColorMath.Hex(0x33406A);
    public static readonly SKColor CARD_BOTTOM = ColorMath.Hex(0x222A4A);
    public static readonly SKColor RIM = ColorMath.Hex(0xA9B4D6);
    public static readonly SKColor GOLD_LIGHT = ColorMath.Hex(0xFFF3A6);
    public static readonly SKColor GOLD = ColorMath.Hex(0xFFD23F);
    public static readonly SKColor GOLD_DEEP = ColorMath.Hex(0xE99A1B);

    /// <summary>Light from the upper left, in image space (y down), as on the pieces.</summary>
    public static readonly SKPoint LIGHT = new(-0.5432f, -0.8396f);

    public static SKPath Triangle(SKPoint centre, float side, bool up)
    {
        float h = side * 0.8660254f;
        float s = up ? 1f : -1f;
        using var builder = new SKPathBuilder();
        builder.AddPoly([new(centre.X - side / 2f, centre.Y + s * h / 2f), new(centre.X, centre.Y - s * h / 2f), new(centre.X + side / 2f, centre.Y + s * h / 2f)], true);
        return builder.Detach();
    }

    /// <summary>Corners of a lattice triangle whose bounding box is centred on <paramref name="centre"/>.</summary>
    public static SKPoint[] TriangleCorners(SKPoint centre, float side, bool up)
    {
        float h = side * 0.8660254f;
        float s = up ? 1f : -1f;
        return [new(centre.X - side / 2f, centre.Y + s * h / 2f), new(centre.X, centre.Y - s * h / 2f), new(centre.X + side / 2f, centre.Y + s * h / 2f)];
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x, y, r, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>The outlines of several paths in one (overlaps keep the fill rule's winding).</summary>
    public static SKPath Combine(params SKPath[] paths)
    {
        using var builder = new SKPathBuilder();
        foreach (SKPath path in paths)
        {
            builder.AddPath(path, 0f, 0f, SKPathAddMode.Append);
        }
        return builder.Detach();
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        return builder.Detach();
    }

    /// <summary>Side of one triangle on the piece sprites (0.85 world units drawn at scale 0.572), whose bevel the small tiles copy.</summary>
    private const float PIECE_TILE_SIDE = 148.6f;

    /// <summary>A bevelled mosaic tile of <paramref name="colour"/>, as on the pieces.</summary>
    public static void Tile(SKCanvas canvas, SKPoint centre, float side, bool up, SKColor colour)
    {
        float scale = side / PIECE_TILE_SIDE;
        SKPoint[] unit = TriangleCorners(new SKPoint(0f, 0f), PIECE_TILE_SIDE, up);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        PieceSpritePainter.PaintTile(canvas, unit, colour, LIGHT);
        canvas.Restore();
    }

    /// <summary>A white board triangle with its faint cool rim.</summary>
    public static void BoardTile(SKCanvas canvas, SKPoint centre, float side, bool up)
    {
        using SKPath tri = Triangle(centre, side * 0.94f, up);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(tri, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(1.5f, side * 0.03f);
        paint.Color = ColorMath.Hex(0xC9D2E2);
        canvas.DrawPath(tri, paint);
    }

    /// <summary>The gold star of the board at any size (<paramref name="size"/> is its square's side).</summary>
    public static void GoldStar(SKCanvas canvas, SKPoint centre, float size, float rotation = 0f)
    {
        float s = size / InterfaceSpritePainter.STAR_SIZE;
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(rotation);
        canvas.Scale(s);
        canvas.Translate(-InterfaceSpritePainter.STAR_SIZE / 2f, -InterfaceSpritePainter.STAR_SIZE / 2f);
        InterfaceSpritePainter.PaintGoldStar(canvas);
        canvas.Restore();
    }

    public static void StarSocket(SKCanvas canvas, SKPoint centre, float size)
    {
        float s = size / InterfaceSpritePainter.STAR_SIZE;
        canvas.Save();
        canvas.Translate(centre.X - size / 2f, centre.Y - size / 2f);
        canvas.Scale(s);
        InterfaceSpritePainter.PaintStarSocket(canvas);
        canvas.Restore();
    }

    /// <summary>A soft blurred shadow of <paramref name="path"/>, dropped by <paramref name="drop"/> pixels.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float drop, float blur, byte alpha)
    {
        using SKMaskFilter filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(3, 6, 24, alpha), MaskFilter = filter };
        canvas.Save();
        canvas.Translate(0f, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Lattice triangles over <paramref name="area"/> in the mosaic colours; <paramref name="density"/> gives, for a
    /// triangle's centre, the chance that it is laid and a factor on its opacity.
    /// </summary>
    public static void MosaicField(SKCanvas canvas, SKRect area, float side, ulong seed, Func<SKPoint, float> density, float minAlpha, float maxAlpha, float gap = 2f)
    {
        var random = new SeededRandom(seed);
        float h = side * 0.8660254f;
        using var paint = new SKPaint { IsAntialias = true };
        for (int row = 0; area.Top + row * h < area.Bottom; row++)
        {
            float top = area.Top + row * h;
            for (int col = -1; area.Left + (col - 1) * side / 2f < area.Right; col++)
            {
                bool up = (col + row) % 2 == 0;
                var centre = new SKPoint(area.Left + col * side / 2f, top + h / 2f);
                float d = density(centre);
                double roll = random.NextDouble();
                SKColor colour = ColorMath.Hex(MosaicPalette.COLOURS[random.Range(0, MosaicPalette.COLOURS.Length)]);
                float alpha = random.Range(minAlpha, maxAlpha) * Math.Clamp(d, 0f, 1f);
                if (roll >= d)
                {
                    continue;
                }
                using SKPath tri = Triangle(centre, side - gap * 2f, up);
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(centre.X, top), new SKPoint(centre.X, top + h),
                    [ColorMath.WithAlpha(ColorMath.Lighten(colour, 0.2f), alpha), ColorMath.WithAlpha(colour, alpha * 0.8f)], SKShaderTileMode.Clamp);
                canvas.DrawPath(tri, paint);
            }
        }
        paint.Shader = null;
    }

    /// <summary>The glass card every panel sits on: shadow, night-blue body, mosaic along the foot, a light rim.</summary>
    public static void Card(SKCanvas canvas, SKRect rect, float radius, ulong seed, float mosaicSide, float mosaicReach)
    {
        var shape = new SKRoundRect(rect, radius, radius);
        using SKPath outline = RoundRect(rect, radius);
        Shadow(canvas, outline, radius * 0.15f + 3f, 6f, 150);

        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
            [CARD_TOP, CARD_BOTTOM], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.Top + rect.Height * 0.25f), Math.Max(rect.Width, rect.Height) * 0.6f,
            [ColorMath.Hex(0x6A86E0, 60), ColorMath.Hex(0x6A86E0, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, paint);
        paint.Shader = null;

        canvas.Save();
        canvas.ClipRoundRect(shape, antialias: true);
        float reach = rect.Height * mosaicReach;
        MosaicField(canvas, new SKRect(rect.Left, rect.Bottom - reach - mosaicSide, rect.Right, rect.Bottom + mosaicSide), mosaicSide, seed,
            p => (p.Y - (rect.Bottom - reach)) / reach * 0.9f, 0.2f, 0.5f);
        canvas.Restore();

        // A fine inner highlight under the top edge, then the rim.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2f;
        var inner = new SKRoundRect(new SKRect(rect.Left + 4f, rect.Top + 4f, rect.Right - 4f, rect.Bottom - 4f), radius - 4f, radius - 4f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Top + 60f),
            [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(inner, paint);
        paint.Shader = null;
        paint.StrokeWidth = 3f;
        paint.Color = RIM.WithAlpha(220);
        canvas.DrawRoundRect(shape, paint);
    }

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };
}
