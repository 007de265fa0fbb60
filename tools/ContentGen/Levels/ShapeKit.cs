/*
 * Builds closed paths with SKPathBuilder and merges or cuts them with Skia's path operations.
 * Ownership decides how calls may be chained: Union, Subtract, Radial and Mirror dispose their
 * inputs, Turn changes its path in place and returns the same object, and Stroke leaves its centre
 * line to the caller. Nested calls therefore clean up their intermediate shapes, but a consumed
 * path must not be reused.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Levels;

/// <summary>Primitive outlines and boolean operations for building silhouettes (y up).</summary>
public static class ShapeKit
{
    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float degrees = 0f)
    {
        using var builder = new SKPathBuilder();
        // SKRect takes left, top, right, bottom; with y up, the smaller y goes in the top slot.
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return Turn(builder.Detach(), degrees, cx, cy);
    }

    public static SKPath Rect(float left, float bottom, float right, float top, float degrees = 0f)
    {
        using var builder = new SKPathBuilder();
        builder.AddRect(new SKRect(left, bottom, right, top), SKPathDirection.Clockwise);
        return Turn(builder.Detach(), degrees, (left + right) / 2f, (bottom + top) / 2f);
    }

    public static SKPath Poly(params float[] xy)
    {
        // Two numbers make a point, so 8 values give 4 corners; an odd last value is dropped by
        // the integer division.
        var points = new SKPoint[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        return builder.Detach();
    }

    /// <summary>A thick line with round ends, as a filled outline.</summary>
    public static SKPath Line(float x0, float y0, float x1, float y1, float width)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0, y0);
        builder.LineTo(x1, y1);
        using SKPath centre = builder.Detach();
        return Stroke(centre, width);
    }

    /// <summary>A thick cubic curve with round ends, as a filled outline.</summary>
    public static SKPath Curve(float x0, float y0, float c0x, float c0y, float c1x, float c1y, float x1, float y1, float width)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0, y0);
        builder.CubicTo(c0x, c0y, c1x, c1y, x1, y1);
        using SKPath centre = builder.Detach();
        return Stroke(centre, width);
    }

    /// <summary>A closed outline through quadratic curves: start, then (control, end) pairs.</summary>
    public static SKPath Quads(float x0, float y0, params float[] controlEnd)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0, y0);
        // Four numbers make a segment that starts where the last one ended. Eight values give two
        // segments, and an incomplete group at the end is ignored.
        for (int i = 0; i + 3 < controlEnd.Length; i += 4)
        {
            builder.QuadTo(controlEnd[i], controlEnd[i + 1], controlEnd[i + 2], controlEnd[i + 3]);
        }
        // Adds a straight edge back to the start if the last end point differs from it.
        builder.Close();
        return builder.Detach();
    }

    public static SKPath Stroke(SKPath centre, float width)
    {
        // Round caps extend the line by half its width beyond both end points, 0.06 for a width of
        // 0.12.
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        return paint.GetFillPath(centre);
    }

    public static SKPath Union(params SKPath[] parts)
    {
        using var op = new SKPath.OpBuilder();
        foreach (SKPath part in parts)
        {
            op.Add(part, SKPathOp.Union);
        }
        var result = new SKPath();
        op.Resolve(result);
        // Parts are released only once the result has been resolved.
        foreach (SKPath part in parts)
        {
            part.Dispose();
        }
        return result;
    }

    public static SKPath Subtract(SKPath shape, params SKPath[] holes)
    {
        // The result starts as the caller's shape itself, so the first cut disposes it; with no
        // holes it is returned unchanged.
        SKPath result = shape;
        foreach (SKPath hole in holes)
        {
            SKPath next = result.Op(hole, SKPathOp.Difference);
            result.Dispose();
            hole.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>Copies of <paramref name="part"/> turned about the origin in equal steps, united.</summary>
    public static SKPath Radial(SKPath part, int count)
    {
        var copies = new SKPath[count];
        for (int i = 0; i < count; i++)
        {
            // Transform works in place, so each turn needs its own copy. For a count of 6 the
            // angles are 0, 60 and so on up to 300.
            copies[i] = new SKPath(part);
            copies[i].Transform(SKMatrix.CreateRotationDegrees(360f * i / count));
        }
        part.Dispose();
        return Union(copies);
    }

    /// <summary>
    /// Reflects across x = 0, so the half must reach that line, or another part must bridge the
    /// middle, for the sides to join.
    /// </summary>
    public static SKPath Mirror(SKPath half)
    {
        var other = new SKPath(half);
        other.Transform(SKMatrix.CreateScale(-1f, 1f));
        return Union(half, other);
    }

    /// <summary>
    /// With y up, positive degrees turn counterclockwise: 90 takes (1, 0) to (0, 1) about the
    /// origin.
    /// </summary>
    public static SKPath Turn(SKPath path, float degrees, float cx = 0f, float cy = 0f)
    {
        if (degrees != 0f)
        {
            path.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        }
        return path;
    }
}
