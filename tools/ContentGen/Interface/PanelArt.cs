using SkiaSharp;
using Trimosaic.ContentGen.Sprites;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>The screens' furniture: backdrop, slider tray, page control, title plaques, words, badge and star heap.</summary>
public static class PanelArt
{
    public const int BACKDROP_WIDTH = 1600;
    public const int BACKDROP_HEIGHT = 1000;
    /// <summary>
    /// The game screen shows the tray at 0.8 of its size across the band below the board, 24 x 2.24 units on the
    /// widest screen; narrower ones show its two ends and leave out whole periods of its middle.
    /// </summary>
    public const int TRAY_WIDTH = 3000;
    /// <summary>
    /// With TRAY_WIDTH this makes 100 pixels to a unit. Change both in the same proportion, or the
    /// stretched tray will distort its triangles and round corners.
    /// </summary>
    public const int TRAY_HEIGHT = 280;
    /// <summary>
    /// Leaves 6 px round the 14 px disc that PaintDot draws, as room for its shadow.
    /// </summary>
    public const int DOT_SIZE = 40;
    /// <summary>
    /// Twice the 24 px radius of the pointer's glow, so the glow fades out just as it meets the
    /// image's edge.
    /// </summary>
    public const int POINTER_SIZE = 48;
    public const int PLAQUE_HEIGHT = 190;

    /// <summary>The badge is drawn on a 260 x 300 design and shown a little smaller, to sit between the album title and the words below it.</summary>
    private const float BADGE_SCALE = 0.8f;
    private const int BADGE_WIDTH = 208;
    private const int BADGE_HEIGHT = 240;
    private static readonly LetterStyle BADGE_NUMBER = new(0.2f, 0.2f, ColorMath.Hex(0x1C2446));

    /// <summary>
    /// "Level" is lettered like the digits beside it (same weight, cap height 118 of a 150-pixel image), at the half
    /// size at which the menu shows them, so the word needs no scale of its own.
    /// </summary>
    private const float DIGIT_CAP = 59f;
    private const float DIGIT_WEIGHT = 0.17f;
    private const int LEVEL_HEIGHT = InterfaceSpritePainter.DIGIT_HEIGHT / 2;
    /// <summary>The menu centres the word 2.25 units left of the level's number: this keeps it clear of the digits.</summary>
    private const float LEVEL_ROOM = 340f;

    /// <summary>The widest a plaque or a line of words may be: the screen is 16 units across at its narrowest aspect.</summary>
    private const float PLAQUE_ROOM = 1200f;
    private const float WORDS_ROOM = 1300f;
    private const float PLAQUE_CAP = 70f;
    /// <summary>A plaque's words too long for one line at <see cref="PLAQUE_CAP"/> take two, smaller.</summary>
    private const float PLAQUE_TWO_LINE_CAP = 46f;
    private const float PLAQUE_LINE = 62f;
    private const float PLAQUE_SIDES = 2 * 80;

