/*
 * Builds the outlines that AlbumTwo.Plans hands, as methods rather than finished paths, to its
 * level plans, each beside a target number of cells. A method places simple pieces from ShapeKit
 * around the origin, joins them with Union and returns a new path; a few cut holes or halves away
 * with Subtract first. The methods share no state, don't call one another and can run in any
 * order. Neighbouring pieces are mostly sunk a little into each other so that they merge, and an
 * edit that thins an outline can put its target out of reach.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Levels.ShapeKit;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// The second album's silhouettes (y up). The album starts larger than the first, so most outlines are
/// wide and well filled: a tall or spindly one could never be scaled to enough board tiles.
/// </summary>
public static class AlbumTwoShapes
{
    public static SKPath Tulips()
    {
        var parts = new List<SKPath>();
        float[] xs = [-0.95f, 0f, 0.95f];
        float[] tops = [0.55f, 0.85f, 0.5f];
        for (int i = 0; i < 3; i++)
        {
            float x = xs[i];
            float y = tops[i];
            // The head's top edge runs from tip to tip at y + 0.35 with a middle petal at y +
            // 0.42; the points at y + 0.12 between them pull in the notches.
            parts.Add(Quads(x - 0.42f, y + 0.35f, x - 0.5f, y - 0.45f, x, y - 0.5f, x + 0.5f, y - 0.45f, x + 0.42f, y + 0.35f,
                x + 0.2f, y + 0.12f, x, y + 0.42f, x - 0.2f, y + 0.12f, x - 0.42f, y + 0.35f));
            // The foot is at 0.3 of the flower's x, so the outer stems lean inwards (0.95 comes
            // down to 0.285) and the middle one stays upright. All end at -1.0, within the mound
            // added after the loop, which spans -1.27 to -0.83.
            parts.Add(Line(x, y - 0.4f, x * 0.3f, -1.0f, 0.12f));
            parts.Add(Ellipse(x + 0.25f, -0.45f, 0.14f, 0.45f, -25f));
        }
        parts.Add(Ellipse(0f, -1.05f, 1.2f, 0.22f));
        return Union([.. parts]);
    }

    public static SKPath Lanterns()
    {
        var parts = new List<SKPath> { Curve(-1.9f, 1.0f, -0.8f, 0.55f, 0.8f, 0.55f, 1.9f, 1.0f, 0.06f) };
        float[] xs = [-1.25f, 0f, 1.25f];
        float[] ys = [0.15f, -0.15f, 0.15f];
        for (int i = 0; i < 3; i++)
        {
            float x = xs[i];
            float y = ys[i];
            // The rope sags towards its middle, so the middle cord stops at 0.65 and the outer two
            // at 0.75. The lower end, at y + 0.5, is hidden in the lantern's top cap.
            parts.Add(Line(x, y + 0.5f, x, 0.75f - (i == 1 ? 0.1f : 0f), 0.05f));
            parts.Add(Ellipse(x, y, 0.55f, 0.48f));
            // The caps bite 0.08 into the ellipse, whose half-height is 0.48, and the tassel
            // starts 0.03 inside the lower cap, so each lantern is a single piece.
            parts.Add(Rect(x - 0.25f, y + 0.4f, x + 0.25f, y + 0.58f));
            parts.Add(Rect(x - 0.25f, y - 0.58f, x + 0.25f, y - 0.4f));
            parts.Add(Poly(x - 0.08f, y - 0.55f, x + 0.08f, y - 0.55f, x + 0.14f, y - 0.95f, x - 0.14f, y - 0.95f));
        }
        return Union([.. parts]);
    }

    /// <summary>
    /// The tail starts at y -0.5, above the body's rear point at -0.65, so that it grows out of the
    /// body instead of merely touching its edge.
    /// </summary>
    public static SKPath Stingray() => Union(
        Quads(-1.5f, 0.1f, -0.7f, 0.85f, 0f, 0.85f, 0.7f, 0.85f, 1.5f, 0.1f, 0.6f, -0.55f, 0f, -0.65f, -0.6f, -0.55f, -1.5f, 0.1f),
        Curve(0f, -0.5f, 0.05f, -0.9f, -0.2f, -1.2f, 0.1f, -1.6f, 0.08f),
        Ellipse(-0.2f, 0.82f, 0.12f, 0.1f),
        Ellipse(0.2f, 0.82f, 0.12f, 0.1f));

    /// <summary>
    /// The sting's base at x 0.9 spans y -0.3 to -0.05. The body ends at 0.95 and at x 0.9 still
    /// covers about -0.39 to -0.01, so the base stays buried; a shorter body would expose it.
    /// </summary>
    public static SKPath Bee() => Union(
        Ellipse(0f, -0.2f, 0.95f, 0.6f),
        Circle(-1.0f, -0.05f, 0.42f),
        Poly(0.9f, -0.3f, 1.35f, -0.3f, 0.9f, -0.05f),
        Ellipse(-0.3f, 0.6f, 0.45f, 0.55f, 20f),
        Ellipse(0.35f, 0.62f, 0.48f, 0.58f, -20f),
        Curve(-1.15f, 0.3f, -1.25f, 0.6f, -1.45f, 0.75f, -1.6f, 0.75f, 0.07f),
        Curve(-0.95f, 0.35f, -0.95f, 0.65f, -1.05f, 0.85f, -1.2f, 0.95f, 0.07f));

    public static SKPath Macaw()
    {
        // Only the right wing is written out; Mirror derives the left one, so an edit here changes
        // that side too. The inner points, at x 0.1 and 0.2, lie inside the body's ellipse.
        SKPath wing = Poly(0.1f, 0.25f, 0.6f, 0.7f, 1.3f, 0.95f, 1.75f, 0.9f, 1.55f, 0.7f, 1.7f, 0.55f, 1.45f, 0.42f,
            1.55f, 0.25f, 1.2f, 0.15f, 0.7f, -0.05f, 0.2f, -0.2f);
        // The beak is kept out of Mirror because it points to the right only.
        return Union(
            Mirror(wing),
            Ellipse(0f, 0.05f, 0.32f, 0.6f),
            Circle(0f, 0.72f, 0.28f),
            Quads(0.1f, 0.85f, 0.55f, 0.85f, 0.42f, 0.45f, 0.3f, 0.62f, 0.1f, 0.6f),
            Poly(-0.2f, -0.4f, 0.2f, -0.4f, 0.35f, -1.55f, 0f, -1.35f, -0.35f, -1.55f));
    }

    /// <summary>
    /// The crown dips between its two peaks at x -0.55 and 0.55. The curled ends start at x 2.05
    /// either side, just inside the brim's half-width of 2.1.
    /// </summary>
    public static SKPath Hat() => Union(
        Ellipse(0f, -0.5f, 2.1f, 0.38f),
        Quads(-1.05f, -0.45f, -1.15f, 0.6f, -0.55f, 0.65f, 0f, 0.45f, 0.55f, 0.65f, 1.15f, 0.6f, 1.05f, -0.45f, 0f, -0.5f, -1.05f, -0.45f),
        Curve(-2.05f, -0.45f, -2.3f, -0.3f, -2.3f, 0f, -2.1f, 0.15f, 0.2f),
        Curve(2.05f, -0.45f, 2.3f, -0.3f, 2.3f, 0f, 2.1f, 0.15f, 0.2f));

    public static SKPath Balloons()
    {
        // The three balloons form one outline only because their circles overlap: the middle one
        // is about 1.30 from each neighbour, against summed radii of 1.42 and 1.35. Smaller radii
        // or wider spacing would split them.
        var parts = new List<SKPath>();
        (float X, float Y, float R)[] balloons = [(-1.15f, 0.1f, 0.62f), (0.1f, 0.45f, 0.8f), (1.3f, -0.05f, 0.55f)];
        foreach ((float x, float y, float r) in balloons)
        {
            parts.Add(Circle(x, y, r));
            // The top corners, 0.92 r out and 0.4 r down, lie almost exactly on the circle (1.003
            // r from its centre), so the envelope tapers to its mouth without a step.
            parts.Add(Poly(x - r * 0.92f, y - r * 0.4f, x + r * 0.92f, y - r * 0.4f, x + r * 0.32f, y - r * 1.35f, x - r * 0.32f, y - r * 1.35f));
            parts.Add(Rect(x - r * 0.22f, y - r * 1.85f, x + r * 0.22f, y - r * 1.55f));
            // The mouth ends at 1.35 r below the centre and the basket begins at 1.55 r, so these
            // two ropes alone hold the basket on. They run from 1.3 r to 1.6 r to overlap both,
            // and their thickness doesn't scale with r.
            parts.Add(Line(x - r * 0.3f, y - r * 1.3f, x - r * 0.2f, y - r * 1.6f, 0.04f));
            parts.Add(Line(x + r * 0.3f, y - r * 1.3f, x + r * 0.2f, y - r * 1.6f, 0.04f));
        }
        return Union([.. parts]);
    }

    public static SKPath Grapes()
    {
        var parts = new List<SKPath>();
        int[] perRow = [5, 4, 4, 3, 2, 1];
        for (int row = 0; row < perRow.Length; row++)
        {
            for (int k = 0; k < perRow[row]; k++)
            {
                // Subtracting half the row's span centres it: five grapes run from -0.84 to 0.84.
                // The 0.42 step is less than a grape's 0.48 diameter, so neighbours merge. Rows 1
                // and 2 both hold four, and only the 0.05 shift keeps them from lining up exactly.
                float x = (k - (perRow[row] - 1) / 2f) * 0.42f + (row % 2 == 0 ? 0f : 0.05f);
                parts.Add(Circle(x, 0.4f - row * 0.34f, 0.24f));
            }
        }
        parts.Add(Line(0f, 0.6f, 0.15f, 1.05f, 0.09f));
        parts.Add(Quads(0.15f, 0.8f, 0.6f, 1.35f, 1.45f, 1.0f, 1.2f, 0.45f, 0.15f, 0.8f));
        parts.Add(Quads(-0.1f, 0.8f, -0.7f, 1.25f, -1.35f, 0.8f, -0.9f, 0.4f, -0.1f, 0.8f));
        return Union([.. parts]);
    }

    public static SKPath Lotus()
    {
        var parts = new List<SKPath> { Ellipse(0f, -0.55f, 1.75f, 0.28f) };
        float[] angles = [-62f, -38f, -14f, 14f, 38f, 62f];
        foreach (float angle in angles)
        {
            // Transform turns the path in place, so every angle needs a fresh petal; reusing one
            // would add up the turns. The pivot is the petal's base at (0, -0.5), which keeps all
            // the bases together on the pad.
            SKPath petal = Quads(0f, -0.5f, 0.42f, 0.2f, 0f, 1.05f, -0.42f, 0.2f, 0f, -0.5f);
            petal.Transform(SKMatrix.CreateRotationDegrees(angle, 0f, -0.5f));
            parts.Add(petal);
        }
        // The upright petal is slightly wider and taller than the rest (1.2 against 1.05) and
        // covers the widest gap in the fan, 28 degrees between -14 and 14 where the others are 24
        // apart.
        parts.Add(Quads(0f, -0.45f, 0.45f, 0.35f, 0f, 1.2f, -0.45f, 0.35f, 0f, -0.45f));
        return Union([.. parts]);
    }

    /// <summary>
    /// What stands on the deck starts at y -0.3, below the hull's top edge at -0.25, to merge with
    /// it. The circle dips only 0.02 under that edge, so raising it would soon set it adrift.
    /// </summary>
    public static SKPath Tugboat() => Union(
        Poly(-1.9f, -0.25f, 1.95f, -0.25f, 1.55f, -0.95f, -1.5f, -0.95f),
        Rect(-1.0f, -0.3f, 0.7f, 0.35f),
        Rect(-0.65f, 0.3f, 0.35f, 0.8f),
        Rect(0.45f, 0.3f, 0.85f, 1.3f),
        Rect(0.38f, 1.2f, 0.92f, 1.35f),
        Circle(1.35f, -0.05f, 0.22f),
        Rect(-1.7f, -0.3f, -1.6f, 0.55f));

    /// <summary>
    /// The first Subtract keeps the upper half of an ellipse as the lid. The second makes the
    /// handle a ring, and must come before the Union: its hole reaches x -0.76, and cut afterwards
    /// it would bite into the body, which fills the hole again from about -0.93 inwards.
    /// </summary>
    public static SKPath Teapot() => Union(
        Ellipse(0f, -0.15f, 0.95f, 0.75f),
        Ellipse(0f, 0.6f, 0.55f, 0.12f),
        Subtract(Ellipse(0f, 0.6f, 0.42f, 0.32f), Rect(-0.5f, 0.2f, 0.5f, 0.6f)),
        Circle(0f, 0.98f, 0.1f),
        Ellipse(0f, -0.88f, 0.6f, 0.1f),
        Curve(0.75f, -0.35f, 1.2f, -0.3f, 1.2f, 0.2f, 1.6f, 0.45f, 0.2f),
        Subtract(Ellipse(-1.0f, 0f, 0.42f, 0.45f), Ellipse(-1.0f, 0f, 0.24f, 0.28f)));

    public static SKPath Octopus()
    {
        var parts = new List<SKPath> { Ellipse(0f, 0.5f, 0.85f, 0.8f), Ellipse(0f, -0.15f, 0.75f, 0.35f) };
        for (int i = 0; i < 6; i++)
        {
            // Arms 0 to 2 go left and 3 to 5 right, with k counting outwards on each side. For k =
            // 2 on the right, the arm runs from (0.6, -0.2) to (2.0, -0.76) at thickness 0.16; for
            // k = 0 it ends at (1.0, -1.0) at 0.22.
            float side = i < 3 ? -1f : 1f;
            float k = i % 3;
            float x0 = side * (0.2f + k * 0.2f);
            float x1 = side * (0.7f + k * 0.5f);
            parts.Add(Curve(x0, -0.2f, side * (0.3f + k * 0.35f), -0.9f, x1, -0.5f - k * 0.2f, x1 + side * 0.3f, -1.0f + k * 0.12f, 0.22f - k * 0.03f));
        }
        return Union([.. parts]);
    }

    /// <summary>
    /// Left and right are written out separately, with x and the tilt of the arms changing sign, so
    /// an edit to one side must be repeated on the other.
    /// </summary>
    public static SKPath Panda() => Union(
        Ellipse(0f, -0.35f, 0.95f, 0.75f),
        Circle(0f, 0.62f, 0.6f),
        Circle(-0.5f, 1.08f, 0.22f),
        Circle(0.5f, 1.08f, 0.22f),
        Ellipse(-0.65f, -0.98f, 0.42f, 0.2f),
        Ellipse(0.65f, -0.98f, 0.42f, 0.2f),
        Ellipse(-0.9f, 0f, 0.28f, 0.45f, -30f),
        Ellipse(0.9f, 0f, 0.28f, 0.45f, 30f));

    /// <summary>
    /// The perch spans y -1.2 to -1.05 and the body reaches down to -1.15, so the bird and its
    /// perch join.
    /// </summary>
    public static SKPath Owl() => Union(
        Ellipse(0f, -0.2f, 0.85f, 0.95f),
        Ellipse(0f, 0.55f, 0.78f, 0.55f),
        Poly(-0.7f, 0.8f, -0.55f, 1.25f, -0.3f, 0.95f),
        Poly(0.7f, 0.8f, 0.55f, 1.25f, 0.3f, 0.95f),
        Ellipse(-0.8f, -0.25f, 0.3f, 0.7f, 15f),
        Ellipse(0.8f, -0.25f, 0.3f, 0.7f, -15f),
        Rect(-1.4f, -1.2f, 1.4f, -1.05f));

    /// <summary>
    /// The legs start at y -0.4, well inside the body, and end at -1.0, only 0.2 below the belly at
    /// -0.8.
    /// </summary>
    public static SKPath Hippo() => Union(
        Ellipse(0.3f, -0.05f, 1.3f, 0.75f),
        Ellipse(-1.05f, 0.1f, 0.6f, 0.5f),
        Ellipse(-1.45f, -0.1f, 0.45f, 0.4f),
        Circle(-0.85f, 0.55f, 0.12f),
        Circle(-1.2f, 0.55f, 0.12f),
        Rect(-0.6f, -1.0f, -0.2f, -0.4f),
        Rect(0.85f, -1.0f, 1.25f, -0.4f),
        Curve(1.55f, 0.1f, 1.75f, 0.05f, 1.8f, -0.2f, 1.75f, -0.35f, 0.08f));

    public static SKPath Tent() => Union(
        Poly(-2.1f, -0.9f, -2.0f, -0.15f, -1.3f, 0.45f, -0.55f, 0.65f, 0f, 1.0f, 0.55f, 0.65f, 1.3f, 0.45f, 2.0f, -0.15f, 2.1f, -0.9f),
        Line(0f, 1.0f, 0f, 1.3f, 0.06f),
        Poly(0.02f, 1.3f, 0.4f, 1.2f, 0.02f, 1.1f));

    public static SKPath Turtle() => Union(
        Quads(-1.2f, -0.2f, -1.1f, 0.95f, 0f, 0.95f, 1.1f, 0.95f, 1.2f, -0.2f, 0f, -0.35f, -1.2f, -0.2f),
        Ellipse(1.45f, 0.05f, 0.38f, 0.28f),
        Ellipse(-0.75f, -0.5f, 0.55f, 0.2f, 25f),
        Ellipse(0.75f, -0.5f, 0.55f, 0.2f, -25f),
        Poly(-1.15f, -0.15f, -1.6f, -0.05f, -1.2f, 0.05f));

    public static SKPath Camel() => Union(
        Ellipse(0f, 0f, 1.1f, 0.45f),
        Circle(-0.35f, 0.38f, 0.42f),
        Circle(0.4f, 0.35f, 0.38f),
        Curve(1.0f, 0.05f, 1.4f, 0.1f, 1.45f, 0.6f, 1.55f, 0.9f, 0.26f),
        Ellipse(1.72f, 0.92f, 0.3f, 0.15f, -10f),
        Line(-0.75f, -0.2f, -0.8f, -1.2f, 0.18f),
        Line(-0.45f, -0.2f, -0.4f, -1.2f, 0.18f),
        Line(0.55f, -0.2f, 0.5f, -1.2f, 0.18f),
        Line(0.85f, -0.2f, 0.95f, -1.2f, 0.18f),
        Curve(-1.05f, 0.05f, -1.3f, -0.1f, -1.3f, -0.35f, -1.25f, -0.55f, 0.07f));

    /// <summary>
    /// The two spouts share their start at (-1.2, 0.85) and mirror each other about x -1.2. The
    /// tail begins at x 1.3, inside the body, which ends at 1.45.
    /// </summary>
    public static SKPath Whale() => Union(
        Quads(-1.7f, 0.05f, -1.65f, 1.05f, -0.4f, 1.0f, 0.8f, 0.85f, 1.45f, 0.05f, 0.6f, -0.8f, -0.6f, -0.8f, -1.7f, -0.7f, -1.7f, 0.05f),
        Poly(1.3f, 0.1f, 1.85f, 0.45f, 2.25f, 0.9f, 2.05f, 0.2f, 2.3f, -0.25f, 1.8f, 0.05f, 1.35f, -0.15f),
        Ellipse(-0.2f, -0.7f, 0.45f, 0.15f, -20f),
        Curve(-1.2f, 0.85f, -1.3f, 1.1f, -1.1f, 1.3f, -1.4f, 1.45f, 0.08f),
        Curve(-1.2f, 0.85f, -1.1f, 1.1f, -1.3f, 1.3f, -1.0f, 1.45f, 0.08f));

    /// <summary>
    /// The rearmost leg starts higher than the others, at -0.1, because the belly curves up there:
    /// at x 1.45 a top at -0.3 would stick out of the body. It also overlaps the leg before it by
    /// 0.05, so the two read as one.
    /// </summary>
    public static SKPath PolarBear() => Union(
        Ellipse(0.1f, 0.1f, 1.4f, 0.85f),
        Ellipse(-1.35f, 0.2f, 0.55f, 0.42f, -10f),
        Ellipse(-1.8f, 0.1f, 0.3f, 0.22f),
        Circle(-1.2f, 0.6f, 0.14f),
        Rect(-0.85f, -1.05f, -0.35f, -0.2f),
        Rect(-0.15f, -1.05f, 0.3f, -0.3f),
        Rect(0.65f, -1.05f, 1.1f, -0.3f),
        Rect(1.05f, -1.05f, 1.45f, -0.1f));

    public static SKPath Elephant() => Union(
        Ellipse(0.35f, 0.15f, 1.3f, 0.92f),
        Circle(-0.95f, 0.35f, 0.6f),
        Ellipse(-0.55f, 0.35f, 0.5f, 0.7f, 10f),
        Curve(-1.35f, 0.05f, -1.65f, -0.3f, -1.55f, -0.8f, -1.85f, -0.95f, 0.3f),
        Rect(-0.55f, -1.1f, -0.1f, -0.3f),
        Rect(0.25f, -1.1f, 0.7f, -0.3f),
        Rect(0.95f, -1.1f, 1.4f, -0.3f),
        Curve(1.55f, 0.3f, 1.8f, 0.1f, 1.8f, -0.2f, 1.85f, -0.45f, 0.08f));

    /// <summary>
    /// The smoke hangs on the first circle, whose bottom at 0.63 is just under the crater's edge at
    /// 0.65. The other three touch only the smoke, so raising the first by more than 0.02 would cut
    /// the whole plume loose.
    /// </summary>
    public static SKPath Volcano() => Union(
        Poly(-2.2f, -1.0f, -1.7f, -0.35f, -0.45f, 0.65f, 0.45f, 0.65f, 1.7f, -0.35f, 2.2f, -1.0f),
        Circle(-0.1f, 0.95f, 0.32f),
        Circle(0.35f, 1.2f, 0.38f),
        Circle(0.9f, 1.3f, 0.32f),
        Circle(-0.45f, 1.2f, 0.25f));

    /// <summary>A row of tall town houses, each with its own gable.</summary>
    public static SKPath Townhouses()
    {
        // Each house's left edge repeats the right edge of the one before, which keeps the row
        // closed; move both together.
        var parts = new List<SKPath>();
        (float Left, float Right, float Top, int Gable)[] houses =
            [(-2.0f, -1.05f, 0.75f, 0), (-1.05f, -0.2f, 0.95f, 1), (-0.2f, 0.75f, 0.65f, 2), (0.75f, 1.5f, 1.0f, 0), (1.5f, 2.2f, 0.6f, 1)];
        foreach ((float l, float r, float top, int gable) in houses)
        {
            parts.Add(Rect(l, -1.0f, r, top));
            float m = (l + r) / 2f;
            float w = r - l;
            // Gables scale with the house's width: 0 is a pitched roof, 1 a stepped one, both 0.55
            // w high, and anything else a half circle 0.5 w high. For the second house, 0.85 wide
            // with its top at 0.95, the steps end at about 1.42.
            parts.Add(gable switch
            {
                0 => Poly(l, top, m, top + w * 0.55f, r, top),
                1 => Poly(l, top, l + w * 0.2f, top + w * 0.3f, m - w * 0.15f, top + w * 0.3f, m - w * 0.15f, top + w * 0.55f,
                    m + w * 0.15f, top + w * 0.55f, m + w * 0.15f, top + w * 0.3f, r - w * 0.2f, top + w * 0.3f, r, top),
                _ => Subtract(Circle(m, top, w * 0.5f), Rect(l - 0.1f, top - w, r + 0.1f, top)),
            });
        }
        // The chimneys are placed by hand on the pitched roofs of the first and fourth houses and
        // don't follow them if they move. This one starts at 0.85, under a roof that is at about
        // 0.97 there.
        parts.Add(Rect(-1.8f, 0.85f, -1.65f, 1.3f));
        parts.Add(Rect(1.2f, 1.25f, 1.35f, 1.6f));
        return Union([.. parts]);
    }

    public static SKPath Tram()
    {
        // The wheels tie the tram to its rail: the body stops at -0.85 and the rail's top is at
        // -0.95, while the wheels reach down to -1.03.
        SKPath body = Union(
            Rect(-1.95f, -0.85f, 1.95f, 0.95f),
            Quads(-1.95f, 0.95f, -1.5f, 1.2f, 0f, 1.2f, 1.5f, 1.2f, 1.95f, 0.95f, 0f, 0.9f, -1.95f, 0.95f),
            Rect(-0.1f, 1.15f, 0.1f, 1.35f),
            Line(0f, 1.35f, 0.7f, 1.6f, 0.06f),
            Circle(-1.2f, -0.75f, 0.28f),
            Circle(-0.55f, -0.75f, 0.28f),
            Circle(0.55f, -0.75f, 0.28f),
            Circle(1.2f, -0.75f, 0.28f),
            Rect(-2.2f, -1.1f, 2.2f, -0.95f));
        return body;
    }

    public static SKPath StepTemple()
    {
        var parts = new List<SKPath>();
        for (int tier = 0; tier < 5; tier++)
        {
            // Each tier is 0.3 narrower on either side and 0.4 higher than the last, but 0.42
            // tall, so it overlaps the next by 0.02. The fifth is 1.0 in half-width and ends at
            // 1.02, above the foot of the shrine at 0.95.
            float half = 2.2f - tier * 0.3f;
            parts.Add(Rect(-half, -1.0f + tier * 0.4f, half, -0.58f + tier * 0.4f));
        }
        parts.Add(Rect(-0.55f, 0.95f, 0.55f, 1.4f));
        parts.Add(Poly(-0.7f, 1.38f, 0f, 1.7f, 0.7f, 1.38f));
        return Union([.. parts]);
    }

    /// <summary>
    /// The ground strip rises to -0.95, over the pyramids' feet at -1.0, and so joins all three
    /// along the base.
    /// </summary>
    public static SKPath Pyramids() => Union(
        Poly(-2.3f, -1.0f, -1.1f, 0.55f, 0.1f, -1.0f),
        Poly(-0.8f, -1.0f, 0.45f, 1.1f, 1.7f, -1.0f),
        Poly(0.9f, -1.0f, 1.75f, 0.2f, 2.6f, -1.0f),
        Rect(-2.4f, -1.15f, 2.7f, -0.95f));

    /// <summary>A humped stone bridge with an arcade of shops along its top.</summary>
    public static SKPath Bridge() => Subtract(
        Union(
            Quads(-2.3f, -1.0f, -1.2f, 0.3f, 0f, 0.45f, 1.2f, 0.3f, 2.3f, -1.0f),
            Rect(-1.6f, -0.1f, 1.6f, 0.9f),
            Poly(-1.75f, 0.9f, 0f, 1.3f, 1.75f, 0.9f)),
        Quads(-0.75f, -1.05f, -0.65f, -0.55f, 0f, -0.5f, 0.65f, -0.55f, 0.75f, -1.05f));

    /// <summary>A carpet laid out flat, its fringe at both ends: wide enough to cover the whole board.</summary>
    public static SKPath Carpet()
    {
        var parts = new List<SKPath> { Rect(-2.0f, -1.1f, 2.0f, 1.1f) };
        for (int i = 0; i < 9; i++)
        {
            // Nine strands run from y -1.0 to 1.0, within the carpet's edges at 1.1 either way.
            // With a 0.25 step and 0.07 thickness, about 0.18 stays open between them.
            float y = -1.0f + i * 0.25f;
            parts.Add(Line(-2.0f, y, -2.25f, y, 0.07f));
            parts.Add(Line(2.0f, y, 2.25f, y, 0.07f));
        }
        return Union([.. parts]);
    }
}
