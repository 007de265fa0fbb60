/*
 * Paints small explanatory pictures onto a SkiaSharp canvas, each scene using fixed coordinates
 * measured from the top left of its design box. Place maps such a box into a target rectangle and
 * runs the scene inside that transform. The scenes build a triangular lattice through Cell and Up,
 * lay boards, slots and pieces on it, and add trays, arrows, water and gauges around them. Calls
 * paint over what is already there, so their order within a scene decides what lies in front. No
 * state is kept between calls except the canvas, whose transform and clip each helper restores
 * after changing them.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The little drawings of the hints and the information pages, each in its own box of design pixels
/// (the caller places and scales the box): boards of white tiles, bevelled pieces, stars, the jar,
/// a meter and the wave, all as the game shows them.
/// </summary>
public static class Vignettes
{
    /// <summary>
    /// These five colours are used for the example pieces; slots, trays, water and stars take their
    /// colours elsewhere.
    /// </summary>
    private static readonly SKColor ORANGE = ColorMath.Hex(0xF2963A);
    private static readonly SKColor GREEN = ColorMath.Hex(0x45B873);
    private static readonly SKColor VIOLET = ColorMath.Hex(0x7566D9);
    private static readonly SKColor PINK = ColorMath.Hex(0xD45CA8);
    private static readonly SKColor SKY = ColorMath.Hex(0x45A6E0);

    /// <summary>Draws <paramref name="draw"/> made for a box of <paramref name="designSize"/> into <paramref name="target"/>, keeping its proportions.</summary>
    public static void Place(SKCanvas canvas, SKRect target, SKSize designSize, Action<SKCanvas> draw)
    {
        // The smaller ratio makes the whole box fit, and the spare room is split evenly on both
        // sides. A 240 x 180 box in a 480 x 180 target gets min(2, 1) = 1 and a margin of 120 at
        // left and right. Nothing is clipped, so a drawing that leaves its box also leaves the
        // target.
        float scale = Math.Min(target.Width / designSize.Width, target.Height / designSize.Height);
        canvas.Save();
        canvas.Translate(target.MidX - designSize.Width * scale / 2f, target.MidY - designSize.Height * scale / 2f);
        canvas.Scale(scale);
        // The callback must balance its own Save and Restore calls, because the Restore below
        // undoes a single level.
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Returns the centre of the triangle's bounding box, not its centroid. Neighbours in a row
    /// overlap by half a side, so a column step is side / 2, while a row step is the full triangle
    /// height. With side 46 and origin (52, 120), column 4 of row 0 is centred at (144, 120).
    /// </summary>
    private static SKPoint Cell(SKPoint origin, float side, int col, int row) =>
        new(origin.X + col * side / 2f, origin.Y + row * side * 0.8660254f);

    /// <summary>
    /// An even sum of column and row points up, so orientation alternates along a row and between
    /// rows. Adding 2 brings a negative remainder into 0..1: a sum of -1 gives -1, then 1, hence
    /// down. Moving a piece to other cell numbers keeps its shape only if the parity of the sum is
    /// kept.
    /// </summary>
    private static bool Up(int col, int row) => ((col + row) % 2 + 2) % 2 == 0;

    private static void Board(SKCanvas canvas, SKPoint origin, float side, IEnumerable<(int Col, int Row)> cells)
    {
        foreach ((int col, int row) in cells)
        {
            UiKit.BoardTile(canvas, Cell(origin, side, col, row), side, Up(col, row));
        }
    }

    /// <summary>
    /// Yields cells row by row, lazily, with both ends of the span included: (0, 7) gives eight
    /// cells. The second argument is a number of rows, not the last row, and a span whose end lies
    /// before its start gives none.
    /// </summary>
    private static IEnumerable<(int, int)> Rows(int firstRow, int rows, Func<int, (int From, int To)> span)
    {
        for (int row = firstRow; row < firstRow + rows; row++)
        {
            (int from, int to) = span(row);
            for (int col = from; col <= to; col++) yield return (col, row);
        }
    }

    /// <summary>
    /// The shadow is painted before the tiles so that it stays beneath them. Cells are relative to
    /// the origin, so the same cells with another origin show the same piece elsewhere.
    /// </summary>
    private static void Piece(SKCanvas canvas, SKPoint origin, float side, (int Col, int Row)[] cells, SKColor colour, bool shadow = false)
    {
        if (shadow)
        {
            // The triangles are merged into one outline and blurred together. Separate shadows
            // would overlap at the shared edges and darken there.
            SKPath[] triangles = cells.Select(c => UiKit.Triangle(Cell(origin, side, c.Col, c.Row), side, Up(c.Col, c.Row))).ToArray();
            using SKPath outline = UiKit.Combine(triangles);
            // Combine has already appended the outlines to its own path, so the separate triangles
            // can be released before the shadow is drawn.
            foreach (SKPath tri in triangles) tri.Dispose();
            UiKit.Shadow(canvas, outline, side * 0.18f, side * 0.08f, 120);
        }
        foreach ((int col, int row) in cells)
        {
            UiKit.Tile(canvas, Cell(origin, side, col, row), side, Up(col, row), colour);
        }
    }

    /// <summary>Dashed outline of where a piece will go.</summary>
    private static void Slot(SKCanvas canvas, SKPoint origin, float side, (int Col, int Row)[] cells, SKColor colour)
    {
        using SKPathEffect dash = SKPathEffect.CreateDash([side * 0.12f, side * 0.09f], 0f);
        using SKPaint paint = UiKit.Stroke(colour, Math.Max(2.5f, side * 0.05f));
        // Round caps eat into the gaps. At side 46 the dashes are 5.52 long with gaps of 4.14, and
        // the 2.5 wide stroke leaves about 1.6 of each gap open.
        paint.PathEffect = dash;
        using var fill = UiKit.Fill(colour.WithAlpha(50));
        // Each cell gets its own outline at 0.8 of the side, so neighbouring cells stay visibly
        // apart instead of sharing an edge.
        foreach ((int col, int row) in cells)
        {
            using SKPath tri = UiKit.Triangle(Cell(origin, side, col, row), side * 0.8f, Up(col, row));
            canvas.DrawPath(tri, fill);
            canvas.DrawPath(tri, paint);
        }
    }

    /// <summary>A curved white arrow from <paramref name="from"/> to <paramref name="to"/>, bowed sideways by <paramref name="bend"/>.</summary>
    public static void Arrow(SKCanvas canvas, SKPoint from, SKPoint to, float bend, float width, bool dashed = true)
    {
        // The two ends must differ, since their distance is a divisor below. The control point is
        // the midpoint pushed sideways by the bend, and the curve itself bows out by about half of
        // that.
        var mid = new SKPoint((from.X + to.X) / 2f, (from.Y + to.Y) / 2f);
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float length = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // This is the direction of travel turned a quarter, with y pointing down. For an arrow
        // running right it points down, so a negative bend bows the arrow upwards; for one running
        // down, a negative bend bows it to the right.
        var normal = new SKPoint(-d.Y / length, d.X / length);
        var control = new SKPoint(mid.X + normal.X * bend, mid.Y + normal.Y * bend);
        // A quadratic curve arrives along the line from its control point to its end, so this
        // direction aims the head.
        var dir = new SKPoint(to.X - control.X, to.Y - control.Y);
        float dl = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        dir = new SKPoint(dir.X / dl, dir.Y / dl);
        float head = width * 2.6f;
        // The shaft stops at the base of the head, on that same line, so it meets the head
        // squarely and its blunt end does not cover the tip. At width 6 the head is 15.6 long and
        // 23.4 across.
        var foot = new SKPoint(to.X - dir.X * head, to.Y - dir.Y * head);

        using var builder = new SKPathBuilder();
        builder.MoveTo(from);
        builder.QuadTo(control, foot);
        using SKPath line = builder.Detach();
        using SKPath tip = UiKit.Poly(to, new(foot.X - dir.Y * head * 0.75f, foot.Y + dir.X * head * 0.75f), new(foot.X + dir.Y * head * 0.75f, foot.Y - dir.X * head * 0.75f));

        using SKPaint shadow = UiKit.Stroke(new SKColor(3, 6, 24, 90), width + 3f);
        using SKPathEffect dash = SKPathEffect.CreateDash([width * 1.8f, width * 1.3f], 0f);
        // Shadow and ink share one dash pattern along the same path, which keeps each white dash
        // above its own shadow.
        if (dashed) shadow.PathEffect = dash;
        canvas.Save();
        canvas.Translate(0f, 3f);
        canvas.DrawPath(line, shadow);
        using SKPaint tipShadow = UiKit.Fill(new SKColor(3, 6, 24, 90));
        canvas.DrawPath(tip, tipShadow);
        canvas.Restore();

        using SKPaint ink = UiKit.Stroke(SKColors.White, width);
        if (dashed) ink.PathEffect = dash;
        canvas.DrawPath(line, ink);
        using SKPaint tipInk = UiKit.Fill(SKColors.White);
        tipInk.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(tip, tipInk);
    }

    /// <summary>A star breaking apart: five shards drifting from the centre.</summary>
    private static void BrokenStar(SKCanvas canvas, SKPoint centre, float size)
    {
        using SKPath star = Sprites.InterfaceSpritePainter.StarPath(new SKPoint(0f, 0f), size * 0.45f, 0.47f, size * 0.05f);
        // Five wedges of 72 degrees, the first centred straight up, divide the star without gaps.
        // The far edge of a wedge lies about 0.81 of the size from the centre, well beyond the
        // 0.45 passed for the star.
        for (int i = 0; i < 5; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI * 2 / 5;
            using SKPath wedge = UiKit.Poly(new(0f, 0f),
                new(size * (float)Math.Cos(a - Math.PI / 5), size * (float)Math.Sin(a - Math.PI / 5)),
                new(size * (float)Math.Cos(a + Math.PI / 5), size * (float)Math.Sin(a + Math.PI / 5)));
            using SKPath shard = star.Op(wedge, SKPathOp.Intersect)!;
            canvas.Save();
            // The shard is turned about the star's centre first and then moved outwards, so the
            // turn does not alter the direction of its drift. At size 46 it moves 7.4 pixels, and
            // the turns run from -18 to 18 degrees in steps of 9.
            canvas.Translate(centre.X + size * 0.16f * (float)Math.Cos(a), centre.Y + size * 0.16f * (float)Math.Sin(a));
            canvas.RotateDegrees(i * 9f - 18f);
            using SKPaint paint = UiKit.Fill(ColorMath.Hex(0xC9A24A, 210));
            canvas.DrawPath(shard, paint);
            using SKPaint edge = UiKit.Stroke(ColorMath.Hex(0x7A5A1A, 200), 2f);
            canvas.DrawPath(shard, edge);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Eight points alternate between tips at distance r and notches at 0.2 r on both axes, which
    /// gives a slim four-pointed glint.
    /// </summary>
    private static void Sparkle(SKCanvas canvas, SKPoint c, float r, byte alpha = 240)
    {
        using SKPath glint = UiKit.Poly(new(c.X, c.Y - r), new(c.X + r * 0.2f, c.Y - r * 0.2f), new(c.X + r, c.Y), new(c.X + r * 0.2f, c.Y + r * 0.2f),
            new(c.X, c.Y + r), new(c.X - r * 0.2f, c.Y + r * 0.2f), new(c.X - r, c.Y), new(c.X - r * 0.2f, c.Y - r * 0.2f));
        using SKPaint paint = UiKit.Fill(SKColors.White.WithAlpha(alpha));
        canvas.DrawPath(glint, paint);
    }

    /// <summary>The mouse pointer, its tip at <paramref name="tip"/>, holding what lies under it.</summary>
    private static void Pointer(SKCanvas canvas, SKPoint tip, float size)
    {
        // The outline is laid out 20 units high from its tip, so size is the pointer's height.
        // Size 40 gives k = 2 and a width of 24.8.
        float k = size / 20f;
        using SKPath arrow = UiKit.Poly(
            new(tip.X, tip.Y), new(tip.X, tip.Y + 17f * k), new(tip.X + 4.2f * k, tip.Y + 13.3f * k), new(tip.X + 7.2f * k, tip.Y + 20f * k),
            new(tip.X + 10.2f * k, tip.Y + 18.7f * k), new(tip.X + 7.3f * k, tip.Y + 12.2f * k), new(tip.X + 12.4f * k, tip.Y + 12.2f * k));
        UiKit.Shadow(canvas, arrow, 2.5f * k, 1.5f * k, 120);
        using SKPaint fill = UiKit.Fill(SKColors.White);
        canvas.DrawPath(arrow, fill);
        using SKPaint edge = UiKit.Stroke(ColorMath.Hex(0x1B2444), 1.6f * k);
        canvas.DrawPath(arrow, edge);
    }

    /// <summary>A short length of the slider tray.</summary>
    private static void Tray(SKCanvas canvas, SKRect rect)
    {
        // The corners follow the height: a tray 56 high gets a radius of 22.4, one 90 high gets
        // 36. The rim is centred on the edge, so half of its 3 pixels fall outside the rectangle.
        float radius = rect.Height * 0.4f;
        var shape = new SKRoundRect(rect, radius, radius);
        using SKPath outline = UiKit.RoundRect(rect, radius);
        UiKit.Shadow(canvas, outline, 4f, 4f, 130);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
            [ColorMath.Hex(0x141B36, 235), ColorMath.Hex(0x232D56, 235)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, paint);
        using SKPaint rim = UiKit.Stroke(UiKit.RIM.WithAlpha(210), 3f);
        canvas.DrawRoundRect(shape, rim);
    }

    // ---- The hints (design box 240 x 180) ----

    public static readonly SKSize HINT_BOX = new(240f, 180f);

    /// <summary>
    /// The board spans x 29 to 236 and ends just above y 180, so it nearly fills the hint box.
    /// Changing the side or the origin can push it out.
    /// </summary>
    public static void PlacePiece(SKCanvas canvas)
    {
        const float side = 46f;
        var origin = new SKPoint(52f, 120f);
        Board(canvas, origin, side, Rows(0, 2, row => (0, 7)));
        (int, int)[] cells = [(3, 0), (4, 0), (5, 0)];
        Slot(canvas, origin, side, cells, ColorMath.Hex(0x7A88B8));
        // The lifted piece keeps the slot's cell numbers and moves just the origin, so both show
        // the same down, up, down triangles.
        var lifted = new SKPoint(origin.X - 52f, origin.Y - 84f);
        Piece(canvas, lifted, side, cells, ORANGE, shadow: true);
        // The arrow starts 10 pixels right of the piece's edge at x 138 and ends near the slot's
        // middle cell.
        Arrow(canvas, new SKPoint(lifted.X + 6f * side / 2f + 10f, lifted.Y), new SKPoint(origin.X + 4f * side / 2f + 6f, origin.Y - 6f), -30f, 6f);
    }

    public static void CollectStars(SKCanvas canvas)
    {
        const float side = 46f;
        var origin = new SKPoint(52f, 112f);
        Board(canvas, origin, side, Rows(0, 2, row => (0, 7)));
        SKPoint starCell = Cell(origin, side, 4, 0);
        // Cell (4, 0) points up, so its centroid lies about 6.6 pixels below the centre of its
        // box; the 5 pixel drop brings the star close to it.
        UiKit.GoldStar(canvas, new SKPoint(starCell.X, starCell.Y + 5f), 40f);
        (int, int)[] cells = [(3, 0), (4, 0), (5, 0)];
        // Using columns 3 to 5 above the same origin x centres the piece over the star's cell.
        Piece(canvas, new SKPoint(origin.X + 0f, origin.Y - 84f), side, cells, GREEN, shadow: true);
        Arrow(canvas, new SKPoint(starCell.X + 40f, starCell.Y - 70f), new SKPoint(starCell.X + 24f, starCell.Y - 18f), -10f, 5f, dashed: false);
        Sparkle(canvas, new SKPoint(starCell.X - 30f, starCell.Y - 8f), 8f);
        Sparkle(canvas, new SKPoint(starCell.X + 36f, starCell.Y + 12f), 6f);
    }

    public static void WashPieces(SKCanvas canvas)
    {
        Tray(canvas, new SKRect(8f, 112f, 232f, 168f));
        const float side = 40f;
        Piece(canvas, new SKPoint(40f, 130f), side, [(0, 0), (1, 0)], VIOLET);
        canvas.Save();
        // Rotation is about a point near the piece, and negative angles turn anticlockwise on
        // screen. The shadow is drawn in the turned frame, so its drop tilts too. Restoring before
        // the next piece keeps the two turns from adding up.
        canvas.RotateDegrees(-24f, 150f, 90f);
        Piece(canvas, new SKPoint(120f, 70f), side, [(0, 0), (1, 0), (2, 0)], PINK, shadow: true);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(30f, 200f, 50f);
        Piece(canvas, new SKPoint(190f, 40f), side, [(0, 0), (1, 0)], SKY, shadow: true);
        canvas.Restore();
        // The wave comes last so that it washes over the tray's left part and the violet piece.
        Water(canvas, new SKRect(0f, 60f, 150f, 172f));
    }

    /// <summary>A teal wave breaking from the left over <paramref name="area"/>: a curling crest with foam, a darker hollow, spray.</summary>
    private static void Water(SKCanvas canvas, SKRect area)
    {
        // Maps fractions of the area to pixels. Values outside 0..1 are allowed and used: the
        // crest's control points rise slightly above the area, and spray reaches up to 1.12 widths
        // across.
        SKPoint P(float x, float y) => new(area.Left + x * area.Width, area.Top + y * area.Height);
        using var builder = new SKPathBuilder();
        builder.MoveTo(P(0f, 1f));
        builder.CubicTo(P(0f, 0.7f), P(0.08f, 0.3f), P(0.32f, 0.1f));
        builder.CubicTo(P(0.5f, -0.04f), P(0.78f, -0.02f), P(0.9f, 0.16f));
        builder.CubicTo(P(0.98f, 0.28f), P(0.94f, 0.42f), P(0.84f, 0.42f));
        builder.CubicTo(P(0.76f, 0.42f), P(0.74f, 0.32f), P(0.8f, 0.28f));
        builder.CubicTo(P(0.7f, 0.22f), P(0.58f, 0.3f), P(0.56f, 0.46f));
        builder.CubicTo(P(0.54f, 0.66f), P(0.66f, 0.86f), P(0.86f, 1f));
        builder.Close();
        using SKPath wave = builder.Detach();
        UiKit.Shadow(canvas, wave, 4f, 5f, 110);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(P(0f, 0f), P(0.3f, 1f),
            [ColorMath.Hex(0x9AF2E6), ColorMath.Hex(0x36B0A6), ColorMath.Hex(0x1F5F98)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(wave, paint);
        // A shader takes precedence over the paint's colour, so it must be cleared before this
        // paint is reused for the hollow and the spray.
        paint.Shader = null;

        // The hollow under the curl, in shadow.
        using var hollowBuilder = new SKPathBuilder();
        // The first two curves repeat the last two of the wave's outline, so the shade hugs the
        // inner edge. Change them together, or the shade will come away from the body.
        hollowBuilder.MoveTo(P(0.8f, 0.28f));
        hollowBuilder.CubicTo(P(0.7f, 0.22f), P(0.58f, 0.3f), P(0.56f, 0.46f));
        hollowBuilder.CubicTo(P(0.54f, 0.66f), P(0.66f, 0.86f), P(0.86f, 1f));
        hollowBuilder.CubicTo(P(0.7f, 0.8f), P(0.64f, 0.5f), P(0.8f, 0.28f));
        hollowBuilder.Close();
        using SKPath hollow = hollowBuilder.Detach();
        paint.Color = ColorMath.Hex(0x123E6E, 150);
        canvas.DrawPath(hollow, paint);

        // Streaks along the face, and foam riding the crest.
        using SKPaint streak = UiKit.Stroke(SKColors.White.WithAlpha(70), Math.Max(2f, area.Width * 0.012f));
        // Each value slides the same curve down the face: 0.45 runs from height 0.55 up to 0.15,
        // and 0.8 from 0.9 up to 0.5.
        foreach (float t in new[] { 0.45f, 0.62f, 0.8f })
        {
            using var line = new SKPathBuilder();
            line.MoveTo(P(0.06f, t + 0.1f));
            line.QuadTo(P(0.2f, t - 0.28f), P(0.46f, t - 0.3f));
            using SKPath path = line.Detach();
            canvas.DrawPath(path, streak);
        }
        using SKPaint foam = UiKit.Stroke(SKColors.White.WithAlpha(235), Math.Max(3f, area.Width * 0.03f));
        using var crest = new SKPathBuilder();
        crest.MoveTo(P(0.12f, 0.36f));
        crest.CubicTo(P(0.3f, 0.06f), P(0.62f, -0.02f), P(0.86f, 0.12f));
        crest.CubicTo(P(0.94f, 0.18f), P(0.95f, 0.32f), P(0.88f, 0.38f));
        using SKPath crestPath = crest.Detach();
        canvas.DrawPath(crestPath, foam);
        paint.Color = SKColors.White.WithAlpha(225);
        // The seed is fixed and the drops are placed in fractions of the area. Each drop draws x,
        // y and then radius, so reordering or adding a draw changes the drops that follow.
        var random = new SeededRandom(0x5B1A);
        for (int i = 0; i < 10; i++)
        {
            SKPoint drop = P(random.Range(0.88f, 1.12f), random.Range(-0.12f, 0.3f));
            canvas.DrawCircle(drop, random.Range(0.012f, 0.026f) * area.Width, paint);
        }
    }

    // ---- The information pages (design box 420 x 440) ----

    public static readonly SKSize PAGE_BOX = new(420f, 440f);

    public static void LayPieces(SKCanvas canvas)
    {
        const float side = 62f;
        var origin = new SKPoint(24f, 60f);
        Board(canvas, origin, side, Rows(0, 3, row => row == 0 ? (1, 11) : row == 1 ? (0, 12) : (1, 11)));
        (int, int)[] placed = [(2, 1), (3, 1), (4, 1), (3, 2)];
        Piece(canvas, origin, side, placed, GREEN);
        (int, int)[] slot = [(7, 1), (8, 1), (9, 1)];
        Slot(canvas, origin, side, slot, ColorMath.Hex(0x7A88B8));

        Tray(canvas, new SKRect(10f, 330f, 410f, 420f));
        Piece(canvas, new SKPoint(60f, 375f), 50f, [(0, 0), (1, 0)], VIOLET);
        Piece(canvas, new SKPoint(300f, 375f), 50f, [(0, 0), (1, 0), (2, 0)], SKY);
        // Cells 0 to 2 of row 0 have the same parities as the slot's cells 7 to 9 of row 1, so the
        // lifted piece reads up, down, up just like its slot.
        Piece(canvas, new SKPoint(134f, 250f), side, [(0, 0), (1, 0), (2, 0)], ORANGE, shadow: true);
        SKPoint target = Cell(origin, side, 8, 1);
        Arrow(canvas, new SKPoint(170f, 222f), new SKPoint(target.X - 6f, target.Y + 26f), -40f, 6f);
        // Drawn after the piece, with the tip over its middle cell, so that the pointer seems to
        // hold it.
        Pointer(canvas, new SKPoint(166f, 248f), 40f);

        // The rotate button beside the lifted piece.
        canvas.Save();
        // The transforms act on the drawing in reverse: the square's middle goes to zero, is
        // halved in size and then lands at (252, 262), right of the piece. The gauges and the wave
        // button are placed in the same way.
        canvas.Translate(252f, 262f);
        canvas.Scale(0.5f);
        canvas.Translate(-ButtonArt.SIZE / 2f, -ButtonArt.SIZE / 2f);
        ButtonArt.Disc(canvas, ButtonArt.SIZE, ButtonArt.BLUE, Icons.Rotate());
        canvas.Restore();
    }

    public static void CatchStars(SKCanvas canvas)
    {
        const float side = 62f;
        var origin = new SKPoint(140f, 250f);
        // The middle row starts at column -1, one cell further out on each side than its
        // neighbours. The board begins at x 78, which leaves the left strip to the meter.
        Board(canvas, origin, side, Rows(0, 3, row => row == 0 ? (0, 7) : row == 1 ? (-1, 8) : (0, 7)));
        SKPoint target = Cell(origin, side, 4, 1);
        UiKit.GoldStar(canvas, new SKPoint(target.X, target.Y + 6f), 52f);
        SKPoint broken = Cell(origin, side, 1, 2);
        BrokenStar(canvas, new SKPoint(broken.X, broken.Y - 2f), 46f);

        canvas.Save();
        canvas.Translate(56f, 150f);
        canvas.Scale(1.05f);
        canvas.Translate(-GaugeArt.METER_WIDTH / 2f, -GaugeArt.METER_HEIGHT / 2f);
        GaugeArt.PaintMeterBack(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(56f, 150f);
        canvas.Scale(1.05f);
        canvas.Translate(-GaugeArt.METER_FILL_WIDTH / 2f, -GaugeArt.METER_FILL_HEIGHT / 2f);
        // The clip is set after the move, so it is measured in the fill's own pixels. Cutting the
        // top tenth shows the meter nine tenths full, and Restore lifts the clip before the star
        // is drawn.
        canvas.ClipRect(new SKRect(0f, GaugeArt.METER_FILL_HEIGHT * 0.1f, GaugeArt.METER_FILL_WIDTH, GaugeArt.METER_FILL_HEIGHT));
        GaugeArt.PaintMeterFill(canvas);
        canvas.Restore();
        UiKit.GoldStar(canvas, new SKPoint(56f, 46f), 64f);

        Arrow(canvas, new SKPoint(92f, 40f), new SKPoint(target.X - 6f, target.Y - 30f), -70f, 6f);
        Sparkle(canvas, new SKPoint(target.X + 34f, target.Y - 26f), 9f);
        Sparkle(canvas, new SKPoint(20f, 28f), 7f);
    }

    public static void FillJar(SKCanvas canvas)
    {
        var jar = new SKPoint(270f, 250f);
        const float scale = 1.6f;
        canvas.Save();
        canvas.Translate(jar.X, jar.Y);
        canvas.Scale(scale);
        canvas.Translate(-GaugeArt.JAR_WIDTH / 2f, -GaugeArt.JAR_HEIGHT / 2f);
        GaugeArt.PaintJarBack(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(jar.X, jar.Y);
        canvas.Scale(scale);
        canvas.Translate(-GaugeArt.JAR_FILL_WIDTH / 2f, -GaugeArt.JAR_FILL_HEIGHT / 2f);
        // Hiding the top 0.4 of the fill shows the jar six tenths full. The fill has its own size
        // and is centred on the same point as the jar's back.
        canvas.ClipRect(new SKRect(0f, GaugeArt.JAR_FILL_HEIGHT * 0.4f, GaugeArt.JAR_FILL_WIDTH, GaugeArt.JAR_FILL_HEIGHT));
        GaugeArt.PaintJarFill(canvas);
        canvas.Restore();

        (float X, float Y, float Size)[] flying = [(60f, 50f, 50f), (140f, 20f, 40f), (50f, 150f, 44f)];
        // The arrows get a loop of their own before the stars, so that no arrow crosses over a
        // star. Their ends spread with the star's x: 60 lands at x 258 and 140 at x 282.
        foreach ((float x, float y, float size) in flying)
        {
            Arrow(canvas, new SKPoint(x + size * 0.5f, y + size * 0.2f), new SKPoint(jar.X - 30f + x * 0.3f, jar.Y - 150f), -30f, 5f);
        }
        foreach ((float x, float y, float size) in flying)
        {
            UiKit.GoldStar(canvas, new SKPoint(x, y), size, x * 0.3f);
        }
        Sparkle(canvas, new SKPoint(jar.X + 80f, jar.Y - 130f), 10f);
        Sparkle(canvas, new SKPoint(jar.X - 100f, jar.Y + 40f), 7f);
        LevelCard(canvas, new SKRect(10f, 300f, 150f, 388f));
    }

    /// <summary>A level's card in the browser: its small picture in a white frame, the gold star in the corner.</summary>
    private static void LevelCard(SKCanvas canvas, SKRect rect)
    {
        using SKPath outline = UiKit.RoundRect(rect, 6f);
        UiKit.Shadow(canvas, outline, 3f, 3f, 130);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawRoundRect(rect, 6f, 6f, paint);
        SKRect picture = new(rect.Left + 6f, rect.Top + 6f, rect.Right - 6f, rect.Bottom - 6f);
        canvas.Save();
        canvas.ClipRect(picture);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, picture.Top), new SKPoint(0f, picture.Bottom),
            [ColorMath.Hex(0x4D8FD6), ColorMath.Hex(0xBFE3F6)], SKShaderTileMode.Clamp);
        canvas.DrawRect(picture, paint);
        // The sky's shader must go before the hills and the ground can take plain colours. The
        // ground strip is painted after the hills and covers their foot.
        paint.Shader = null;
        paint.Color = ColorMath.Hex(0x7C8DB0);
        using SKPath hills = UiKit.Poly(new(picture.Left, picture.Bottom), new(picture.Left + picture.Width * 0.3f, picture.Top + picture.Height * 0.25f),
            new(picture.Left + picture.Width * 0.55f, picture.Top + picture.Height * 0.6f), new(picture.Left + picture.Width * 0.75f, picture.Top + picture.Height * 0.35f),
            new(picture.Right, picture.Bottom));
        canvas.DrawPath(hills, paint);
        paint.Color = ColorMath.Hex(0x5E9E58);
        canvas.DrawRect(picture.Left, picture.Bottom - picture.Height * 0.22f, picture.Width, picture.Height * 0.22f, paint);
        canvas.Restore();
        // Drawn once the picture's clip is lifted, because the star, 56 wide and centred 8 pixels
        // inside the corner, reaches 20 pixels past the card.
        UiKit.GoldStar(canvas, new SKPoint(rect.Right - 8f, rect.Bottom - 8f), 56f);
    }

    public static void WaveBonus(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(90f, 90f);
        canvas.Scale(1.1f);
        canvas.Translate(-ButtonArt.WAVE_SIZE / 2f, -ButtonArt.WAVE_SIZE / 2f);
        ButtonArt.Disc(canvas, ButtonArt.WAVE_SIZE, ButtonArt.TEAL, Icons.Wave(), glow: true);
        canvas.Restore();

        Tray(canvas, new SKRect(10f, 330f, 410f, 420f));
        Piece(canvas, new SKPoint(300f, 352f), 50f, [(0, 0), (1, 0), (2, 0)], ORANGE);
        canvas.Save();
        canvas.RotateDegrees(-28f, 240f, 230f);
        Piece(canvas, new SKPoint(210f, 230f), 54f, [(0, 0), (1, 0), (2, 0), (1, 1)], PINK, shadow: true);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(22f, 330f, 170f);
        Piece(canvas, new SKPoint(310f, 170f), 54f, [(0, 0), (1, 0)], SKY, shadow: true);
        canvas.Restore();
        // Painted after the tray and the pieces, so the wave covers the tray's left part; the
        // arrow follows and stays in front of the spray.
        Water(canvas, new SKRect(0f, 240f, 250f, 426f));
        Arrow(canvas, new SKPoint(150f, 110f), new SKPoint(250f, 150f), -30f, 6f);
    }
}