    public static void AddTo(InterfaceArt art)
    {
        art.Add(InterfaceSprites.BACKDROP, BACKDROP_WIDTH, BACKDROP_HEIGHT, PaintBackdrop);
        art.Add(InterfaceSprites.SLIDER_TRAY, TRAY_WIDTH, TRAY_HEIGHT, PaintTray);
        art.Add(InterfaceSprites.PAGE_DOT, DOT_SIZE, DOT_SIZE, PaintDot);
        art.Add(InterfaceSprites.PAGE_POINTER, POINTER_SIZE, POINTER_SIZE, PaintPointer);

        Strings words = art.Words;
        var level = new LetterStyle(DIGIT_WEIGHT, 0.2f, SKColors.White);
        string levelWord = words["menu.level"];
        float levelCap = Lettering.Fit(levelWord, level, DIGIT_CAP, LEVEL_ROOM);
        int levelWidth = (int)MathF.Ceiling(Lettering.Measure(levelWord, level) * levelCap) + 6;
        art.Add(InterfaceSprites.LEVEL_LABEL, levelWidth, LEVEL_HEIGHT,
            c => Lettering.Draw(c, levelWord, 3f, (LEVEL_HEIGHT - levelCap) / 2f, levelCap, level));

        Plaque(art, InterfaceSprites.PAUSE_CARD, words["plaque.paused"], Lettering.HEADING, 0x9A05);
        Plaque(art, InterfaceSprites.COMPLETE_CARD, words["plaque.level_complete"], Lettering.GOLD, 0xC0DE);
        Plaque(art, InterfaceSprites.SAVE_FAILED_CARD, words["plaque.save_failed"], Lettering.HEADING, 0x5A7E);
        Plaque(art, InterfaceSprites.EXIT_AGAIN_LINE, words["menu.exit_again"], Lettering.HEADING, 0xE417);
        Words(art, InterfaceSprites.ALBUM_TITLE, words["albums"], 76f, Lettering.HEADING, ornament: true);
        for (int i = 0; i < InterfaceSprites.NUMBERED_ALBUMS; i++)
        {
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Words(art, InterfaceSprites.ALBUM_TITLES[i], words["album"] + " " + number, 76f, Lettering.HEADING, ornament: true);
            art.Add(InterfaceSprites.ALBUM_BADGES[i], BADGE_WIDTH, BADGE_HEIGHT, c =>
            {
                c.Scale(BADGE_SCALE);
                PaintBadge(c);
                // The album's number on the star, dark like the badge's face.
                Lettering.DrawCentred(c, number, 130f, 118f - 22f, 44f, BADGE_NUMBER);
            });
        }
        Words(art, InterfaceSprites.CONGRATULATIONS, words["completed.congratulations"], 96f, Lettering.TITLE);
        Words(art, InterfaceSprites.ALL_LEVELS_COMPLETED, words["completed.all_levels"], 60f, Lettering.GOLD);
        Words(art, InterfaceSprites.INFO_TITLE, words["info.title"], 76f, Lettering.TITLE);
        Words(art, InterfaceSprites.SETTINGS_TITLE, words["settings.title"], 76f, Lettering.TITLE);
        art.Add(InterfaceSprites.ALBUM_BADGE, BADGE_WIDTH, BADGE_HEIGHT, c =>
        {
            c.Scale(BADGE_SCALE);
            PaintBadge(c);
        });
        art.Add(InterfaceSprites.OWN_ALBUM_BADGE, BADGE_WIDTH, BADGE_HEIGHT, c =>
        {
            c.Scale(BADGE_SCALE);
            PaintBadge(c);
            // The framed picture of the album's button in the middle, where the others have their number.
            using SKPath picture = Icons.Picture();
            using var ink = new SKPaint { IsAntialias = true, Color = ColorMath.Hex(0x1C2446) };
            c.Translate(130f, 118f);
            c.Scale(1.25f);
            c.DrawPath(picture, ink);
        });
        art.Add(InterfaceSprites.STAR_SAND, 700, 260, PaintStarSand);
    }

    /// <summary>
    /// Layers, back to front: night gradient, central glow, mosaic, stars, vignette. The gradients
    /// follow the image size, while the mosaic's 80 px side and the 90 stars are fixed.
    /// </summary>
    private static void PaintBackdrop(SKCanvas canvas)
    {
        const float w = BACKDROP_WIDTH, h = BACKDROP_HEIGHT;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, h),
            [ColorMath.Hex(0x101A35), ColorMath.Hex(0x1D2957), ColorMath.Hex(0x33264F)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);
        // A glow centred at (800, 450) with a radius of 880 px: a trace is left at the middle of
        // the left and right edges, 800 px away, and nothing in the corners.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.45f), w * 0.55f,
            [ColorMath.Hex(0x5E7BD6, 55), ColorMath.Hex(0x5E7BD6, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);
        // A shader takes the place of the paint's colour, so it has to go before the stars below
        // can be drawn in plain white.
        paint.Shader = null;

        // A quiet mosaic, thickest along the foot and thinning to nothing before the middle, a little at the top.
        UiKit.MosaicField(canvas, new SKRect(0f, 0f, w, h), 80f, 0xBAC4, p =>
        {
            // Measured upwards from the bottom edge as a share of the height. The foot term falls
            // from 0.8 to zero at 0.42, or y = 579; the top term falls from 0.35 to zero at y =
            // 159. Between the two both are negative, which leaves the middle clear.
            float fromFoot = (h - p.Y) / h;
            float foot = 0.8f - fromFoot * 1.9f;
            float top = 0.35f - p.Y / h * 2.2f;
            return Math.Max(foot, top);
        }, 0.12f, 0.32f, 2.5f);

        // Has its own seed, apart from the mosaic's. Each star takes four numbers in turn, so an
        // added or reordered draw moves the stars after it. They keep to the upper 550 px, above
        // the mosaic at the foot.
        var random = new SeededRandom(0xBAC5);
        for (int i = 0; i < 90; i++)
        {
            float x = random.Range(0f, w);
            float y = random.Range(0f, h * 0.55f);
            float r = random.Range(0.8f, 2f);
            paint.Color = SKColors.White.WithAlpha((byte)random.Range(40, 150));
            canvas.DrawCircle(x, y, r, paint);
        }

        // Vignette, so the edges settle and the middle stays clear for the panel.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w * 0.62f,
            [ColorMath.Hex(0x05081A, 0), ColorMath.Hex(0x05081A, 0), ColorMath.Hex(0x05081A, 150)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);
    }

