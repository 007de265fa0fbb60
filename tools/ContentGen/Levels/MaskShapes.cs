/*
 * Composes shapes from ShapeKit primitives, in most cases by overlapping simple parts and merging
 * them into a filled outline. LevelBuilder.Fit measures the result's tight bounds, centres it and
 * searches for a scale, so only proportions matter here and the frames need not match in size or
 * origin. Union, Subtract, Mirror and Radial dispose the paths they are given, so a part goes into
 * one combination and is not touched again. The caller owns the returned path and disposes it.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Levels.ShapeKit;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// The silhouettes that cut the boards, each in its own frame with y up; the level builder
/// scales and centres them over the lattice.
/// </summary>
public static class MaskShapes
{
    public static SKPath Star()
    {
        var points = new float[20];
        // Ten vertices 36 degrees apart alternate between radius 1 and 0.45, starting at the top:
        // i = 0 gives (0, 1), i = 1 gives about (-0.26, 0.36).
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 1f : 0.45f;
            double a = Math.PI / 2 + i * Math.PI / 5;
            points[2 * i] = r * (float)Math.Cos(a);
            points[2 * i + 1] = r * (float)Math.Sin(a);
        }
        return Poly(points);
    }

    /// <summary>
    /// The circles cross at about y = 0.53 on the centre line, so the polygon's top vertex at 0.55
    /// fills the notch just past that point. Its side corners lie just inside the circles and
    /// therefore don't show as spikes.
    /// </summary>
    public static SKPath Heart() => Union(
        Circle(-0.5f, 0.3f, 0.55f),
        Circle(0.5f, 0.3f, 0.55f),
        Poly(-1.03f, 0.16f, 0f, 0.55f, 1.03f, 0.16f, 0f, -1.05f));

    public static SKPath Shell()
    {
        // A scallop: a fan from the hinge with a lobed rim, and the hinge's two ears.
        var fan = new List<float> { 0f, -0.75f };
        var parts = new List<SKPath>();
        for (int i = 0; i < 7; i++)
        {
            // Steps of 0.36 radians, centred on straight up: i = 3 lands at (0, 0.8) and i = 0 at
            // about (1.15, -0.02). Running steadily from right to left keeps the fan polygon from
            // crossing itself.
            double angle = Math.PI / 2 + (i - 3) * 0.36;
            float x = 1.3f * (float)Math.Cos(angle);
            float y = -0.75f + 1.55f * (float)Math.Sin(angle);
            fan.Add(x);
            fan.Add(y);
            // The same point serves as a fan vertex and a lobe centre, so about half of each lobe
            // bulges past the fan's edge.
            parts.Add(Circle(x, y, 0.26f));
        }
        parts.Add(Poly([.. fan]));
        parts.Add(Poly(-0.42f, -0.95f, 0.42f, -0.95f, 0.22f, -0.6f, -0.22f, -0.6f));
        return Union([.. parts]);
    }

    public static SKPath Leaf()
    {
        // A quadratic curve reaches only halfway to its control point here, so controls at x =
        // ±0.95 give a blade about 0.95 wide in total, not 1.9.
        SKPath blade = Quads(0f, -0.95f, 0.95f, 0f, 0f, 1.05f, -0.95f, 0f, 0f, -0.95f);
        // The stalk ends at -0.7, inside the blade that starts at -0.95, so the two merge. Turning
        // comes after the union to tilt both together; with y up, -35 leans the tip to the right.
        return Turn(Union(blade, Line(0f, -1.25f, 0f, -0.7f, 0.12f)), -35f);
    }

    /// <summary>
    /// The rectangle cuts the cap ellipse off at y = 0.1, and the flat ellipse centred on that cut
    /// rounds the underside. The stem starts at y = 0, within that lower lip.
    /// </summary>
    public static SKPath Mushroom() => Union(
        Subtract(Ellipse(0f, 0.1f, 1.1f, 0.8f), Rect(-1.2f, -0.8f, 1.2f, 0.1f)),
        Ellipse(0f, 0.1f, 1.1f, 0.18f),
        Poly(-0.3f, 0f, 0.3f, 0f, 0.38f, -0.95f, -0.38f, -0.95f));

    /// <summary>
    /// Neighbouring parts overlap slightly to stay one shape: the bottom ball reaches up to -0.05
    /// while the middle one starts at -0.15.
    /// </summary>
    public static SKPath Snowman() => Union(
        Circle(0f, -0.6f, 0.55f),
        Circle(0f, 0.25f, 0.4f),
        Circle(0f, 0.85f, 0.28f),
        Rect(-0.38f, 1.05f, 0.38f, 1.13f),
        Rect(-0.22f, 1.1f, 0.22f, 1.45f),
        Line(-0.35f, 0.3f, -0.8f, 0.6f, 0.08f),
        Line(0.35f, 0.3f, 0.8f, 0.6f, 0.08f));

    public static SKPath Frog() => Union(
        Ellipse(0f, -0.2f, 0.85f, 0.6f),
        Ellipse(0f, 0.35f, 0.7f, 0.45f),
        Circle(-0.42f, 0.72f, 0.22f),
        Circle(0.42f, 0.72f, 0.22f),
        Ellipse(-0.85f, -0.6f, 0.42f, 0.2f),
        Ellipse(0.85f, -0.6f, 0.42f, 0.2f));

    /// <summary>
    /// The flippers turn by opposite angles, so their lower ends swing outwards while their upper
    /// ends lean on the body.
    /// </summary>
    public static SKPath Penguin() => Union(
        Ellipse(0f, -0.15f, 0.62f, 0.9f),
        Circle(0f, 0.78f, 0.38f),
        Poly(0.3f, 0.82f, 0.68f, 0.74f, 0.3f, 0.66f),
        Ellipse(-0.62f, -0.05f, 0.16f, 0.5f, -20f),
        Ellipse(0.62f, -0.05f, 0.16f, 0.5f, 20f),
        Ellipse(-0.25f, -1.02f, 0.25f, 0.1f),
        Ellipse(0.25f, -1.02f, 0.25f, 0.1f));

    public static SKPath Duck() => Union(
        Ellipse(-0.1f, -0.35f, 1.0f, 0.48f),
        Poly(-1.05f, -0.3f, -1.35f, 0.15f, -0.7f, 0f),
        Ellipse(0.1f, -0.15f, 0.55f, 0.3f, 15f),
        Poly(0.35f, -0.2f, 0.75f, -0.2f, 0.72f, 0.3f, 0.42f, 0.3f),
        Circle(0.62f, 0.45f, 0.34f),
        Ellipse(1.02f, 0.38f, 0.24f, 0.09f));

    public static SKPath Crab()
    {
        // Each claw is a disc minus a triangle whose tip is the disc's centre. The triangle's far
        // edge lies outside the radius of 0.3, so the cut opens right through the rim.
        var parts = new List<SKPath>
        {
            Ellipse(0f, 0f, 0.85f, 0.52f),
            Line(-0.55f, 0.3f, -1.0f, 0.75f, 0.16f),
            Line(0.55f, 0.3f, 1.0f, 0.75f, 0.16f),
            Subtract(Circle(-1.1f, 0.95f, 0.3f), Poly(-1.1f, 0.95f, -1.05f, 1.35f, -0.75f, 1.15f)),
            Subtract(Circle(1.1f, 0.95f, 0.3f), Poly(1.1f, 0.95f, 1.05f, 1.35f, 0.75f, 1.15f)),
            Line(-0.25f, 0.45f, -0.3f, 0.75f, 0.08f),
            Line(0.25f, 0.45f, 0.3f, 0.75f, 0.08f),
            Circle(-0.3f, 0.78f, 0.1f),
            Circle(0.3f, 0.78f, 0.1f),
        };
        for (int i = 0; i < 3; i++)
        {
            // The curve's heights are all relative to y, so the legs on a side are equal copies
            // 0.2 apart, with feet at -0.5, -0.7 and -0.9.
            float y = -0.05f - i * 0.2f;
            parts.Add(Curve(-0.6f, y, -1.0f, y + 0.05f, -1.2f, y - 0.2f, -1.3f, y - 0.45f, 0.1f));
            parts.Add(Curve(0.6f, y, 1.0f, y + 0.05f, 1.2f, y - 0.2f, 1.3f, y - 0.45f, 0.1f));
        }
        return Union([.. parts]);
    }

    /// <summary>
    /// Both hull edges run between the same two tips, and their controls at -0.75 and -0.22 make
    /// them sag to -0.375 and -0.11, which leaves a crescent. The blade's 35 degree tilt roughly
    /// follows the paddle's shaft.
    /// </summary>
    public static SKPath Canoe() => Union(
        Quads(-1.5f, 0f, 0f, -0.75f, 1.5f, 0f, 0f, -0.22f, -1.5f, 0f),
        Ellipse(-0.1f, 0.15f, 0.22f, 0.3f),
        Circle(-0.1f, 0.62f, 0.17f),
        Line(-0.55f, 0.95f, 0.45f, -0.55f, 0.07f),
        Ellipse(0.5f, -0.62f, 0.08f, 0.2f, 35f));

    /// <summary>
    /// The rectangle flattens the canopy at y = 0.2, then four circles bite into that edge. They
    /// are 0.6 apart with radius 0.3, so neighbouring bites just meet and leave points between
    /// them.
    /// </summary>
    public static SKPath Umbrella() => Union(
        Subtract(
            Ellipse(0f, 0.2f, 1.2f, 0.85f),
            Rect(-1.3f, -0.7f, 1.3f, 0.2f),
            Circle(-0.9f, 0.18f, 0.3f),
            Circle(-0.3f, 0.14f, 0.3f),
            Circle(0.3f, 0.14f, 0.3f),
            Circle(0.9f, 0.18f, 0.3f)),
        Circle(0f, 1.05f, 0.08f),
        Line(0f, 0.9f, 0.08f, -1.1f, 0.1f),
        Ellipse(0.05f, -1.15f, 0.7f, 0.12f));

    public static SKPath Bird()
    {
        SKPath wing = Poly(
            0.12f, 0.25f, 0.5f, 0.55f, 1.05f, 0.7f, 1.45f, 0.62f, 1.32f, 0.52f, 1.48f, 0.44f,
            1.3f, 0.36f, 1.42f, 0.25f, 1.2f, 0.18f, 1.3f, 0.06f, 0.85f, 0.02f, 0.4f, -0.05f, 0.1f, -0.12f);
        // Only the right wing is drawn. Its inner edge stops at x = 0.1, so the mirrored pair
        // leaves a strip in the middle that the body ellipse, 0.2 to either side, covers.
        return Union(
            Mirror(wing),
            Ellipse(0f, 0f, 0.2f, 0.5f),
            Circle(0f, 0.55f, 0.17f),
            Poly(-0.05f, 0.45f, 0.05f, 0.45f, 0f, 0.3f),
            Poly(-0.12f, -0.35f, 0.12f, -0.35f, 0.35f, -0.85f, -0.35f, -0.85f));
    }

    /// <summary>
    /// Each tier's tip rises past the base of the next, 0.35 against -0.1 and 0.8 against 0.42, so
    /// the tiers merge and only their skirts stick out.
    /// </summary>
    public static SKPath Pine() => Union(
        Poly(-1f, -0.6f, 1f, -0.6f, 0f, 0.35f),
        Poly(-0.8f, -0.1f, 0.8f, -0.1f, 0f, 0.8f),
        Poly(-0.58f, 0.42f, 0.58f, 0.42f, 0f, 1.25f),
        Rect(-0.15f, -1.0f, 0.15f, -0.55f));

    public static SKPath Lighthouse() => Union(
        Poly(-0.38f, -0.95f, 0.38f, -0.95f, 0.24f, 0.5f, -0.24f, 0.5f),
        Rect(-0.36f, 0.48f, 0.36f, 0.6f),
        Rect(-0.19f, 0.58f, 0.19f, 0.9f),
        Circle(0f, 0.92f, 0.19f),
        Line(0f, 1.05f, 0f, 1.2f, 0.05f),
        Ellipse(0f, -1.0f, 0.85f, 0.22f),
        Poly(0.2f, 0.75f, 1.2f, 1.0f, 1.2f, 0.5f),
        Poly(-0.2f, 0.75f, -1.2f, 1.0f, -1.2f, 0.5f));

    public static SKPath Swan() => Union(
        Ellipse(0.2f, -0.45f, 1.0f, 0.42f),
        Quads(-0.25f, -0.3f, 0.35f, 0.5f, 1.35f, 0.25f, 1.0f, -0.35f, 0.1f, -0.5f, -0.1f, -0.4f, -0.25f, -0.3f),
        Curve(-0.5f, -0.35f, -0.95f, 0.05f, -0.2f, 0.45f, -0.55f, 0.95f, 0.2f),
        Ellipse(-0.68f, 1.02f, 0.2f, 0.12f, -15f),
        Poly(-0.8f, 1.05f, -1.15f, 0.9f, -0.8f, 0.95f));

    /// <summary>
    /// Both domes are ellipses centred on the floor line y = -0.7 with the part below cut away. The
    /// cutting rectangles must reach under the ellipses; the larger one goes down to -1.95, hence
    /// -2. The ground strip rises to -0.68 to overlap the floor.
    /// </summary>
    public static SKPath Igloo() => Union(
        Subtract(Ellipse(-0.1f, -0.7f, 1.2f, 1.25f), Rect(-1.4f, -2f, 1.2f, -0.7f)),
        Subtract(Ellipse(1.05f, -0.7f, 0.5f, 0.55f), Rect(0.4f, -2f, 1.6f, -0.7f)),
        Rect(0.55f, -0.7f, 1.05f, -0.15f),
        Rect(-1.5f, -0.85f, 1.75f, -0.68f));

    public static SKPath Flower()
    {
        var parts = new List<SKPath> { Circle(0f, 0.4f, 0.3f) };
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // The position uses radians and the tilt uses degrees for the same angle, so each
            // petal's long axis points away from the centre. Change both steps together if the
            // petal count changes.
            parts.Add(Ellipse(0.48f * (float)Math.Cos(a), 0.4f + 0.48f * (float)Math.Sin(a), 0.3f, 0.17f, i * 45f));
        }
        parts.Add(Curve(0f, 0.1f, 0.05f, -0.4f, -0.1f, -0.8f, 0f, -1.2f, 0.1f));
        parts.Add(Quads(0f, -0.6f, 0.3f, -0.3f, 0.65f, -0.45f, 0.35f, -0.75f, 0f, -0.6f));
        parts.Add(Quads(0f, -0.85f, -0.3f, -0.55f, -0.62f, -0.7f, -0.35f, -1.0f, 0f, -0.85f));
        return Union([.. parts]);
    }

    public static SKPath Cat() => Union(
        Ellipse(0f, -0.45f, 0.68f, 0.62f),
        Circle(0f, 0.42f, 0.42f),
        Poly(-0.4f, 0.55f, -0.35f, 1.0f, -0.08f, 0.78f),
        Poly(0.4f, 0.55f, 0.35f, 1.0f, 0.08f, 0.78f),
        Ellipse(-0.28f, -1.02f, 0.2f, 0.09f),
        Ellipse(0.28f, -1.02f, 0.2f, 0.09f),
        Curve(0.55f, -0.9f, 1.3f, -0.95f, 1.25f, -0.2f, 0.95f, 0.1f, 0.16f));

    public static SKPath Butterfly()
    {
        SKPath wings = Union(
            Ellipse(0.6f, 0.42f, 0.62f, 0.45f, 30f),
            Ellipse(0.5f, -0.4f, 0.42f, 0.32f, -35f),
            Line(0.05f, 0.65f, 0.35f, 1.05f, 0.05f),
            Circle(0.37f, 1.07f, 0.06f));
        // The body is already symmetric about x = 0, so it joins after the mirroring.
        return Union(Mirror(wings), Ellipse(0f, 0f, 0.1f, 0.62f));
    }

    public static SKPath Snowflake()
    {
        // The arm starts at the origin, the point Radial turns about, so the six copies meet
        // there.
        SKPath arm = Union(
            Line(0f, 0f, 0f, 1f, 0.16f),
            Line(0f, 0.45f, 0.25f, 0.68f, 0.11f),
            Line(0f, 0.45f, -0.25f, 0.68f, 0.11f),
            Line(0f, 0.72f, 0.17f, 0.88f, 0.09f),
            Line(0f, 0.72f, -0.17f, 0.88f, 0.09f));
        return Union(Radial(arm, 6), Circle(0f, 0f, 0.28f));
    }

    public static SKPath Windmill()
    {
        SKPath sail = Union(Rect(-0.06f, 0f, 0.06f, 1.05f), Rect(0.06f, 0.3f, 0.3f, 1.05f));
        SKPath sails = Radial(sail, 4);
        // Turn first, while the hub is still at the origin, then lift it to the tower. In the
        // other order the hub would swing off the axis, to about (-0.15, 0.42).
        sails.Transform(SKMatrix.CreateRotationDegrees(20f));
        sails.Offset(0f, 0.45f);
        return Union(
            sails,
            Poly(-0.42f, -1.1f, 0.42f, -1.1f, 0.24f, 0.4f, -0.24f, 0.4f),
            Poly(-0.3f, 0.38f, 0.3f, 0.38f, 0f, 0.7f),
            Rect(-0.6f, -1.18f, 0.6f, -1.08f));
    }

    public static SKPath PalmTree()
    {
        var parts = new List<SKPath>
        {
            Curve(-0.25f, -1.1f, -0.05f, -0.4f, 0.35f, 0.1f, 0.25f, 0.65f, 0.2f),
            Ellipse(0.05f, -1.12f, 0.9f, 0.12f),
            Circle(0.15f, 0.55f, 0.1f),
            Circle(0.35f, 0.52f, 0.1f),
        };
        // Degrees counterclockwise from the right. The wide gap between 215 and 320 leaves room
        // for the trunk below the crown.
        float[] angles = [15f, 55f, 100f, 140f, 175f, 215f, 320f];
        foreach (float angle in angles)
        {
            double a = angle * Math.PI / 180.0;
            float ex = 0.25f + 1.05f * (float)Math.Cos(a);
            // The tip is lowered by 0.25 and the control point below is raised by 0.12, so a frond
            // arches before it droops: at 175 degrees the control is near (-0.35, 0.82) and the
            // tip near (-0.80, 0.47).
            float ey = 0.65f + 0.75f * (float)Math.Sin(a) - 0.25f;
            float mx = 0.25f + 0.6f * (float)Math.Cos(a);
            float my = 0.65f + 0.55f * (float)Math.Sin(a) + 0.12f;
            parts.Add(Stroke(QuadLine(0.25f, 0.65f, mx, my, ex, ey), 0.17f));
        }
        return Union([.. parts]);
    }

    /// <summary>
    /// The sails end at -0.42 and the hull starts at -0.55; the mast spans this gap and holds the
    /// parts together.
    /// </summary>
    public static SKPath Sailboat() => Union(
        Poly(-1.25f, -0.55f, 1.3f, -0.55f, 0.95f, -0.95f, -0.9f, -0.95f),
        Poly(0.05f, -0.42f, 0.05f, 1.25f, 1.0f, -0.42f),
        Poly(-0.05f, -0.42f, -0.05f, 1.05f, -0.85f, -0.42f),
        Rect(-0.05f, -0.6f, 0.05f, 1.35f),
        Poly(0.05f, 1.35f, 0.4f, 1.25f, 0.05f, 1.15f));

    /// <summary>
    /// The chimney's foot at 0.3 is below the roof slope, which is still at about 0.41 at x = 0.98,
    /// so no gap shows.
    /// </summary>
    public static SKPath House() => Union(
        Rect(-1.3f, -1.0f, 1.3f, 0.1f),
        Poly(-1.65f, 0.0f, 0f, 1.0f, 1.65f, 0.0f),
        Rect(0.7f, 0.3f, 0.98f, 0.9f),
        Rect(-1.5f, -1.1f, 1.5f, -0.95f));

    /// <summary>
    /// The silo stands 0.15 clear of the barn wall, so only the ground strip connects them.
    /// </summary>
    public static SKPath Barn() => Union(
        Rect(-1.3f, -0.9f, 1.1f, 0.2f),
        Poly(-1.42f, 0.18f, -1.1f, 0.72f, -0.1f, 1.02f, 0.9f, 0.72f, 1.22f, 0.18f),
        Rect(1.25f, -0.9f, 1.85f, 0.75f),
        Subtract(Circle(1.55f, 0.75f, 0.3f), Rect(1.2f, 0.3f, 1.9f, 0.75f)),
        Rect(-1.6f, -1.0f, 2.0f, -0.88f));

    public static SKPath Fish() => Union(
        Quads(-1.35f, 0f, -0.4f, 1.25f, 0.85f, 0.05f, -0.4f, -1.15f, -1.35f, 0f),
        Poly(0.7f, 0f, 1.45f, 0.62f, 1.3f, 0f, 1.45f, -0.62f),
        Poly(-0.5f, 0.42f, -0.15f, 0.85f, 0.35f, 0.78f, 0.25f, 0.35f),
        Poly(-0.3f, -0.35f, -0.05f, -0.7f, 0.2f, -0.3f));

    /// <summary>
    /// One outline, listed from the lower left corner along the ridge to the lower right; closing
    /// it draws the base. It is 4 wide and 2.15 high, so in Fit the width sets the largest scale,
    /// 11.7 / 4 = 2.925.
    /// </summary>
    public static SKPath Mountain() => Poly(
        -2.0f, -1.0f, -2.0f, 0.1f, -1.6f, 0.55f, -1.25f, 0.3f, -0.75f, 1.0f, -0.4f, 0.65f,
        0.05f, 1.15f, 0.6f, 0.5f, 0.95f, 0.8f, 1.5f, 0.35f, 2.0f, 0.6f, 2.0f, -1.0f);

    /// <summary>
    /// Returns an open centre line without thickness, meant to be passed through Stroke before it
    /// is used as a part.
    /// </summary>
    private static SKPath QuadLine(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0, y0);
        builder.QuadTo(cx, cy, x1, y1);
        return builder.Detach();
    }
}
