/*
 * Turns text into vector centre lines that a caller strokes at a weight of its choice. GLYPHS maps
 * each character to a width and a drawing action; the static constructor then adds the accented
 * letters by wrapping a base letter's action and drawing a mark after it. Layout runs the actions
 * one after another, shifting each result along x, while Advance, Rise and Foot let a caller
 * measure text without building a path. Measurements leave out the stroke, which reaches half its
 * weight beyond the centre lines on every side. The shared tables are filled during type
 * initialisation and only read afterwards.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// The game's own lettering: a geometric monoline face described as centre lines in an em
/// of cap height 1 (y down, baseline at 1), stroked with round ends. Lower case has its x-height
/// at 0.3 and descends to 1.3; every letter, the digits and the punctuation of the interface
/// words exist, and the accented letters of the game's languages are their base letters with a mark.
/// </summary>
public static class StrokeFont
{
    private sealed record Glyph(float Width, Action<SKPathBuilder> Draw);

    private enum Mark { Diaeresis, Acute, Grave, Circumflex, Tilde, Cedilla }

    /// <summary>Each accented letter and the letter it is built on (ı, the dotless i, under i's marks).</summary>
    private static readonly (Mark Mark, string Pairs)[] ACCENTED =
    [
        (Mark.Diaeresis, "äaöoüuëeïıÄAÖOÜUËEÏI"),
        (Mark.Acute, "éeáaíıóoúuÉEÁAÍIÓOÚU"),
        (Mark.Grave, "èeàaùuìıòoÈEÀAÙUÌIÒO"),
        (Mark.Circumflex, "êeâaîıôoûuÊEÂAÎIÔOÛU"),
        (Mark.Tilde, "ñnãaõoÑNÃAÕO"),
        (Mark.Cedilla, "çcÇC"),
    ];

    /// <summary>A capital's mark sits this far higher than a small letter's, above the cap top.</summary>
    private const float CAP_MARK_LIFT = -0.3f;

    /// <summary>How far above the cap top, in em, a capital's mark reaches with a heavy stroke.</summary>
    private const float CAP_MARK_RISE = 0.46f;

    /// <summary>
    /// Foot answers 1.3 for any of these, even one that stops sooner: the comma ends at 1.13 and
    /// the brackets at 1.14. A new glyph that hangs well below the baseline must be listed here, or
    /// callers will measure it as ending at 1.
    /// </summary>
    private const string DESCENDERS = "gjpqy,()çÇ¡¿";

    /// <summary>The capitals with a mark above them.</summary>
    private static readonly HashSet<char> RAISED = [];

    static StrokeFont()
    {
        // Static field initialisers run before this body, wherever they stand in the class, so
        // GLYPHS and RAISED already exist here. An exception in this loop would surface as a
        // TypeInitializationException and leave the whole class unusable.
        foreach ((Mark mark, string pairs) in ACCENTED)
        {
            // Pairs are read two characters at a time, the new letter and then its base: "äa"
            // makes ä from a. An odd length would run past the end of the string, and a base
            // missing from GLYPHS would throw.
            for (int i = 0; i < pairs.Length; i += 2)
            {
                char letter = pairs[i];
                Glyph under = GLYPHS[pairs[i + 1]];
                // The cedilla hangs below the letter, so Ç gets no lift and does not count in
                // Rise; its depth is covered by DESCENDERS instead.
                bool raised = char.IsUpper(letter) && mark != Mark.Cedilla;
                if (raised) RAISED.Add(letter);
                float lift = raised ? CAP_MARK_LIFT : 0f;
                // The accented letter keeps its base's width, so a mark never changes the spacing.
                // Over a narrow base it sticks out of the box: ï is built on ı, of width 0, and
                // its dots sit at -0.14 and 0.14. The variables captured here are new in each
                // pass, so every action keeps its own letter and mark.
                GLYPHS[letter] = new(under.Width, p =>
                {
                    under.Draw(p);
                    Accent(p, mark, under.Width / 2f, lift);
                });
            }
        }
    }

    /// <summary>
    /// In ArcTo the angles are degrees from the right-hand side, growing clockwise because y points
    /// down, and the last argument says whether the arc starts a new contour (true) or is joined by
    /// a line to the current point (false). The digits all share the width 0.62, so a changing
    /// number of the same length keeps its width.
    /// </summary>
    private static readonly Dictionary<char, Glyph> GLYPHS = new()
    {
        ['0'] = new(0.62f, p => p.AddRoundRect(new SKRect(0.04f, 0.04f, 0.58f, 0.96f), 0.27f, 0.27f, SKPathDirection.Clockwise)),
        ['1'] = new(0.62f, p =>
        {
            p.MoveTo(0.12f, 0.24f);
            p.LineTo(0.38f, 0.04f);
            p.LineTo(0.38f, 0.96f);
        }),
        ['2'] = new(0.62f, p =>
        {
            // The arc starts at the left, a little above the middle, passes over the top and ends
            // at 195 + 200 = 395, that is 35 degrees, on the lower right, from where the diagonal
            // runs to the foot.
            p.ArcTo(new SKRect(0.06f, 0.04f, 0.56f, 0.54f), 195f, 200f, true);
            p.LineTo(0.06f, 0.96f);
            p.LineTo(0.58f, 0.96f);
        }),
        ['3'] = new(0.62f, p =>
        {
            // The upper arc ends at 200 + 250 = 450, or 90 degrees, the bottom of its oval at
            // (0.30, 0.48). The lower arc begins at the top of its own oval, the same point, so
            // the two bowls meet without a joining line.
            p.ArcTo(new SKRect(0.08f, 0.04f, 0.52f, 0.48f), 200f, 250f, true);
            p.ArcTo(new SKRect(0.04f, 0.48f, 0.56f, 0.96f), 270f, 250f, false);
        }),
        ['4'] = new(0.62f, p =>
        {
            p.MoveTo(0.44f, 0.96f);
            p.LineTo(0.44f, 0.04f);
            p.LineTo(0.04f, 0.68f);
            p.LineTo(0.60f, 0.68f);
        }),
        ['5'] = new(0.62f, p =>
        {
            p.MoveTo(0.54f, 0.04f);
            p.LineTo(0.13f, 0.04f);
            p.LineTo(0.09f, 0.48f);
            p.ArcTo(new SKRect(0.04f, 0.40f, 0.58f, 0.96f), 218f, 277f, false);
        }),
        ['6'] = new(0.62f, p =>
        {
            p.AddOval(new SKRect(0.04f, 0.42f, 0.58f, 0.96f), SKPathDirection.Clockwise);
            // The curve leaves from the leftmost point of the oval, whose middle height is (0.42 +
            // 0.96) / 2 = 0.69, so bowl and stem run smoothly into each other.
            p.MoveTo(0.04f, 0.69f);
            p.CubicTo(0.04f, 0.26f, 0.22f, 0.04f, 0.50f, 0.05f);
        }),
        ['7'] = new(0.62f, p =>
        {
            p.MoveTo(0.04f, 0.04f);
            p.LineTo(0.58f, 0.04f);
            p.LineTo(0.22f, 0.96f);
        }),
        ['8'] = new(0.62f, p =>
        {
            p.AddOval(new SKRect(0.09f, 0.04f, 0.53f, 0.48f), SKPathDirection.Clockwise);
            p.AddOval(new SKRect(0.04f, 0.48f, 0.58f, 0.96f), SKPathDirection.Clockwise);
        }),
        ['9'] = new(0.62f, p =>
        {
            // This is the 6 turned half round about (0.31, 0.5): each point (x, y) there becomes
            // (0.62 - x, 1 - y) here. A change to one digit needs the matching change to the
            // other.
            p.AddOval(new SKRect(0.04f, 0.04f, 0.58f, 0.58f), SKPathDirection.Clockwise);
            p.MoveTo(0.58f, 0.31f);
            p.CubicTo(0.58f, 0.74f, 0.40f, 0.96f, 0.12f, 0.95f);
        }),
        ['?'] = new(0.62f, p =>
        {
            p.ArcTo(new SKRect(0.06f, 0.04f, 0.56f, 0.54f), 190f, 225f, true);
            p.QuadTo(0.31f, 0.56f, 0.31f, 0.68f);
            // The point is a nearly lengthless stroke, as in Dot, and starts a contour of its own
            // so that no line ties it to the hook.
            p.MoveTo(0.31f, 0.94f);
            p.LineTo(0.31f, 0.941f);
        }),
        ['T'] = new(0.62f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.62f, 0f);
            p.MoveTo(0.31f, 0f);
            p.LineTo(0.31f, 1f);
        }),
        ['R'] = new(0.6f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0f, 0f);
            p.LineTo(0.3f, 0f);
            // The arc begins at the top of its oval, x = 0.30, where the line before it ended, and
            // comes down to y = 0.52, where the next line returns to the stem. P uses the same
            // bowl.
            p.ArcTo(new SKRect(0.04f, 0f, 0.56f, 0.52f), 270f, 180f, false);
            p.LineTo(0f, 0.52f);
            p.MoveTo(0.28f, 0.52f);
            p.LineTo(0.6f, 1f);
        }),
        ['I'] = new(0f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
        }),
        ['M'] = new(0.78f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0f, 0f);
            p.LineTo(0.39f, 0.66f);
            p.LineTo(0.78f, 0f);
            p.LineTo(0.78f, 1f);
        }),
        ['O'] = new(0.96f, p => p.AddOval(new SKRect(0f, 0f, 0.96f, 1f), SKPathDirection.Clockwise)),
        ['S'] = new(0.56f, p =>
        {
            // A negative sweep runs anticlockwise: from 330 down to 90 degrees, which is the
            // bottom of the upper oval at (0.28, 0.5). The lower arc starts at the top of its
            // oval, the same point, and turns the other way, which makes the spine. The small s is
            // built alike.
            p.ArcTo(new SKRect(0.02f, 0f, 0.54f, 0.5f), 330f, -240f, true);
            p.ArcTo(new SKRect(0f, 0.5f, 0.56f, 1f), 270f, 235f, false);
        }),
        ['A'] = new(0.8f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0.4f, 0f);
            p.LineTo(0.8f, 1f);
            p.MoveTo(0.17f, 0.6f);
            p.LineTo(0.63f, 0.6f);
        }),
        ['C'] = new(0.9f, p => p.ArcTo(new SKRect(0f, 0f, 1f, 1f), 318f, -276f, true)),
        ['B'] = new(0.58f, p =>
        {
            p.MoveTo(0f, 0.48f);
            p.LineTo(0.27f, 0.48f);
            // Both bowls are drawn from their bottom to their top, hence start 90 and sweep -180.
            // One unbroken stroke runs along the middle bar, round the upper bowl, down the stem
            // and round the lower bowl, which is the wider one at 0.58 against 0.51.
            p.ArcTo(new SKRect(0.03f, 0f, 0.51f, 0.48f), 90f, -180f, false);
            p.LineTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.LineTo(0.31f, 1f);
            p.ArcTo(new SKRect(0.06f, 0.48f, 0.58f, 1f), 90f, -180f, false);
        }),
        ['D'] = new(0.74f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.24f, 0f);
            p.CubicTo(0.6f, 0f, 0.74f, 0.26f, 0.74f, 0.5f);
            p.CubicTo(0.74f, 0.74f, 0.6f, 1f, 0.24f, 1f);
            p.LineTo(0f, 1f);
            // Closing draws the stem and gives the top and bottom left corners joins instead of
            // two loose ends.
            p.Close();
        }),
        ['E'] = new(0.52f, p =>
        {
            p.MoveTo(0.52f, 0f);
            p.LineTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.LineTo(0.52f, 1f);
            p.MoveTo(0f, 0.5f);
            p.LineTo(0.46f, 0.5f);
        }),
        ['F'] = new(0.5f, p =>
        {
            p.MoveTo(0.5f, 0f);
            p.LineTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.MoveTo(0f, 0.5f);
            p.LineTo(0.44f, 0.5f);
        }),
        ['G'] = new(1f, p =>
        {
            // The arc runs anticlockwise from the upper right to angle 0, the rightmost point at
            // (1, 0.5), and the bar goes inwards from there.
            p.ArcTo(new SKRect(0f, 0f, 1f, 1f), 318f, -318f, true);
            p.LineTo(0.58f, 0.5f);
        }),
        ['H'] = new(0.66f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.MoveTo(0.66f, 0f);
            p.LineTo(0.66f, 1f);
            p.MoveTo(0f, 0.5f);
            p.LineTo(0.66f, 0.5f);
        }),
        ['J'] = new(0.48f, p =>
        {
            p.MoveTo(0.48f, 0f);
            p.LineTo(0.48f, 0.74f);
            // Angle 0 of this oval is (0.48, 0.74), just where the stem ended; moving one without
            // the other would put a kink in the hook.
            p.ArcTo(new SKRect(0f, 0.48f, 0.48f, 1f), 0f, 165f, false);
        }),
        ['K'] = new(0.58f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.MoveTo(0.56f, 0f);
            p.LineTo(0.02f, 0.58f);
            // The leg starts on the arm and not at the stem: at x = 0.2 the arm has come down to
            // about 0.39. The small k does the same at 0.56.
            p.MoveTo(0.2f, 0.39f);
            p.LineTo(0.58f, 1f);
        }),
        ['L'] = new(0.48f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.LineTo(0.48f, 1f);
        }),
        ['N'] = new(0.7f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0f, 0f);
            p.LineTo(0.7f, 1f);
            p.LineTo(0.7f, 0f);
        }),
        ['P'] = new(0.56f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0f, 0f);
            p.LineTo(0.3f, 0f);
            p.ArcTo(new SKRect(0.04f, 0f, 0.56f, 0.52f), 270f, 180f, false);
            p.LineTo(0f, 0.52f);
        }),
        ['Q'] = new(0.96f, p =>
        {
            p.AddOval(new SKRect(0f, 0f, 0.96f, 1f), SKPathDirection.Clockwise);
            p.MoveTo(0.62f, 0.7f);
            p.LineTo(0.96f, 1.02f);
        }),
        ['U'] = new(0.66f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 0.67f);
            // The sweep is negative so that the arc passes through 90 degrees, the bottom; a
            // positive one would go over the top. It starts at the oval's left point, (0, 0.67),
            // where the left stem stops.
            p.ArcTo(new SKRect(0f, 0.34f, 0.66f, 1f), 180f, -180f, false);
            p.LineTo(0.66f, 0f);
        }),
        ['V'] = new(0.72f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.36f, 1f);
            p.LineTo(0.72f, 0f);
        }),
        ['W'] = new(1.04f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.26f, 1f);
            p.LineTo(0.52f, 0.1f);
            p.LineTo(0.78f, 1f);
            p.LineTo(1.04f, 0f);
        }),
        ['X'] = new(0.66f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.66f, 1f);
            p.MoveTo(0.66f, 0f);
            p.LineTo(0f, 1f);
        }),
        ['Y'] = new(0.7f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.35f, 0.52f);
            p.LineTo(0.7f, 0f);
            p.MoveTo(0.35f, 0.52f);
            p.LineTo(0.35f, 1f);
        }),
        ['Z'] = new(0.6f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.6f, 0f);
            p.LineTo(0f, 1f);
            p.LineTo(0.6f, 1f);
        }),
        ['a'] = new(0.68f, p =>
        {
            // Bowl is 0.68 wide, so its right side touches the stem at x = 0.68. The letters d, g
            // and q rely on the same match, while b and p put the stem at 0 against the left side.
            p.AddOval(Bowl(0f), SKPathDirection.Clockwise);
            p.MoveTo(0.68f, X_TOP);
            p.LineTo(0.68f, 1f);
        }),
        ['b'] = new(0.68f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.AddOval(Bowl(0f), SKPathDirection.Clockwise);
        }),
        ['c'] = new(0.6f, p => p.ArcTo(Bowl(0f), 318f, -276f, true)),
        ['d'] = new(0.68f, p =>
        {
            p.AddOval(Bowl(0f), SKPathDirection.Clockwise);
            p.MoveTo(0.68f, 0f);
            p.LineTo(0.68f, 1f);
        }),
        ['e'] = new(0.68f, p =>
        {
            p.MoveTo(0.02f, 0.65f);
            p.LineTo(0.68f, 0.65f);
            // The bar lies at 0.65, the middle height of the bowl, and so ends where the arc
            // begins at angle 0. The arc goes anticlockwise over the top and stops 48 degrees
            // short of the bar, leaving the mouth open at the lower right.
            p.ArcTo(Bowl(0f), 0f, -312f, false);
        }),
        ['f'] = new(0.44f, p =>
        {
            p.MoveTo(0.14f, 1f);
            p.LineTo(0.14f, 0.24f);
            p.CubicTo(0.14f, 0.06f, 0.26f, -0.01f, 0.44f, 0.02f);
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.38f, X_TOP);
        }),
        ['g'] = new(0.68f, p =>
        {
            p.AddOval(Bowl(0f), SKPathDirection.Clockwise);
            p.MoveTo(0.68f, X_TOP);
            p.LineTo(0.68f, 1.04f);
            p.CubicTo(0.68f, 1.22f, 0.54f, 1.3f, 0.35f, 1.3f);
            p.CubicTo(0.22f, 1.3f, 0.11f, 1.26f, 0.04f, 1.19f);
        }),
        ['h'] = new(0.62f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
            Arch(p, 0f, 0.62f);
        }),
        ['i'] = new(0f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 1f);
            Dot(p, 0f, 0.07f);
        }),
        ['j'] = new(0.24f, p =>
        {
            p.MoveTo(0.24f, X_TOP);
            p.LineTo(0.24f, 1.1f);
            p.CubicTo(0.24f, 1.25f, 0.14f, 1.3f, 0f, 1.29f);
            Dot(p, 0.24f, 0.07f);
        }),
        ['k'] = new(0.54f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
            p.MoveTo(0.5f, X_TOP);
            p.LineTo(0.02f, 0.72f);
            p.MoveTo(0.2f, 0.56f);
            p.LineTo(0.54f, 1f);
        }),
        ['l'] = new(0f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
        }),
        ['m'] = new(0.96f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 1f);
            // Each arch is 0.48 wide, and the second springs from the stem that the first one
            // drew, which adds up to the width of 0.96.
            Arch(p, 0f, 0.48f);
            Arch(p, 0.48f, 0.48f);
        }),
        ['n'] = new(0.62f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 1f);
            Arch(p, 0f, 0.62f);
        }),
        ['o'] = new(0.7f, p => p.AddOval(new SKRect(0f, X_TOP, 0.7f, 1f), SKPathDirection.Clockwise)),
        ['p'] = new(0.68f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 1.3f);
            p.AddOval(Bowl(0f), SKPathDirection.Clockwise);
        }),
        ['q'] = new(0.68f, p =>
        {
            p.AddOval(Bowl(0f), SKPathDirection.Clockwise);
            p.MoveTo(0.68f, X_TOP);
            p.LineTo(0.68f, 1.3f);
        }),
        ['r'] = new(0.32f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 1f);
            p.MoveTo(0f, 0.64f);
            p.CubicTo(0f, 0.42f, 0.14f, 0.3f, 0.32f, 0.31f);
        }),
        ['s'] = new(0.46f, p =>
        {
            p.ArcTo(new SKRect(0.02f, X_TOP, 0.44f, 0.65f), 330f, -240f, true);
            p.ArcTo(new SKRect(0f, 0.65f, 0.46f, 1f), 270f, 235f, false);
        }),
        ['t'] = new(0.4f, p =>
        {
            p.MoveTo(0.11f, 0.08f);
            p.LineTo(0.11f, 0.82f);
            p.CubicTo(0.11f, 0.96f, 0.22f, 1.01f, 0.4f, 0.98f);
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.34f, X_TOP);
        }),
        ['u'] = new(0.62f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 0.69f);
            p.ArcTo(new SKRect(0f, 0.38f, 0.62f, 1f), 180f, -180f, false);
            p.MoveTo(0.62f, X_TOP);
            p.LineTo(0.62f, 1f);
        }),
        ['v'] = new(0.62f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.31f, 1f);
            p.LineTo(0.62f, X_TOP);
        }),
        ['w'] = new(0.92f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.23f, 1f);
            p.LineTo(0.46f, 0.38f);
            p.LineTo(0.69f, 1f);
            p.LineTo(0.92f, X_TOP);
        }),
        ['x'] = new(0.58f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.58f, 1f);
            p.MoveTo(0.58f, X_TOP);
            p.LineTo(0f, 1f);
        }),
        ['y'] = new(0.62f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.32f, 0.98f);
            // The long stroke passes x = 0.32 at a height of 0.98, so the short stroke before it
            // ends on it.
            p.MoveTo(0.62f, X_TOP);
            p.LineTo(0.18f, 1.3f);
        }),
        ['z'] = new(0.54f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0.54f, X_TOP);
            p.LineTo(0f, 1f);
            p.LineTo(0.54f, 1f);
        }),
        ['!'] = new(0f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 0.66f);
            Dot(p, 0f, 0.95f);
        }),
        ['.'] = new(0f, p => Dot(p, 0f, 0.95f)),
        [','] = new(0.06f, p =>
        {
            p.MoveTo(0.06f, 0.95f);
            p.LineTo(-0.02f, 1.13f);
        }),
        [':'] = new(0f, p =>
        {
            Dot(p, 0f, 0.42f);
            Dot(p, 0f, 0.95f);
        }),
        ['\''] = new(0f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 0.24f);
        }),
        ['%'] = new(0.7f, p =>
        {
            p.AddOval(new SKRect(0.02f, 0.04f, 0.24f, 0.34f), SKPathDirection.Clockwise);
            p.AddOval(new SKRect(0.46f, 0.66f, 0.68f, 0.96f), SKPathDirection.Clockwise);
            p.MoveTo(0.6f, 0.04f);
            p.LineTo(0.1f, 0.96f);
        }),
        ['/'] = new(0.42f, p =>
        {
            p.MoveTo(0.42f, -0.04f);
            p.LineTo(0f, 1.04f);
        }),
        ['-'] = new(0.34f, p =>
        {
            p.MoveTo(0f, 0.64f);
            p.LineTo(0.34f, 0.64f);
        }),
        ['('] = new(0.2f, p =>
        {
            p.MoveTo(0.2f, -0.06f);
            // The control points lie at -0.05, outside the box, but the curve only bends towards
            // them: its leftmost point is near x = 0.01. The closing bracket mirrors these numbers
            // within the same width of 0.2.
            p.CubicTo(-0.05f, 0.22f, -0.05f, 0.86f, 0.2f, 1.14f);
        }),
        [')'] = new(0.2f, p =>
        {
            p.MoveTo(0f, -0.06f);
            p.CubicTo(0.25f, 0.22f, 0.25f, 0.86f, 0f, 1.14f);
        }),
        ['ı'] = new(0f, p =>
        {
            p.MoveTo(0f, X_TOP);
            p.LineTo(0f, 1f);
        }),
        ['ß'] = new(0.6f, p =>
        {
            p.MoveTo(0f, 1.02f);
            p.LineTo(0f, 0.26f);
            p.CubicTo(0f, 0.08f, 0.12f, 0f, 0.26f, 0f);
            p.CubicTo(0.42f, 0f, 0.5f, 0.1f, 0.5f, 0.22f);
            p.CubicTo(0.5f, 0.34f, 0.4f, 0.41f, 0.26f, 0.43f);
            p.CubicTo(0.46f, 0.46f, 0.6f, 0.58f, 0.6f, 0.72f);
            p.CubicTo(0.6f, 0.9f, 0.46f, 1f, 0.3f, 1f);
            p.LineTo(0.22f, 1f);
        }),
        // The ligatures share a stroke: the o's right side is where the e begins.
        ['œ'] = new(1.22f, p =>
        {
            // The e is placed at 0.54 although the o is 0.7 wide, so the two overlap, and 0.54
            // plus the e's own 0.68 gives the width of 1.22. The parts are looked up only when the
            // ligature is drawn, by which time the table is complete.
            Part(p, 'o', 0f);
            Part(p, 'e', 0.54f);
        }),
        ['Œ'] = new(0.96f, p =>
        {
            p.MoveTo(0.46f, 1f);
            // From 90 degrees a positive sweep of 180 goes round the left side, from the foot of
            // the stem at x = 0.46 up to its top, and so draws only the left half of an oval.
            p.ArcTo(new SKRect(0f, 0f, 0.92f, 1f), 90f, 180f, false);
            p.LineTo(0.96f, 0f);
            p.MoveTo(0.46f, 0f);
            p.LineTo(0.46f, 1f);
            p.LineTo(0.96f, 1f);
            p.MoveTo(0.46f, 0.5f);
            p.LineTo(0.88f, 0.5f);
        }),
        // Spanish opens a question or an exclamation with its mark turned over, hanging below the line.
        ['¡'] = new(0f, p => Turned(p, '!', 0f)),
        ['¿'] = new(0.62f, p => Turned(p, '?', 0.31f)),
    };

    /// <summary>Another glyph's centre lines, moved right by <paramref name="dx"/>.</summary>
    private static void Part(SKPathBuilder p, char c, float dx)
    {
        // The glyph's action can draw only at its own origin, so it fills a separate builder first
        // and the finished path is added with the shift. Append keeps its contours apart from
        // those already in p.
        using var builder = new SKPathBuilder();
        GLYPHS[c].Draw(builder);
        using SKPath path = builder.Detach();
        p.AddPath(path, dx, 0f, SKPathAddMode.Append);
    }

    /// <summary>Another glyph turned half round its centre line at x = <paramref name="cx"/>, so that it hangs to 1.3.</summary>
    private static void Turned(SKPathBuilder p, char c, float cx)
    {
        using var builder = new SKPathBuilder();
        GLYPHS[c].Draw(builder);
        using SKPath path = builder.Detach();
        // The turn sends (x, y) to (2 * cx - x, 1.3 - y): the cap top at 0 lands on 1.3 and the
        // baseline at 1 on 0.3, the x-height. For ¿ the centre 0.31 is half the width, so the mark
        // stays within its box.
        path.Transform(SKMatrix.CreateRotationDegrees(180f, cx, 0.65f));
        p.AddPath(path, 0f, 0f, SKPathAddMode.Append);
    }

    /// <summary>A mark over (or, the cedilla, under) a letter centred on <paramref name="cx"/>, raised by <paramref name="lift"/> over a capital.</summary>
    private static void Accent(SKPathBuilder p, Mark mark, float cx, float lift)
    {
        // With no lift the marks lie between about -0.05 and 0.1, clear of the x-height at 0.3. A
        // capital's lift of -0.3 takes them up to -0.35, and CAP_MARK_RISE adds 0.11 to that for
        // half a heavy stroke.
        float y = lift;
        switch (mark)
        {
            case Mark.Diaeresis:
                // The centres are 0.28 apart, so at a stroke weight of 0.2 a gap of 0.08 is left
                // between the dots, and at 0.28 they would touch.
                Dot(p, cx - 0.14f, y + 0.07f);
                Dot(p, cx + 0.14f, y + 0.07f);
                break;
            case Mark.Acute:
                p.MoveTo(cx - 0.07f, y + 0.1f);
                p.LineTo(cx + 0.09f, y - 0.05f);
                break;
            case Mark.Grave:
                p.MoveTo(cx + 0.07f, y + 0.1f);
                p.LineTo(cx - 0.09f, y - 0.05f);
                break;
            case Mark.Circumflex:
                p.MoveTo(cx - 0.14f, y + 0.1f);
                p.LineTo(cx, y - 0.04f);
                p.LineTo(cx + 0.14f, y + 0.1f);
                break;
            case Mark.Tilde:
                p.MoveTo(cx - 0.2f, y + 0.07f);
                p.CubicTo(cx - 0.1f, y - 0.05f, cx + 0.1f, y + 0.12f, cx + 0.2f, y);
                break;
            case Mark.Cedilla:
                // The cedilla is measured from the baseline and ignores the lift; it ends above
                // the 1.3 that Foot reports for it.
                p.MoveTo(cx, 1f);
                p.LineTo(cx, 1.08f);
                p.CubicTo(cx + 0.13f, 1.09f, cx + 0.12f, 1.25f, cx - 0.08f, 1.23f);
                break;
        }
    }

    /// <summary>How far above the cap top <paramref name="text"/> reaches, in em: a capital's mark.</summary>
    public static float Rise(string text) => text.Any(RAISED.Contains) ? CAP_MARK_RISE : 0f;

    /// <summary>How far down <paramref name="text"/> reaches, in em: 1.3 with a descender, else the baseline.</summary>
    public static float Foot(string text) => text.IndexOfAny(DESCENDERS.ToCharArray()) >= 0 ? 1.3f : 1f;

    /// <summary>Top of the lower-case letters; their bowls span from here to the baseline.</summary>
    private const float X_TOP = 0.3f;

    /// <summary>
    /// The oval is 0.68 wide and 0.7 high, with its middle at 0.65. The width is repeated as a
    /// plain number in the letters whose stem stands on its right, so the two must change together.
    /// </summary>
    private static SKRect Bowl(float left) => new(left, X_TOP, left + 0.68f, 1f);

    /// <summary>The shoulder of n, h and m: a half circle over the x-height and a stem down its right side.</summary>
    private static void Arch(SKPathBuilder p, float left, float width)
    {
        // Half the width is also the height of the shoulder, so a wider arch springs lower: at
        // 0.62 it leaves the stem at 0.3 + 0.31 = 0.61, and at 0.48, as in m, at 0.54.
        float radius = width / 2f;
        p.MoveTo(left, X_TOP + radius);
        p.ArcTo(new SKRect(left, X_TOP, left + width, X_TOP + width), 180f, 180f, false);
        p.LineTo(left + width, 1f);
    }

    /// <summary>A dot is a stroke of no length, which the round caps turn into a disc of the stroke's weight.</summary>
    private static void Dot(SKPathBuilder p, float x, float y)
    {
        // The disc comes from the caps alone and reaches half the weight around the point, so this
        // needs a paint with round caps such as StrokePaint's; with flat ends hardly anything
        // would show.
        p.MoveTo(x, y);
        p.LineTo(x, y + 0.001f);
    }

    /// <summary>
    /// The centre lines of <paramref name="text"/> in em units, starting at x = 0 with the cap
    /// top at y = 0; <paramref name="spacing"/> is the gap between glyph boxes.
    /// </summary>
    public static SKPath Layout(string text, float spacing, out float width)
    {
        using var builder = new SKPathBuilder();
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            // A character with no glyph, a plain space included, throws KeyNotFoundException, so
            // callers must pass only characters from the table. An accent has to be part of its
            // letter, as in é; a separate combining mark is not found.
            Glyph glyph = GLYPHS[text[i]];
            using var glyphBuilder = new SKPathBuilder();
            glyph.Draw(glyphBuilder);
            using SKPath glyphPath = glyphBuilder.Detach();
            builder.AddPath(glyphPath, x, 0f, SKPathAddMode.Append);
            // The spacing goes between glyphs and not after the last: "AB" at 0.42 gives 0.8 +
            // 0.42 + 0.58 = 1.8. PaintTitle adds up its width by the same rule, and the two should
            // stay alike.
            x += glyph.Width + (i < text.Length - 1 ? spacing : 0f);
        }
        width = x;
        // The caller owns the returned path and must dispose of it. Empty text gives an empty path
        // and a width of 0.
        return builder.Detach();
    }

    /// <summary>Width of a glyph's centre lines in em units (the stroke adds its weight on top).</summary>
    public static float Advance(char c) => GLYPHS[c].Width;

    /// <summary>A stroke paint matching the face's round ends and joins.</summary>
    public static SKPaint StrokePaint(float weight, SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = weight,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };
}
