/*
 * Paints six town pictures onto a canvas the caller supplies, working from back to front, so the
 * order of statements is the depth order and moving a call changes what covers what. Each public
 * scene creates its own generator from a fixed seed and hands it to the loops and helpers that
 * vary their shapes. They all consume one sequence, so adding, dropping or reordering a random
 * draw alters whatever is drawn later in that scene but leaves the other scenes alone. The private
 * helpers place a single object around an anchor, usually a centre or left edge and a base or
 * water line, and restore any canvas clip they set.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Towns: a night market, a harbour, rooftops at sunset, a square with its tram, a canal and a bazaar.</summary>
public static class TownScenes
{
    /// <summary>
    /// Scenes index this with a seeded random number, so reordering the entries or changing their
    /// count recolours the houses in four scenes without touching their seeds.
    /// </summary>
    private static readonly uint[] WALLS = [0xE8B04A, 0xD8604A, 0x4AA0C8, 0xF2E2C0, 0x6AB07A, 0xE88A6A, 0xA88AD0, 0xF0C8A0];

    public static void NightMarket(SKCanvas c)
    {
        var rnd = new SeededRandom(1301);
        Sky(c, 0x0E1430, 0x24285A, 0x4A3A6A);
        Stars(c, rnd, 60, 200);
        Moon(c, 1100, 110, 34, 0x161C40);
        // Dark houses behind the stalls, a few windows lit.
        using var paint = new SKPaint { IsAntialias = true };
        // Houses are 150 wide but step by 110 to 170, so neighbours overlap by up to 40 or leave a
        // gap of up to 20. The step is drawn after the windows, at the end of each pass.
        for (float x = -20; x < W; x += rnd.Range(110f, 170f))
        {
            float top = rnd.Range(260f, 360f);
            paint.Color = C(0x1E1E3A);
            c.DrawRect(x, top, 150, H - top, paint);
            paint.Color = C(0xFFD27A, 200);
            // The number of rows, and so of random draws, depends on the height: a top of 260
            // gives rows at 290, 340, 390 and 440, a top of 360 only 390 and 440.
            for (float wy = top + 30; wy < 470; wy += 50)
            {
                if (rnd.Chance(0.5)) c.DrawRect(x + 30, wy, 18, 24, paint);
                if (rnd.Chance(0.5)) c.DrawRect(x + 90, wy, 18, 24, paint);
            }
        }
        // The house rectangles run down to H, so the ground has to be painted after them to hide
        // their lower parts.
        Band(c, 560, H, [C(0x3A3050), C(0x201A30)]);
        // The stalls, each under a striped awning and a warm light.
        for (int i = 0; i < 5; i++)
        {
            // Centres fall at 130, 385, 640, 895 and 1150. An awning is 250 wide, which leaves 5
            // between neighbours.
            float x = 130 + i * 255;
            Glow(c, x, 520, 180, C(0xFFB060, 90));
            // Stepping by five keeps neighbouring stalls off adjacent palette entries, and the
            // remainder keeps the index in range if the palette is shorter than 21.
            Stall(c, rnd, x, 600, C(MosaicPalette.COLOURS[(i * 5) % MosaicPalette.COLOURS.Length]));
        }
        LanternString(c, rnd, 40, 1240, 180, 80);
        LanternString(c, rnd, -20, 1300, 300, 50);
        for (int i = 0; i < 9; i++)
        {
            // Arguments are evaluated left to right, so x, the foot line and the scale take their
            // random numbers in that order.
            Person(c, rnd.Range(40f, W - 40), 760 + rnd.Range(0f, 30f), rnd.Range(0.9f, 1.2f), C(0x140E22));
        }
    }

    public static void HarbourTown(SKCanvas c)
    {
        var rnd = new SeededRandom(1302);
        Sky(c, 0x3A8ADA, 0x86C2EE, 0xE2F0F6);
        Cloud(c, 220, 110, 240, C(0xFFFFFF), C(0xD8E6F0));
        Cloud(c, 1000, 80, 200, C(0xFFFFFF), C(0xD8E6F0));
        Hills(c, rnd, 300, 50, 2, 0x7AAE5A, 0x5A8A44);
        // Tall coloured houses climbing the hill, in rows.
        for (int row = 0; row < 3; row++)
        {
            // Bases lie at 330, 400 and 470. Walls are at least 110 tall against a row step of 70,
            // so a nearer row hides the foot of the one behind, which is why the far row is
            // painted first.
            float baseY = 330 + row * 70;
            // Each row starts 40 further right than the last, which staggers the houses; the step
            // of 92 leaves 12 between walls 80 wide.
            for (float x = -30 + row * 40; x < W; x += 92)
            {
                var wall = C(WALLS[rnd.Range(0, WALLS.Length)]);
                TownHouse(c, x, baseY, 80, 110 + rnd.Range(0f, 40f), wall, C(0xB8503A), rnd);
            }
        }
        // The quay and the harbour water.
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x9A8E80) };
        // The quay fills 520 to 550, ending exactly where the water begins.
        c.DrawRect(0, 520, W, 30, paint);
        Band(c, 550, H, [C(0x2A7AB0), C(0x1A4C80)]);
        Shimmer(c, rnd, 560, H, C(0xFFFFFF, 110), 90);
        Boat(c, 260, 640, 1.2f, C(0xD8483A), C(0xF4F0E6));
        Boat(c, 560, 600, 0.8f, C(0x3A6AB0), C(0xF0E6C8));
        Tug(c, 900, 690, 1.1f);
        Birds(c, rnd, new SKRect(500, 90, 860, 200), 6, C(0x3A4A5A, 200));
    }

    public static void Rooftops(SKCanvas c)
    {
        var rnd = new SeededRandom(1303);
        Sky(c, 0x5A5A9A, 0xE89A80, 0xFBD8A0);
        Sun(c, 980, 330, 50, 0xFFE8B0, 0xFFB070);
        Cloud(c, 300, 160, 260, C(0xF8C0A0, 220), C(0xB07A8A, 220));
        // Rows of roofs, far and small to near and large, terracotta with chimneys.
        for (int row = 0; row < 5; row++)
        {
            float baseY = 360 + row * 116;
            float size = 80 + row * 60;
            // The float divisor gives 0, 0.25, 0.5, 0.75 and 1 from back to front; integer
            // division would leave the first four rows at 0.
            var tile = ColorMath.Mix(C(0xC8907A), C(0xB84A2E), row / 4f);
            // A roof with its eaves is 1.16 sizes wide, so steps of 0.9 to 1.3 sizes make
            // neighbours overlap by up to 0.26 of a size or part by up to 0.14. The random start
            // at or left of zero keeps the rows from lining up.
            for (float x = rnd.Range(-60f, 0f); x < W + size; x += size * rnd.Range(0.9f, 1.3f))
            {
                Roof(c, rnd, x, baseY, size, tile);
            }
        }
        // Comes after the roof loop, since the nearer rows would otherwise paint over it.
        Cat(c, 760, 520, 0.9f);
        Birds(c, rnd, new SKRect(420, 150, 760, 260), 7, C(0x3A2A3A, 200));
    }

    public static void TownSquare(SKCanvas c)
    {
        var rnd = new SeededRandom(1304);
        Sky(c, 0x3A8ADA, 0x8AC6EE, 0xE6F2F8);
        Cloud(c, 900, 120, 260, C(0xFFFFFF), C(0xD8E6F0));
        // The square's houses and its clock tower.
        for (float x = -20; x < W; x += 120)
        {
            var wall = C(WALLS[rnd.Range(0, WALLS.Length)]);
            TownHouse(c, x, 520, 112, 200 + rnd.Range(0f, 60f), wall, C(0x8A4A3A), rnd);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xE8D8B8) };
        c.DrawRect(580, 130, 120, 390, paint);
        paint.Color = C(0xC8B896);
        // Darkens the right 50 of the tower's 120 width, so the light appears to come from the
        // left.
        c.DrawRect(650, 130, 50, 390, paint);
        // The spire overhangs the tower by 10 on each side and starts 2 below its top edge, so no
        // sky shows through the joint.
        using (SKPath spire = Polygon(570, 132, 640, 40, 710, 132))
        {
            Fill(c, spire, C(0x4A7A8A));
        }
        paint.Color = C(0xFFFFFF);
        c.DrawCircle(640, 200, 40, paint);
        paint.Color = C(0x2A2A2A);
        // The shared paint switches to outlines for the clock's rim and hands. It must go back to
        // Fill afterwards, or the cobble lines and rails would be drawn as outlines.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5;
        paint.StrokeCap = SKStrokeCap.Round;
        c.DrawCircle(640, 200, 40, paint);
        // The long hand points straight up. The short one runs 20 right and 10 down, about 117
        // degrees clockwise from the top, so the clock reads roughly four.
        c.DrawLine(640, 200, 640, 172, paint);
        c.DrawLine(640, 200, 660, 210, paint);
        paint.Style = SKPaintStyle.Fill;
        // Cobbles, the rails and the tram coming through.
        Band(c, 520, H, [C(0xC8B8A0), C(0xA89880)]);
        paint.Color = C(0x8A7A66);
        // The gap grows by a twentieth of the distance below 520, which gives perspective: lines
        // fall at 530, 548.5 and about 567.9.
        for (float y = 530; y < H; y += 18 + (y - 520) * 0.05f)
        {
            c.DrawRect(0, y, W, 2, paint);
        }
        paint.Color = C(0x5A5A5A);
        // Each rail is 15 wide at the far end and 40 at the bottom edge. The space between the two
        // shrinks from 360 to 35, so they seem to run into the distance.
        using (SKPath rails = Polygon(300, H, 560, 530, 575, 530, 340, H))
        {
            c.DrawPath(rails, paint);
        }
        using (SKPath rails = Polygon(700, H, 610, 530, 625, 530, 740, H))
        {
            c.DrawPath(rails, paint);
        }
        Tram(c, 320, 690, 1.0f);
        Parasol(c, 980, 640, C(0xE8443A));
        Parasol(c, 1150, 660, C(0x45A6E0));
        Parasol(c, 80, 650, C(0xF0C43F));
        Birds(c, rnd, new SKRect(200, 100, 500, 220), 5, C(0x3A4A5A, 200));
    }

    public static void CanalCity(SKCanvas c)
    {
        var rnd = new SeededRandom(1305);
        Sky(c, 0x6AA0D8, 0xB8D6EE, 0xF6E8D6);
        const float water = 520;
        // Passed to Reflect as a callback, so it must draw on the canvas it is given and not on
        // the outer one. Its generator is created inside, so repeated calls paint identical houses
        // and never advance the scene's own sequence.
        void Town(SKCanvas canvas)
        {
            // The houses standing on both banks, and the humped bridge between them.
            var houses = new SeededRandom(1315);
            // Six houses, from -20 to 410. The last reaches 492, past the bridge's left end at
            // 380, so the bridge is painted after both banks to stand in front.
            for (float x = -20; x < 420; x += 86)
            {
                TownHouse(canvas, x, water, 82, 230 + houses.Range(0f, 90f), C(WALLS[houses.Range(0, WALLS.Length)]), C(0xA8483A), houses);
            }
            for (float x = 860; x < W + 40; x += 86)
            {
                TownHouse(canvas, x, water, 82, 230 + houses.Range(0f, 90f), C(WALLS[houses.Range(0, WALLS.Length)]), C(0xA8483A), houses);
            }
            // The points follow the deck from left to right, peaking at 380, then return along the
            // underside. That leaves an opening from 520 to 760 at the water, with its crown at
            // 460.
            using (SKPath bridge = Polygon(380, water, 380, 430, 520, 390, 640, 380, 760, 390, 900, 430, 900, water, 760, water, 700, 470, 640, 460, 580, 470, 520, water))
            {
                Fill(canvas, bridge, C(0xE8DCC4), C(0xC8B89A), 380, water);
            }
            using var rail = new SKPaint { IsAntialias = true, Color = C(0xB8A888) };
            canvas.DrawRect(380, 410, 520, 8, rail);
        }
        // The shimmer and the gondola follow this call so that they lie on top of the reflection.
        Reflect(c, water, Town, C(0x3A7AA0, 150), C(0x1A4A70, 230));
        Shimmer(c, rnd, water + 10, H, C(0xFFFFFF, 90), 80, 640, 500);
        Gondola(c, 560, 660, 1.2f);
    }

    public static void GrandBazaar(SKCanvas c)
    {
        var rnd = new SeededRandom(1306);
        Sky(c, 0x4A2A2A, 0x7A4A36, 0xC88A50);
        // Arches along the far wall, their openings bright with the street beyond.
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 5; i++)
        {
            // Arch centres are 128, 384, 640, 896 and 1152. The carpets use multiples of 256,
            // which puts them midway between, each covering 22 of the opening beside it.
            float x = 128 + i * 256;
            using SKPath arch = Arch(x, 470, 90, 250);
            Fill(c, arch, C(0xFFE6B0), C(0xF0B060), 220, 470);
        }
        paint.Color = C(0x3A2018);
        c.DrawRect(0, 0, W, 40, paint);
        // Carpets hanging from the rail between the arches.
        paint.Color = C(0x2A1810);
        c.DrawRect(0, 60, W, 8, paint);
        for (int i = 0; i < 6; i++)
        {
            float x = i * 256;
            // The top of 68 is the lower edge of the rail, which spans 60 to 68.
            HangingCarpet(c, x - 60, 68, 120, 300, i);
        }
        // A triangle mosaic floor in the game's colours, shrinking towards the arches.
        Band(c, 470, H, [C(0x8A5A3A), C(0x5A3424)]);
        MosaicFloor(c, rnd, 480, H);
        for (int i = 0; i < 4; i++)
        {
            Lamp(c, 250 + i * 260, 110 + (i % 2) * 40);
        }
        for (int i = 0; i < 5; i++)
        {
            // Centres are 250 apart and shift by at most 30 each, so they stay at least 190 apart,
            // more than the 120 width of a pot's shadow.
            Pot(c, 120 + i * 250 + rnd.Range(-30f, 30f), 700 + rnd.Range(-20f, 20f), C(MosaicPalette.COLOURS[(i * 7 + 2) % MosaicPalette.COLOURS.Length]));
        }
    }

    /// <summary>
    /// Builds a pointed arch centred on x; the caller owns the path and must dispose it. The tip
    /// rises 0.4 of the half width above the given height: with a bottom of 470, half of 90 and
    /// height of 250, the straight sides end at 310 and the tip is at 184. The height should be no
    /// less than the half width, or the sides would turn below the bottom.
    /// </summary>
    private static SKPath Arch(float x, float bottom, float half, float height)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - half, bottom);
        builder.LineTo(x - half, bottom - height + half);
        builder.QuadTo(x - half, bottom - height, x, bottom - height - half * 0.4f);
        builder.QuadTo(x + half, bottom - height, x + half, bottom - height + half);
        builder.LineTo(x + half, bottom);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>
    /// The seed is a plain palette offset, not a random seed, and must not be negative, because a
    /// negative remainder would index outside the array. The fringe hangs 14 below the given
    /// height.
    /// </summary>
    private static void HangingCarpet(SKCanvas c, float x, float top, float w, float h, int seed)
    {
        uint[] colours = MosaicPalette.COLOURS;
        var main = C(colours[(seed * 5) % colours.Length]);
        var border = C(colours[(seed * 5 + 6) % colours.Length]);
        using var paint = new SKPaint { IsAntialias = true, Color = ColorMath.Darken(main, 0.2f) };
        c.DrawRect(x, top, w, h, paint);
        paint.Color = border;
        // Successive insets of 8 leave a dark hem and a border visible around the main field.
        c.DrawRect(x + 8, top + 8, w - 16, h - 16, paint);
        paint.Color = main;
        c.DrawRect(x + 16, top + 16, w - 32, h - 32, paint);
        paint.Color = border;
        // The insets need a width above 60 and a height above 80, or the opposite points would
        // cross over.
        using (SKPath diamond = Polygon(x + w / 2, top + 40, x + w - 30, top + h / 2, x + w / 2, top + h - 40, x + 30, top + h / 2))
        {
            c.DrawPath(diamond, paint);
        }
        paint.Color = C(0xF4E6C8);
        using (SKPath inner = Polygon(x + w / 2, top + h / 2 - 40, x + w / 2 + 22, top + h / 2, x + w / 2, top + h / 2 + 40, x + w / 2 - 22, top + h / 2))
        {
            c.DrawPath(inner, paint);
        }
        paint.Color = C(0xF4E6C8);
        for (float fx = x + 4; fx < x + w; fx += 10)
        {
            c.DrawRect(fx, top + h, 3, 14, paint);
        }
    }

    /// <summary>Rows of triangles, alternately up and down, in the mosaic colours, larger towards the viewer.</summary>
    private static void MosaicFloor(SKCanvas c, SeededRandom rnd, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        float y = top;
        int row = 0;
        while (y < bottom)
        {
            // The side grows with the distance below the top. A row's height is 0.866 of its side,
            // so each row is about 19 percent larger than the last: 24, then about 28.6.
            float size = 24 + (y - top) * 0.22f;
            // The height of an equilateral triangle is the square root of three over two, about
            // 0.866, times its side.
            float h = size * 0.866f;
            for (float x = -size + (row % 2) * size / 2; x < W + size; x += size / 2)
            {
                // Recovers the half-side step from the position; rounding absorbs the error that
                // builds up in x. An even row starts at step 0 with an upward triangle, an odd row
                // at step 1 with a downward one, and the alternation makes neighbours share a
                // slanted edge.
                int k = (int)Math.Round((x + size) / (size / 2));
                bool up = k % 2 == 0;
                var colour = C(MosaicPalette.COLOURS[rnd.Range(0, MosaicPalette.COLOURS.Length)]);
                paint.Color = ColorMath.Mix(colour, C(0x5A3424), 0.35f);
                using SKPath tri = up
                    ? Polygon(x, y + h, x + size / 2, y, x + size, y + h)
                    : Polygon(x, y, x + size, y, x + size / 2, y + h);
                c.DrawPath(tri, paint);
            }
            y += h;
            row++;
        }
    }

    private static void Lamp(SKCanvas c, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x3A2418), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        // The chain hangs from 40, the lower edge of the beam GrandBazaar paints, so y has to be
        // greater than 70 for it to run downwards.
        c.DrawLine(x, 40, x, y - 30, paint);
        Glow(c, x, y, 110, C(0xFFC060, 120));
        paint.Style = SKPaintStyle.Fill;
        paint.Color = C(0xC8903A);
        using SKPath lamp = Polygon(x - 26, y - 30, x + 26, y - 30, x + 36, y + 10, x, y + 44, x - 36, y + 10);
        c.DrawPath(lamp, paint);
        paint.Color = C(0xFFE6A0);
        using SKPath glass = Polygon(x - 14, y - 20, x + 14, y - 20, x + 22, y + 8, x, y + 30, x - 22, y + 8);
        c.DrawPath(glass, paint);
    }

    private static void Pot(SKCanvas c, float x, float y, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 20, y - 30), 90, [ColorMath.Lighten(colour, 0.3f), ColorMath.Darken(colour, 0.35f)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(x - 55, y - 70, x + 55, y + 20), paint);
        // A shader overrides the paint's colour, so it is cleared before the neck and shadow are
        // filled with plain colours.
        paint.Shader = null;
        paint.Color = ColorMath.Darken(colour, 0.3f);
        c.DrawRect(x - 26, y - 96, 52, 30, paint);
        paint.Color = C(0x000000, 60);
        // Spans y + 10 to y + 30 while the body ends at y + 20, so the shadow also darkens the
        // foot of the pot.
        c.DrawOval(new SKRect(x - 60, y + 10, x + 60, y + 30), paint);
    }

    private static void Stall(SKCanvas c, SeededRandom rnd, float x, float baseY, SKColor awning)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x4A2E22) };
        c.DrawRect(x - 105, baseY - 150, 8, 150, paint);
        c.DrawRect(x + 97, baseY - 150, 8, 150, paint);
        paint.Color = C(0x6A4030);
        c.DrawRect(x - 110, baseY - 50, 220, 50, paint);
        // Goods piled on the counter.
        for (int i = 0; i < 9; i++)
        {
            paint.Color = C(MosaicPalette.COLOURS[rnd.Range(0, MosaicPalette.COLOURS.Length)]);
            // Circles 24 across are set 22 apart and so overlap slightly. Each dips 6 below the
            // counter's top edge, so they must be painted after the counter.
            c.DrawCircle(x - 90 + i * 22, baseY - 56, 12, paint);
        }
        using SKPath top = Polygon(x - 125, baseY - 150, x + 125, baseY - 150, x + 110, baseY - 200, x - 110, baseY - 200);
        Fill(c, top, awning);
        paint.Color = C(0xFFFFFF, 200);
        c.Save();
        // The stripes are upright rectangles that overshoot the awning, and the clip trims them to
        // its slanted sides. Without the matching Restore the clip would limit everything drawn
        // later.
        c.ClipPath(top, antialias: true);
        for (float sx = x - 125; sx < x + 125; sx += 50)
        {
            c.DrawRect(sx, baseY - 205, 25, 60, paint);
        }
        c.Restore();
        paint.Color = awning;
        // Ten scallops along the lower edge, drawn after the clip is lifted because they hang 12
        // below it.
        for (float sx = x - 125; sx < x + 125; sx += 25)
        {
            c.DrawCircle(sx + 12, baseY - 150, 12, paint);
        }
    }

    private static void LanternString(SKCanvas c, SeededRandom rnd, float from, float to, float y, float sag)
    {
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = C(0x0A0A14) };
        using var builder = new SKPathBuilder();
        builder.MoveTo(from, y);
        // A quadratic curve passes halfway between its chord and its control point, so doubling
        // the sag here makes the wire drop by exactly the sag at its middle.
        builder.QuadTo((from + to) / 2, y + sag * 2, to, y);
        using SKPath wire = builder.Detach();
        c.DrawPath(wire, line);
        using var paint = new SKPaint { IsAntialias = true };
        // Gives eleven lanterns, from 0.05 to 0.95 of the way along.
        for (float t = 0.05f; t < 1f; t += 0.09f)
        {
            float x = from + (to - from) * t;
            // The same curve as the wire, written out, plus half a lantern's height so that its
            // top touches the wire. Halfway along, with y of 180 and sag of 80, the centre is at
            // 278. Change this together with the control point above.
            float ly = y + sag * 4 * t * (1 - t) + 18;
            var colour = C(rnd.Chance(0.5) ? 0xF05A3Au : 0xF6B03Au);
            Glow(c, x, ly, 50, colour.WithAlpha(110));
            paint.Color = colour;
            c.DrawOval(new SKRect(x - 16, ly - 18, x + 16, ly + 18), paint);
            paint.Color = C(0x2A1A14);
            c.DrawRect(x - 7, ly - 22, 14, 5, paint);
            c.DrawRect(x - 7, ly + 17, 14, 5, paint);
        }
    }

    /// <summary>
    /// Feet stand on baseY and the head reaches 114 times the scale above it. The parts overlap in
    /// one colour, so an opaque colour is needed for an even silhouette.
    /// </summary>
    private static void Person(SKCanvas c, float x, float baseY, float s, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(x, baseY - 100 * s, 14 * s, paint);
        c.DrawRoundRect(new SKRect(x - 20 * s, baseY - 84 * s, x + 20 * s, baseY - 20 * s), 10 * s, 10 * s, paint);
        c.DrawRect(x - 15 * s, baseY - 30 * s, 12 * s, 30 * s, paint);
        c.DrawRect(x + 3 * s, baseY - 30 * s, 12 * s, 30 * s, paint);
    }

    /// <summary>A narrow town house with its gable, windows and door; <paramref name="x"/> is its left edge.</summary>
    private static void TownHouse(SKCanvas c, float x, float baseY, float w, float h, SKColor wall, SKColor roof, SeededRandom rnd)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = wall };
        c.DrawRect(x, baseY - h, w, h, paint);
        paint.Color = ColorMath.Darken(wall, 0.12f);
        c.DrawRect(x + w * 0.7f, baseY - h, w * 0.3f, h, paint);
        using SKPath gable = Polygon(x - 4, baseY - h + 1, x + w / 2, baseY - h - w * 0.45f, x + w + 4, baseY - h + 1);
        // The gable adds 0.45 of the width above the wall height, so a house 80 wide and 110 high
        // stands 146 tall. Its base sits 1 below the wall top to hide the joint.
        Fill(c, gable, roof);
        paint.Color = C(0x2A3A4A);
        // Rows stop 40 above the ground to leave room for the door; a wall of 110 gets two rows,
        // and one of 60 or less gets none.
        for (float wy = baseY - h + 20; wy < baseY - 40; wy += 40)
        {
            c.DrawRect(x + w * 0.2f, wy, w * 0.2f, 22, paint);
            c.DrawRect(x + w * 0.6f, wy, w * 0.2f, 22, paint);
        }
        paint.Color = ColorMath.Darken(wall, 0.45f);
        c.DrawRect(x + w * 0.38f, baseY - 34, w * 0.24f, 34, paint);
        // Takes one random number per house whether or not the strip is drawn, so the sequence
        // advances equally. The strip lies 2 below the first row of windows.
        if (rnd.Chance(0.4))
        {
            paint.Color = C(0xE85D5D);
            c.DrawRect(x + w * 0.15f, baseY - h + 44, w * 0.7f, 6, paint);
        }
    }

    /// <summary>
    /// Here baseY is a reference line inside the building, not its foot: for a size of 200 the wall
    /// runs from 40 above it to 140 below, and the ridge is 124 above. Each call takes three random
    /// numbers, for the wall, the shutters and the chimney.
    /// </summary>
    private static void Roof(SKCanvas c, SeededRandom rnd, float x, float baseY, float size, SKColor tile)
    {
        // Walls in the town's colours, washed pale by the evening light, each with a shuttered window.
        var wall = ColorMath.Mix(C(WALLS[rnd.Range(0, WALLS.Length)]), C(0xF4E6D4), 0.55f);
        using var paint = new SKPaint { IsAntialias = true, Color = wall };
        c.DrawRect(x, baseY - size * 0.2f, size, size * 0.9f, paint);
        paint.Color = ColorMath.Darken(wall, 0.12f);
        c.DrawRect(x + size * 0.75f, baseY - size * 0.2f, size * 0.25f, size * 0.9f, paint);
        paint.Color = C(0x3A2A2A);
        c.DrawRect(x + size * 0.3f, baseY + size * 0.02f, size * 0.15f, size * 0.2f, paint);
        paint.Color = ColorMath.Darken(C(WALLS[rnd.Range(0, WALLS.Length)]), 0.2f);
        c.DrawRect(x + size * 0.22f, baseY + size * 0.02f, size * 0.07f, size * 0.2f, paint);
        c.DrawRect(x + size * 0.46f, baseY + size * 0.02f, size * 0.07f, size * 0.2f, paint);
        using SKPath roof = Polygon(x - size * 0.08f, baseY - size * 0.18f, x + size * 0.5f, baseY - size * 0.62f, x + size * 1.08f, baseY - size * 0.18f);
        Fill(c, roof, ColorMath.Lighten(tile, 0.1f), ColorMath.Darken(tile, 0.15f), baseY - size * 0.62f, baseY - size * 0.18f);
        paint.Color = ColorMath.Darken(tile, 0.3f);
        paint.Style = SKPaintStyle.Stroke;
        // The floor keeps tile lines visible on small far roofs: a size of 80 would give 1.2 and
        // gets 1.5, while 320 gives 4.8.
        paint.StrokeWidth = Math.Max(1.5f, size * 0.015f);
        c.Save();
        // The tile lines run past the eaves on both sides and below, so the clip cuts them to the
        // triangle.
        c.ClipPath(roof, antialias: true);
        for (float ry = baseY - size * 0.6f; ry < baseY; ry += size * 0.08f)
        {
            c.DrawLine(x - size * 0.1f, ry, x + size * 1.1f, ry, paint);
        }
        c.Restore();
        paint.Style = SKPaintStyle.Fill;
        if (rnd.Chance(0.6))
        {
            paint.Color = ColorMath.Darken(tile, 0.25f);
            // The top is level with the ridge, and the bottom reaches just below the roof slope,
            // so the chimney appears planted in the tiles.
            c.DrawRect(x + size * 0.7f, baseY - size * 0.62f, size * 0.1f, size * 0.25f, paint);
        }
    }

    /// <summary>
    /// The body rests on y, but the tail curls 30 times the scale below it, as if over the edge of
    /// a roof.
    /// </summary>
    private static void Cat(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x2A2030) };
        c.DrawOval(new SKRect(x - 22 * s, y - 50 * s, x + 22 * s, y), paint);
        c.DrawCircle(x, y - 60 * s, 16 * s, paint);
        using SKPath ears = Polygon(x - 14 * s, y - 68 * s, x - 10 * s, y - 88 * s, x - 2 * s, y - 72 * s, x + 2 * s, y - 72 * s, x + 10 * s, y - 88 * s, x + 14 * s, y - 68 * s);
        c.DrawPath(ears, paint);
        using var tail = new SKPaint { IsAntialias = true, Color = C(0x2A2030), Style = SKPaintStyle.Stroke, StrokeWidth = 6 * s, StrokeCap = SKStrokeCap.Round };
        using var builder = new SKPathBuilder();
        builder.MoveTo(x + 18 * s, y - 6 * s);
        builder.QuadTo(x + 50 * s, y, x + 46 * s, y + 30 * s);
        using SKPath curl = builder.Detach();
        c.DrawPath(curl, tail);
    }

    private static void Boat(SKCanvas c, float x, float waterY, float s, SKColor hull, SKColor cabin)
    {
        using SKPath body = Polygon(x - 90 * s, waterY - 24 * s, x + 100 * s, waterY - 30 * s, x + 76 * s, waterY + 8 * s, x - 70 * s, waterY + 8 * s);
        Fill(c, body, hull);
        using var paint = new SKPaint { IsAntialias = true, Color = cabin };
        c.DrawRect(x - 30 * s, waterY - 60 * s, 50 * s, 34 * s, paint);
        paint.Color = C(0x2A3A4A);
        c.DrawRect(x - 22 * s, waterY - 52 * s, 14 * s, 12 * s, paint);
        c.DrawRect(x + 2 * s, waterY - 52 * s, 14 * s, 12 * s, paint);
        paint.Color = C(0xFFFFFF, 130);
        // The pale line begins where the hull ends, 8 times the scale below waterY.
        c.DrawRect(x - 90 * s, waterY + 8 * s, 170 * s, 3 * s, paint);
    }

    private static void Tug(SKCanvas c, float x, float waterY, float s)
    {
        using SKPath hull = Polygon(x - 140 * s, waterY - 30 * s, x + 150 * s, waterY - 30 * s, x + 118 * s, waterY + 16 * s, x - 112 * s, waterY + 16 * s);
        Fill(c, hull, C(0x2A2A3A));
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xD8483A) };
        c.DrawRect(x - 140 * s, waterY - 36 * s, 290 * s, 10 * s, paint);
        paint.Color = C(0xF4F0E6);
        c.DrawRect(x - 70 * s, waterY - 90 * s, 120 * s, 56 * s, paint);
        // The upper cabin overlaps the lower one by 2 times the scale, which avoids a seam between
        // them.
        c.DrawRect(x - 40 * s, waterY - 130 * s, 70 * s, 42 * s, paint);
        paint.Color = C(0x2A3A4A);
        c.DrawRect(x - 30 * s, waterY - 122 * s, 20 * s, 16 * s, paint);
        c.DrawRect(x, waterY - 122 * s, 20 * s, 16 * s, paint);
        paint.Color = C(0xE8B04A);
        c.DrawRect(x + 60 * s, waterY - 150 * s, 30 * s, 66 * s, paint);
        paint.Color = C(0x2A2A2A);
        c.DrawRect(x + 60 * s, waterY - 156 * s, 30 * s, 10 * s, paint);
        paint.Color = C(0xE8B04A);
        c.DrawCircle(x + 124 * s, waterY - 12 * s, 14 * s, paint);
        Glow(c, x + 80 * s, waterY - 190 * s, 40 * s, C(0xFFFFFF, 120));
    }

    private static void Tram(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x2A2A2A) };
        c.DrawCircle(x - 90 * s, baseY, 20 * s, paint);
        c.DrawCircle(x + 90 * s, baseY, 20 * s, paint);
        paint.Color = C(0xD8483A);
        // The body covers the tops of the wheels, so they come first. Wheel centres lie on baseY,
        // which puts the rail contact 20 times the scale lower.
        c.DrawRoundRect(new SKRect(x - 170 * s, baseY - 160 * s, x + 170 * s, baseY - 10 * s), 24 * s, 24 * s, paint);
        paint.Color = C(0xF4E6C8);
        c.DrawRect(x - 170 * s, baseY - 60 * s, 340 * s, 16 * s, paint);
        paint.Color = C(0xBCE2F2);
        for (int i = 0; i < 5; i++)
        {
            // Windows are 46 wide and 62 apart, so the five run from 150 left of centre to 144
            // right, inside the body's 170, all times the scale.
            c.DrawRoundRect(new SKRect(x - 150 * s + i * 62 * s, baseY - 140 * s, x - 104 * s + i * 62 * s, baseY - 80 * s), 6 * s, 6 * s, paint);
        }
        paint.Color = C(0x2A2A2A);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4 * s;
        c.DrawLine(x, baseY - 160 * s, x + 40 * s, baseY - 230 * s, paint);
        c.DrawLine(x - 200 * s, baseY - 232 * s, x + 600 * s, baseY - 236 * s, paint);
    }

    private static void Parasol(SKCanvas c, float x, float baseY, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x5A4A3A) };
        c.DrawRect(x - 3, baseY - 130, 6, 130, paint);
        using SKPath top = Polygon(x - 90, baseY - 110, x, baseY - 160, x + 90, baseY - 110);
        // Covers the top 20 of the pole, so it is painted after it.
        Fill(c, top, colour);
        paint.Color = C(0x6A4A30);
        c.DrawOval(new SKRect(x - 50, baseY - 40, x + 50, baseY - 28), paint);
        c.DrawRect(x - 4, baseY - 34, 8, 34, paint);
    }

    private static void Gondola(SKCanvas c, float x, float waterY, float s)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - 230 * s, waterY - 60 * s);
        builder.QuadTo(x - 160 * s, waterY + 4 * s, x, waterY + 4 * s);
        builder.QuadTo(x + 170 * s, waterY + 4 * s, x + 240 * s, waterY - 70 * s);
        builder.LineTo(x + 225 * s, waterY - 40 * s);
        // Returns along the upper edge, which dips to about 24 times the scale above waterY
        // amidships, while the keel lies 4 below it.
        builder.QuadTo(x, waterY - 10 * s, x - 215 * s, waterY - 36 * s);
        builder.Close();
        using SKPath hull = builder.Detach();
        Fill(c, hull, C(0x1E1E28));
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xE8B04A) };
        c.DrawRect(x - 40 * s, waterY - 34 * s, 80 * s, 16 * s, paint);
        // The gondolier with his oar, in a striped shirt and a straw hat.
        paint.Color = C(0xFFFFFF);
        c.DrawRect(x + 110 * s, waterY - 110 * s, 30 * s, 60 * s, paint);
        paint.Color = C(0x2A4A8A);
        for (int i = 0; i < 3; i++)
        {
            c.DrawRect(x + 110 * s, waterY - 104 * s + i * 18 * s, 30 * s, 7 * s, paint);
        }
        paint.Color = C(0x1E1E28);
        c.DrawRect(x + 112 * s, waterY - 52 * s, 26 * s, 30 * s, paint);
        paint.Color = C(0xE8B890);
        c.DrawCircle(x + 125 * s, waterY - 124 * s, 14 * s, paint);
        paint.Color = C(0xF0D080);
        c.DrawOval(new SKRect(x + 102 * s, waterY - 140 * s, x + 148 * s, waterY - 130 * s), paint);
        paint.Color = C(0x6A4A30);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5 * s;
        // Drawn last so that the oar crosses in front of the gondolier and ends 20 times the scale
        // below waterY.
        c.DrawLine(x + 90 * s, waterY - 130 * s, x + 190 * s, waterY + 20 * s, paint);
    }
}
