/*
 * Draws each button icon as plain geometry, so that a caller fills one path and needs no stroke
 * settings. A public method lists its points to Shapes, for areas, or to Line, for strokes turned
 * into areas, and may soften corners with Rounded. Parts are then merged with Union or cut away
 * with a path difference. Nothing is shared or cached: a call builds a fresh SKPath, which the
 * caller owns and disposes. Slashed differs in that it takes over the path it is given.
 * Coordinates follow Skia, with y growing downwards, so negative y is up and positive angles turn
 * clockwise.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The button icons as filled outlines, centred on (0, 0), sized for a 120-pixel button (the face is about
/// 95 pixels across; icons keep within about 48).
/// </summary>
public static class Icons
{
    /// <summary>
    /// The base stroke thickness. Several icons use it with a small offset (Check 11, Cross 10,
    /// Restart 8, Picture 7), so changing it shifts them together, while strokes with literal
    /// widths, as in Speaker and Trophy, stay as they are.
    /// </summary>
    private const float LINE = 9f;

    public static SKPath Play()
    {
        using SKPath sharp = UiKit.Poly(new(-13f, -23f), new(24f, 0f), new(-13f, 23f));
        // The corners' x values average about -0.7, so the triangle's weight sits on the centre
        // although its box, from -13 to 24, lies to the right.
        return Rounded(sharp, 6f);
    }

    public static SKPath Pause()
    {
        return Shapes(p =>
        {
            p.AddRoundRect(new SKRect(-17f, -21f, -5f, 21f), 4f, 4f, SKPathDirection.Clockwise);
            p.AddRoundRect(new SKRect(5f, -21f, 17f, 21f), 4f, 4f, SKPathDirection.Clockwise);
        });
    }

    /// <summary>
    /// Only the centre line is given here; at width 10 the stroke reaches 5 further on each side.
    /// Previous is the same chevron with x negated, so change both together.
    /// </summary>
    public static SKPath Next() => Line(LINE + 1f, p =>
    {
        p.MoveTo(-7f, -19f);
        p.LineTo(11f, 0f);
        p.LineTo(-7f, 19f);
    });

    public static SKPath Previous() => Line(LINE + 1f, p =>
    {
        p.MoveTo(7f, -19f);
        p.LineTo(-11f, 0f);
        p.LineTo(7f, 19f);
    });

    public static SKPath Back() => Line(LINE, p =>
    {
        p.MoveTo(20f, 0f);
        p.LineTo(-18f, 0f);
        // A new contour for the head: without this move, a line would run from the shaft's tip
        // back to the head's upper end. Both contours pass through (-18, 0), which joins them.
        p.MoveTo(-2f, -16f);
        p.LineTo(-18f, 0f);
        p.LineTo(-2f, 16f);
    });

    public static SKPath Check() => Line(LINE + 2f, p =>
    {
        p.MoveTo(-18f, 1f);
        p.LineTo(-6f, 13f);
        p.LineTo(18f, -13f);
    });

    public static SKPath Cross() => Line(LINE + 1f, p =>
    {
        p.MoveTo(-15f, -15f);
        p.LineTo(15f, 15f);
        p.MoveTo(15f, -15f);
        p.LineTo(-15f, 15f);
    });

    /// <summary>A circular arrow turning clockwise: start again.</summary>
    public static SKPath Restart() => CircularArrow(18f, -60f, 280f, LINE - 1f, 12f);

    /// <summary>A small tile with an arrow sweeping round it: turn the piece.</summary>
    public static SKPath Rotate()
    {
        using SKPath arrow = CircularArrow(22f, 190f, 265f, 6.5f, 11f);
        using SKPath tile = Rounded(UiKit.Triangle(new SKPoint(0f, 1.5f), 18f, true), 2.5f);
        return Union(arrow, tile);
    }

    /// <summary>An arc of a circle about the centre with an arrow head at its end, pointing the way it turns.</summary>
    private static SKPath CircularArrow(float radius, float startDegrees, float sweepDegrees, float width, float head)
    {
        // Stop the line short of the tip so that the head, not the round cap, ends the arrow.
        float shorten = head * 0.5f / radius * 180f / MathF.PI;
        using SKPath arc = Line(width, p => p.ArcTo(new SKRect(-radius, -radius, radius, radius), startDegrees, sweepDegrees - shorten, true));
        // The angle where the shortened arc stops. For Restart, shorten is 12 * 0.5 / 18 radians,
        // about 19.1 degrees, so the arc ends at -60 + 280 - 19.1 = 200.9 degrees.
        double a = (startDegrees + sweepDegrees - shorten) * Math.PI / 180.0;
        var foot = new SKPoint(radius * (float)Math.Cos(a), radius * (float)Math.Sin(a));
        // The tangent in the direction of growing angle, so the head points the right way only for
        // a positive sweep. The tip lies 1.2 heads along it from the foot, and the base reaches
        // one head to either side.
        var along = new SKPoint(-(float)Math.Sin(a), (float)Math.Cos(a));
        var across = new SKPoint(-along.Y, along.X);
        using SKPath arrowHead = Rounded(UiKit.Poly(
            new(foot.X + across.X * head, foot.Y + across.Y * head),
            new(foot.X + along.X * head * 1.2f, foot.Y + along.Y * head * 1.2f),
            new(foot.X - across.X * head, foot.Y - across.Y * head)), 2f);
        return Union(arc, arrowHead);
    }

    public static SKPath Home()
    {
        using SKPath roof = Line(LINE, p =>
        {
            p.MoveTo(-22f, -1f);
            p.LineTo(0f, -21f);
            p.LineTo(22f, -1f);
        });
        using SKPath body = UiKit.RoundRect(new SKRect(-15f, -6f, 15f, 21f), 3f);
        using SKPath door = UiKit.RoundRect(new SKRect(-5f, 6f, 5f, 24f), 2.5f);
        using SKPath walls = body.Op(door, SKPathOp.Difference)!;
        // The door's rectangle runs to y = 24, past the walls' foot at 21, so the cut opens the
        // bottom edge and the door's lower rounded corners fall outside the walls.
        return Union(roof, walls);
    }

    /// <summary>Four cards in a grid, as on the level browser.</summary>
    public static SKPath Levels()
    {
        return Shapes(p =>
        {
            for (int row = 0; row < 2; row++)
            {
                for (int col = 0; col < 2; col++)
                {
                    // Cards are 19 by 15, spanning -21 to -2 and 2 to 21 across, and -17 to -2 and
                    // 2 to 17 down. That leaves a gap of 4 both ways, centred on the origin; a new
                    // card size needs new offsets.
                    float x = col == 0 ? -21f : 2f;
                    float y = row == 0 ? -17f : 2f;
                    p.AddRoundRect(new SKRect(x, y, x + 19f, y + 15f), 3.5f, 3.5f, SKPathDirection.Clockwise);
                }
            }
        });
    }

    public static SKPath Info()
    {
        return Shapes(p =>
        {
            p.AddRoundRect(new SKRect(-5.5f, -5f, 5.5f, 22f), 4f, 4f, SKPathDirection.Clockwise);
            // The dot's lower edge is at -9.5 and the bar starts at -5, which keeps them 4.5
            // apart.
            p.AddCircle(0f, -16f, 6.5f, SKPathDirection.Clockwise);
        });
    }

    public static SKPath Speaker()
    {
        using SKPath body = Rounded(UiKit.Poly(new(-22f, -8f), new(-12f, -8f), new(1f, -20f), new(1f, 20f), new(-12f, 8f), new(-22f, 8f)), 3f);
        using SKPath waves = Line(5.5f, p =>
        {
            // The last argument, true, starts a new contour for each arc; with false, a line would
            // join the two waves.
            p.ArcTo(new SKRect(-6f, -12f, 18f, 12f), -50f, 100f, true);
            p.ArcTo(new SKRect(-12f, -21f, 26f, 21f), -50f, 100f, true);
        });
        return Union(body, waves);
    }

    /// <summary>Two beamed notes.</summary>
    public static SKPath Note()
    {
        using SKPath heads = Shapes(p =>
        {
            foreach ((float x, float y) in new[] { (-13f, 14f), (11f, 10f) })
            {
                // A note head: an oval tilted up to the right, traced point by point.
                const int steps = 32;
                for (int i = 0; i < steps; i++)
                {
                    double t = i * Math.PI * 2 / steps;
                    float ex = 8f * (float)Math.Cos(t), ey = 6f * (float)Math.Sin(t);
                    double tilt = -22.0 * Math.PI / 180.0;
                    // The oval's point is turned by the tilt, then moved to the head's centre.
                    // With y downwards, -22 degrees lifts the right end: at t = 0 the point (8, 0)
                    // becomes about (7.4, -3).
                    var point = new SKPoint(x + ex * (float)Math.Cos(tilt) - ey * (float)Math.Sin(tilt), y + ex * (float)Math.Sin(tilt) + ey * (float)Math.Cos(tilt));
                    if (i == 0) p.MoveTo(point); else p.LineTo(point);
                }
                p.Close();
            }
        });
        using SKPath stems = Line(4.5f, p =>
        {
            // Each stem stands 6.5 right of its head's centre and starts 2 above it, inside the
            // oval, so the two overlap and merge. Move a head and its stem together.
            p.MoveTo(-6.5f, 12f);
            p.LineTo(-6.5f, -16f);
            p.MoveTo(17.5f, 8f);
            p.LineTo(17.5f, -20f);
        });
        using SKPath beam = UiKit.Poly(new(-8.75f, -18f), new(19.75f, -23f), new(19.75f, -14f), new(-8.75f, -9f));
        using SKPath notes = Union(heads, stems);
        // The beam's ends, -8.75 and 19.75, are the stems' outer edges (half of 4.5 beyond -6.5
        // and 17.5), and it covers the stems' tops.
        return Union(notes, beam);
    }

    public static SKPath Trophy()
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-16f, -21f);
        builder.LineTo(16f, -21f);
        builder.CubicTo(16f, -2f, 9f, 5f, 0f, 5f);
        builder.CubicTo(-9f, 5f, -16f, -2f, -16f, -21f);
        builder.Close();
        using SKPath cup = builder.Detach();
        using SKPath handles = Line(4.5f, p =>
        {
            p.ArcTo(new SKRect(-25f, -18f, -11f, -2f), 80f, 200f, true);
            // Mirrors the left handle: starting at 100 and sweeping -200 bulges to the right, as
            // 80 and +200 bulges to the left, so both open towards the cup.
            p.ArcTo(new SKRect(11f, -18f, 25f, -2f), 100f, -200f, true);
        });
        using SKPath foot = Shapes(p =>
        {
            // The stem starts 2 above the cup's lowest point, and the base starts 1 above the
            // stem's end, so the union leaves no seam between them.
            p.AddRect(new SKRect(-3.5f, 3f, 3.5f, 14f), SKPathDirection.Clockwise);
            p.AddRoundRect(new SKRect(-13f, 13f, 13f, 21f), 3f, 3f, SKPathDirection.Clockwise);
        });
        using SKPath top = Union(cup, handles);
        return Union(top, foot);
    }

    /// <summary>A breaking wave: a crest curling over, with a little spray.</summary>
    public static SKPath Wave()
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-30f, 22f);
        builder.CubicTo(-27f, 0f, -16f, -20f, 2f, -23f);
        builder.CubicTo(17f, -25f, 29f, -15f, 29f, -4f);
        // The crest's lip turns back under itself here, and the next curves run down the hollow
        // face to the foot; Close draws the flat base.
        builder.CubicTo(29f, 4f, 21f, 8f, 16f, 3f);
        builder.CubicTo(12f, -1f, 14f, -8f, 19f, -8f);
        builder.CubicTo(13f, -14f, 2f, -11f, -2f, -2f);
        builder.CubicTo(-6f, 7f, -4f, 16f, 4f, 22f);
        builder.Close();
        using SKPath crest = builder.Detach();
        using SKPath sea = Line(6f, p =>
        {
            p.MoveTo(-30f, 26f);
            p.CubicTo(-20f, 20f, -10f, 32f, 0f, 26f);
            p.CubicTo(10f, 20f, 20f, 32f, 30f, 26f);
        });
        using SKPath wave = Union(crest, sea);
        using SKPath spray = Shapes(p =>
        {
            p.AddCircle(24f, -23f, 3.5f, SKPathDirection.Clockwise);
            p.AddCircle(32f, -15f, 2.8f, SKPathDirection.Clockwise);
            p.AddCircle(31f, -27f, 2.2f, SKPathDirection.Clockwise);
        });
        return Union(wave, spray);
    }

    /// <summary>A gear of eight teeth round a hole: the settings.</summary>
    public static SKPath Gear()
    {
        const int teeth = 8;
        const float outer = 25f, inner = 19f;
        using SKPath wheel = Shapes(p =>
        {
            for (int i = 0; i < teeth * 4; i++)
            {
                // Each tooth: up its flank, along its top, down; then along the root to the next.
                float angle = (i - 0.5f) * MathF.PI * 2f / (teeth * 4);
                // Four points make a tooth, 11.25 degrees apart: root at -5.6, top at 5.6 and
                // 16.9, root at 28.1. The pattern repeats every 45 degrees, and the half step in
                // the angle only turns the whole wheel.
                float r = (i % 4) is 1 or 2 ? outer : inner;
                var point = new SKPoint(r * MathF.Cos(angle), r * MathF.Sin(angle));
                if (i == 0) p.MoveTo(point);
                else p.LineTo(point);
            }
            p.Close();
        });
        using SKPath rounded = Rounded(wheel, 2.5f);
        using SKPath hole = UiKit.Circle(0f, 0f, 8f);
        // Cut after the rounding, so the corner effect touches only the teeth.
        return rounded.Op(hole, SKPathOp.Difference)!;
    }

    /// <summary>The icon with a slash through it, cut free of the icon by a clear margin.</summary>
    public static SKPath Slashed(SKPath icon)
    {
        using SKPath wide = Line(15f, p =>
        {
            // The same line as the slash, but 15 wide against 6.5, which clears (15 - 6.5) / 2 =
            // 4.25 on each side. Keep both lines' end points equal.
            p.MoveTo(-21f, -21f);
            p.LineTo(21f, 21f);
        });
        using SKPath slash = Line(6.5f, p =>
        {
            p.MoveTo(-21f, -21f);
            p.LineTo(21f, 21f);
        });
        using SKPath cut = icon.Op(wide, SKPathOp.Difference)!;
        // The caller hands over the icon and must not use it afterwards. It can go only now, since
        // the cut above reads it.
        icon.Dispose();
        return Union(cut, slash);
    }

    /// <summary>A framed picture, a hill under a sun: the player's own pictures.</summary>
    public static SKPath Picture() => UiKit.Combine(
        Line(LINE - 2f, p => p.AddRoundRect(new SKRect(-22f, -18f, 22f, 18f), 5f, 5f, SKPathDirection.Clockwise)),
        Shapes(p =>
        {
            // The hill's base stays 2.5 above the frame's inner edge, which lies at 18 - 3.5 =
            // 14.5.
            p.AddPoly([new(-15f, 12f), new(-5f, -3f), new(2f, 6f), new(8f, 0f), new(15f, 12f)], true);
            p.AddCircle(8f, -8f, 4.5f);
        }));

    /// <summary>
    /// Runs the drawing at once and returns its contours in one path, unmerged. Overlapping shapes
    /// should wind the same way so that they fill as one.
    /// </summary>
    private static SKPath Shapes(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    /// <summary>
    /// Turns a centre line into the area its stroke covers, because Union and the differences work
    /// on filled areas. The paint's colour has no effect on the outline.
    /// </summary>
    private static SKPath Line(float width, Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        using SKPath centre = builder.Detach();
        using var paint = UiKit.Stroke(SKColors.White, width);
        return paint.GetFillPath(centre);
    }

    /// <summary>
    /// Applies the corner effect to the geometry itself, so the result needs no effect when
    /// painted. The input is left for the caller to dispose.
    /// </summary>
    private static SKPath Rounded(SKPath sharp, float radius)
    {
        using SKPathEffect corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(sharp);
    }

    /// <summary>
    /// Returns a new path without inner edges where the parts overlap; both inputs remain the
    /// caller's.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union)!;
}