    private static void PaintTray(SKCanvas canvas)
    {
        var rect = new SKRect(10f, 8f, TRAY_WIDTH - 10f, TRAY_HEIGHT - 14f);
        const float radius = 56f;
        var shape = new SKRoundRect(rect, radius, radius);
        using SKPath outline = UiKit.RoundRect(rect, radius);
        UiKit.Shadow(canvas, outline, 5f, 5f, 140);

        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
            [ColorMath.Hex(0x141B36, 225), ColorMath.Hex(0x232D56, 225)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, paint);
        paint.Shader = null;

        canvas.Save();
        canvas.ClipRoundRect(shape, antialias: true);
        // The board's lattice as fine lines, and the mosaic gathering at both ends.
        using SKPaint line = UiKit.Stroke(ColorMath.Hex(0x8A9BD0, 26), 1.5f);
        // One triangle's side is the period of the middle, where the game joins the tray's two ends.
        const float side = SliderTray.PATTERN_PERIOD;
        float th = side * 0.8660254f;
        for (float y = rect.Top + 6f; y < rect.Bottom + th; y += th)
        {
            canvas.DrawLine(rect.Left, y, rect.Right, y, line);
        }
        for (float x = -TRAY_HEIGHT; x < TRAY_WIDTH + TRAY_HEIGHT; x += side)
        {
            canvas.DrawLine(x, rect.Top + 6f, x + TRAY_HEIGHT / 0.8660254f * 0.5f, rect.Top + 6f + TRAY_HEIGHT, line);
            canvas.DrawLine(x, rect.Top + 6f, x - TRAY_HEIGHT / 0.8660254f * 0.5f, rect.Top + 6f + TRAY_HEIGHT, line);
        }
        UiKit.MosaicField(canvas, new SKRect(rect.Left - side, rect.Top + 6f, rect.Right + side, rect.Bottom + th), side, 0x7A41,
            p => Math.Max(0.9f - (p.X - rect.Left) / 260f, 0.9f - (rect.Right - p.X) / 260f), 0.16f, 0.42f, 2f);
        // An inner shadow under the top edge makes the tray a shallow trough.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Top + 40f),
            [ColorMath.Hex(0x000010, 150), ColorMath.Hex(0x000010, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);
        paint.Shader = null;
        canvas.Restore();

        using SKPaint rim = UiKit.Stroke(UiKit.RIM.WithAlpha(210), 3f);
        canvas.DrawRoundRect(shape, rim);
        rim.StrokeWidth = 2f;
        rim.Color = SKColors.White.WithAlpha(50);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 4f, rect.Top + 4f, rect.Right - 4f, rect.Bottom - 4f), radius - 4f, radius - 4f), rim);
    }

    private static void PaintDot(SKCanvas canvas)
    {
        var c = new SKPoint(DOT_SIZE / 2f, DOT_SIZE / 2f);
        using var paint = new SKPaint { IsAntialias = true };
        using SKPath disc = UiKit.Circle(c.X, c.Y, 14f);
        UiKit.Shadow(canvas, disc, 2f, 2f, 120);
        paint.Color = ColorMath.Hex(0xE8EEFF, 230);
        canvas.DrawCircle(c, 14f, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, c.Y - 11f), new SKPoint(0f, c.Y + 11f),
            [ColorMath.Hex(0x3E4C80), ColorMath.Hex(0x27305A)], SKShaderTileMode.Clamp);
        // Smaller than the disc beneath by 3 px, which leaves that much of the pale one showing as
        // a ring.
        canvas.DrawCircle(c, 11f, paint);
    }

    private static void PaintPointer(SKCanvas canvas)
    {
        var c = new SKPoint(POINTER_SIZE / 2f, POINTER_SIZE / 2f);
        using var paint = new SKPaint { IsAntialias = true };
        // The glow holds full strength to 0.6 of its radius, 14.4 px, which the white disc of 16
        // px covers; only the fading part shows.
        paint.Shader = SKShader.CreateRadialGradient(c, 24f, [ColorMath.Hex(0xFFE27A, 150), ColorMath.Hex(0xFFE27A, 0)], [0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, 24f, paint);
        paint.Shader = null;
        paint.Color = SKColors.White;
        canvas.DrawCircle(c, 16f, paint);
        // The gradient's centre is shifted up and left, towards the small highlight drawn last, so
        // both suggest light from the same side.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - 4f, c.Y - 5f), 16f,
            [UiKit.GOLD_LIGHT, UiKit.GOLD, UiKit.GOLD_DEEP], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, 13f, paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha(200);
        canvas.DrawCircle(c.X - 4.5f, c.Y - 5f, 3.5f, paint);
    }

    /// <summary>A title plaque: a glass card with one line of lettering, as wide as the words need.</summary>
    internal static void Plaque(InterfaceArt art, string path, string text, LetterStyle style, ulong seed)
    {
        float room = PLAQUE_ROOM - PLAQUE_SIDES;
        float? oneLine = Lettering.TryFit(text, style, PLAQUE_CAP, room);
        float cap = oneLine ?? PLAQUE_TWO_LINE_CAP;
        List<string> lines = oneLine is null ? Lettering.WrapInto(text, room, 2, cap, style) : [text];
        float widest = lines.Max(l => Lettering.Measure(l, style)) * cap;
        int width = Math.Max(520, (int)MathF.Ceiling(widest + PLAQUE_SIDES));
        art.Add(path, width, PLAQUE_HEIGHT, canvas =>
        {
            var rect = new SKRect(14f, 10f, width - 14f, PLAQUE_HEIGHT - 22f);
            UiKit.Card(canvas, rect, 40f, seed, 40f, 0.55f);
            float top = rect.MidY - ((lines.Count - 1) * PLAQUE_LINE + cap) / 2f - 2f;
            for (int i = 0; i < lines.Count; i++)
            {
                Lettering.DrawCentred(canvas, lines[i], rect.MidX, top + i * PLAQUE_LINE, cap, style);
            }
        });
    }

    /// <summary>A line of words alone, in an image just large enough for it, its descenders and its shadow.</summary>
    internal static void Words(InterfaceArt art, string path, string text, float cap, LetterStyle style, bool ornament = false)
    {
        float margin = cap * 0.3f;
        float ornamentWidth = ornament ? cap * 1.6f : 0f;
        cap = Lettering.Fit(text, style, cap, WORDS_ROOM - 2f * margin - 2f * ornamentWidth);
        float rise = StrokeFont.Rise(text) * cap;
        float foot = StrokeFont.Foot(text);
        int width = (int)MathF.Ceiling(Lettering.Measure(text, style) * cap + 2f * margin + 2f * ornamentWidth);
        int height = (int)MathF.Ceiling(cap * (foot + 0.6f) + rise);
        art.Add(path, width, height, c =>
        {
            Lettering.Draw(c, text, margin + ornamentWidth, margin + rise, cap, style);
            if (ornament)
            {
                Ornament(c, new SKPoint(margin + ornamentWidth * 0.42f, cap * 0.8f + rise), cap * 0.5f, false);
                Ornament(c, new SKPoint(width - margin - ornamentWidth * 0.42f, cap * 0.8f + rise), cap * 0.5f, true);
            }
        });
    }

    /// <summary>Three small mosaic tiles in a row, flanking a title.</summary>
    private static void Ornament(SKCanvas canvas, SKPoint centre, float side, bool right)
    {
        // The orders mirror each other: 0xF0C43F is outermost on both sides and 0x45A6E0 is next
        // to the words.
        uint[] colours = right ? [0x45A6E0, 0x9BCB50, 0xF0C43F] : [0xF0C43F, 0x9BCB50, 0x45A6E0];
        for (int i = 0; i < 3; i++)
        {
            // Alternating triangles would touch at half a side apart; 0.56 leaves a narrow gap
            // between them.
            float x = centre.X + (i - 1) * side * 0.56f;
            bool up = i % 2 == 0;
            UiKit.Tile(canvas, new SKPoint(x, centre.Y), side, up, ColorMath.Hex(colours[i]));
        }
    }

    /// <summary>A medal: two ribbon tails, a gold rim and, inside, a hexagon of six mosaic tiles round a star.</summary>
    private static void PaintBadge(SKCanvas canvas)
    {
        // The middle of the 260-wide design. The disc starts at y = 12 and the longest ribbon tip
        // ends at y = 288, inside the 300.
        var centre = new SKPoint(130f, 118f);
        using var paint = new SKPaint { IsAntialias = true };

        // dx mirrors one outline into the left and right tails. The last corner takes the opposite
        // sign and so crosses the middle, where the disc, drawn afterwards, hides the overlap and
        // both upper ends.
        foreach ((float dx, uint colour) in new[] { (-1f, 0xE85D5Du), (1f, 0x4E7FE0u) })
        {
            using SKPath tail = UiKit.Poly(new(centre.X + dx * 18f, centre.Y + 40f), new(centre.X + dx * 70f, centre.Y + 150f),
                new(centre.X + dx * 46f, centre.Y + 140f), new(centre.X + dx * 34f, centre.Y + 170f), new(centre.X - dx * 12f, centre.Y + 60f));
            UiKit.Shadow(canvas, tail, 3f, 3f, 110);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y + 40f), new SKPoint(0f, centre.Y + 170f),
                [ColorMath.Hex(colour), ColorMath.Darken(ColorMath.Hex(colour), 0.25f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(tail, paint);
            paint.Shader = null;
        }

        using SKPath disc = UiKit.Circle(centre.X, centre.Y, 106f);
        UiKit.Shadow(canvas, disc, 5f, 5f, 150);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - 106f), new SKPoint(0f, centre.Y + 106f),
            [UiKit.GOLD_LIGHT, UiKit.GOLD, UiKit.GOLD_DEEP, ColorMath.Hex(0xC07414)], [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, 106f, paint);
        paint.Shader = null;

        // A notched edge, like a struck coin.
        using SKPaint notch = UiKit.Stroke(ColorMath.Hex(0xB8700E, 150), 3f);
        for (int i = 0; i < 48; i++)
        {
            // One notch every 7.5 degrees, from 98 to 104 px out, within the gold left between the
            // pale disc's edge at 92 and the rim's at 106.
            double a = i * Math.PI * 2 / 48;
            canvas.DrawLine(centre.X + 98f * (float)Math.Cos(a), centre.Y + 98f * (float)Math.Sin(a),
                centre.X + 104f * (float)Math.Cos(a), centre.Y + 104f * (float)Math.Sin(a), notch);
        }
        paint.Color = ColorMath.Hex(0xFFF6CF);
        canvas.DrawCircle(centre, 92f, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - 88f), new SKPoint(0f, centre.Y + 88f),
            [ColorMath.Hex(0x33406A), ColorMath.Hex(0x1C2446)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, 87f, paint);
        paint.Shader = null;

        // The six tiles of a hexagon, each a colour of the mosaic.
        const float side = 74f;
        float th = side * 0.8660254f;
        uint[] colours = [0xE85D5D, 0xF2963A, 0xF0C43F, 0x45B873, 0x45A6E0, 0xA25FD0];
        for (int i = 0; i < 6; i++)
        {
            bool top = i < 3;
            int k = top ? i : i - 3;
            float x = centre.X + (k - 1) * side / 2f;
            float y = centre.Y + (top ? -th / 2f : th / 2f);
            bool up = top ? k % 2 == 0 : k % 2 == 1;
            // Positions run left to right in both rows, but 8 - i reads the lower colours
            // backwards (3, 4, 5 become 5, 4, 3), so the list runs clockwise round the hexagon.
            // The upper row points up, down, up and the lower the reverse, so all six meet at the
            // centre, under the star.
            UiKit.Tile(canvas, new SKPoint(x, y), side, up, ColorMath.Hex(colours[top ? i : 8 - i]));
        }
        UiKit.GoldStar(canvas, centre, 62f);

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - 106f), new SKPoint(0f, centre.Y),
            [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        // Drawn last, so the sheen lies over rim, tiles and star alike.
        canvas.DrawOval(new SKRect(centre.X - 80f, centre.Y - 102f, centre.X + 80f, centre.Y - 10f), paint);
    }

    /// <summary>A heap of gold stars poured out on the ground, the big ones in front.</summary>
    private static void PaintStarSand(SKCanvas canvas)
    {
        const float w = 700f, baseY = 232f;
        using var paint = new SKPaint { IsAntialias = true };
        using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        paint.MaskFilter = blur;
        paint.Color = new SKColor(3, 6, 24, 130);
        canvas.DrawOval(new SKRect(50f, baseY - 10f, w - 50f, baseY + 10f), paint);
        // Only the ground shadow is blurred; left in place, the filter would soften the glow and
        // the glints too.
        paint.MaskFilter = null;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, baseY - 90f), 280f,
            [ColorMath.Hex(0xFFE27A, 110), ColorMath.Hex(0xFFE27A, 0)], SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(30f, baseY - 228f, w - 30f, baseY + 20f), paint);
        paint.Shader = null;

        // The mound's outline: a low bell, filled from the back rows to the front.
        static float Crest(float x) => 200f * MathF.Exp(-MathF.Pow((x - 350f) / 190f, 2f)) + 24f;
        var random = new SeededRandom(0x5A4D);
        var stars = new List<(float X, float Y, float Size, float Turn)>();
        // Even density over the mound: a point is kept only when it lies under the crest.
        for (int i = 0; i < 1400; i++)
        {
            float x = random.Range(70f, w - 70f);
            // The range reaches just past the highest point allowed: the crest is 224 at the
            // middle, less 16 makes 208. At x = 160 it is about 98, so only heights up to 82 are
            // kept.
            float height = random.Range(0f, 214f);
            if (height > Crest(x) - 16f)
            {
                // A rejected point has used two random numbers, a kept one uses four; moving the
                // size or turn above this test would rearrange the heap.
                continue;
            }
            float y = baseY - 10f - height;
            // Stars less than 40 px up the mound are 10 px larger. A height of 30 lies 40 px above
            // baseY and so qualifies.
            float size = random.Range(34f, 48f) + (baseY - y < 50f ? 10f : 0f);
            stars.Add((x, y, size, random.Range(-36f, 36f)));
        }
        // Smallest Y first, so the stars higher up the heap are painted first and the lower ones
        // overlap them.
        foreach ((float x, float y, float size, float turn) in stars.OrderBy(s => s.Y))
        {
            UiKit.GoldStar(canvas, new SKPoint(x, y), size, turn);
        }
        for (int i = 0; i < 40; i++)
        {
            float x = random.Range(80f, w - 80f);
            // Crest stays above 24 everywhere, so the range from 10 is never reversed.
            float y = baseY - random.Range(10f, Crest(x));
            float r = random.Range(4f, 8f);
            using SKPath glint = UiKit.Poly(new(x, y - r), new(x + r * 0.2f, y - r * 0.2f), new(x + r, y), new(x + r * 0.2f, y + r * 0.2f),
                new(x, y + r), new(x - r * 0.2f, y + r * 0.2f), new(x - r, y), new(x - r * 0.2f, y - r * 0.2f));
            paint.Color = SKColors.White.WithAlpha((byte)random.Range(170, 250));
            canvas.DrawPath(glint, paint);
        }
    }
}
