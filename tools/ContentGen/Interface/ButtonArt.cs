using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The round buttons: a glossy disc in a white ring with a white icon. Gold marks the way forward
/// (play, resume, next, complete), coral leaves, blue does everything else; the wave bonus is teal.
/// </summary>
public static class ButtonArt
{
    /// <summary>
    /// Disc also divides by this to get its scale, which ties it to the icons: they are drawn in
    /// units of a 120-pixel button, and a new value would change their proportion to the disc.
    /// </summary>
    public const int SIZE = 120;
    public const int WAVE_SIZE = 140;

    /// <summary>
    /// Top and Bottom are the ends of the face's gradient; Edge colours the thin line around the
    /// face and the icon's shadow.
    /// </summary>
    public sealed record Face(uint Top, uint Bottom, uint Edge);

    public static readonly Face BLUE = new(0x63C4F6, 0x3A5FCB, 0x22398A);
    public static readonly Face GOLD = new(0xFFE06A, 0xF0892A, 0xA9520E);
    public static readonly Face CORAL = new(0xFF9188, 0xD8434F, 0x8A1F30);
    public static readonly Face TEAL = new(0x72E6D6, 0x2590B8, 0x135A7E);
    public static readonly Face SPENT = new(0x9AA2B8, 0x5A627C, 0x3A4058);
    public static readonly Face CHARGING = new(0x5A7FA8, 0x2C4470, 0x1B2A50);

    private const uint WAVE_GLOW = 0xB8FFF4;
    private const uint EXIT_GLOW = 0xFFD27A;

    public static void AddTo(InterfaceArt art)
    {
        Button(art, InterfaceSprites.PLAY, GOLD, Icons.Play);
        Button(art, InterfaceSprites.RESUME, GOLD, Icons.Play);
        Button(art, InterfaceSprites.NEXT, GOLD, Icons.Next);
        Button(art, InterfaceSprites.COMPLETE, GOLD, Icons.Check);
        Button(art, InterfaceSprites.PAUSE, BLUE, Icons.Pause);
        Button(art, InterfaceSprites.RESTART, BLUE, Icons.Restart);
        Button(art, InterfaceSprites.HOME, BLUE, Icons.Home);
        Button(art, InterfaceSprites.PREVIOUS, BLUE, Icons.Previous);
        Button(art, InterfaceSprites.LEVELS, BLUE, Icons.Levels);
        for (int i = 0; i < InterfaceSprites.NUMBERED_ALBUMS; i++)
        {
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            art.Add(InterfaceSprites.ALBUM_BUTTONS[i], SIZE, SIZE, c =>
            {
                Disc(c, SIZE, BLUE, Icons.Levels());
                AlbumNumber(c, number);
            });
        }
        Button(art, InterfaceSprites.INFO, BLUE, Icons.Info);
        Button(art, InterfaceSprites.SETTINGS, BLUE, Icons.Gear);
        Button(art, InterfaceSprites.BACK, BLUE, Icons.Back);
        Button(art, InterfaceSprites.ROTATE, BLUE, Icons.Rotate);
        Button(art, InterfaceSprites.SOUND_ON, BLUE, Icons.Speaker);
        Button(art, InterfaceSprites.SOUND_OFF, BLUE, () => Icons.Slashed(Icons.Speaker()));
        Button(art, InterfaceSprites.MUSIC_ON, BLUE, Icons.Note);
        Button(art, InterfaceSprites.MUSIC_OFF, BLUE, () => Icons.Slashed(Icons.Note()));
        Button(art, InterfaceSprites.TROPHY, GOLD, Icons.Trophy);
        Button(art, InterfaceSprites.EXIT, CORAL, Icons.Cross);
        // Pressed once, the exit glows warm in a gold rim: the next press quits.
        art.Add(InterfaceSprites.EXIT_AGAIN, SIZE, SIZE, c =>
        {
            Disc(c, SIZE, CORAL, Icons.Cross(), glow: true, glowColour: EXIT_GLOW);
            using SKPaint rim = UiKit.Stroke(UiKit.GOLD, 5f);
            c.DrawCircle(SIZE / 2f, SIZE / 2f - 2f, SIZE / 2f - 8.5f, rim);
        });

        art.Add(InterfaceSprites.BUTTON_HOVER, SIZE, SIZE, c => PaintHover(c, UiKit.Circle(DISC_CENTRE.X, DISC_CENTRE.Y, FACE_RADIUS), UiKit.Circle(DISC_CENTRE.X, DISC_CENTRE.Y, DISC_RADIUS - 1.5f)));
        art.Add(InterfaceSprites.BUTTON_PRESSED, SIZE, SIZE, c => PaintPressed(c, UiKit.Circle(DISC_CENTRE.X, DISC_CENTRE.Y, FACE_RADIUS), UiKit.Circle(DISC_CENTRE.X, DISC_CENTRE.Y, DISC_RADIUS - 2f)));
        // A level card, the size of its frame; a pill, the shape of the settings' choices.
        var card = new SKRect(2f, 2f, CARD_OVERLAY_WIDTH - 2f, CARD_OVERLAY_HEIGHT - 2f);
        art.Add(InterfaceSprites.CARD_HOVER, CARD_OVERLAY_WIDTH, CARD_OVERLAY_HEIGHT, c => PaintHover(c, UiKit.RoundRect(card, 12f), UiKit.RoundRect(Inset(card, 1.5f), 11f)));
        art.Add(InterfaceSprites.CARD_PRESSED, CARD_OVERLAY_WIDTH, CARD_OVERLAY_HEIGHT, c => PaintPressed(c, UiKit.RoundRect(card, 12f), UiKit.RoundRect(Inset(card, 2f), 10f)));
        var pill = new SKRect(11.5f, 10.5f, PILL_OVERLAY_WIDTH - 11.5f, PILL_OVERLAY_HEIGHT - 16.5f);
        art.Add(InterfaceSprites.PILL_HOVER, PILL_OVERLAY_WIDTH, PILL_OVERLAY_HEIGHT, c => PaintHover(c, UiKit.RoundRect(pill, pill.Height / 2f), UiKit.RoundRect(Inset(pill, -4f), pill.Height / 2f + 4f)));
        art.Add(InterfaceSprites.PILL_PRESSED, PILL_OVERLAY_WIDTH, PILL_OVERLAY_HEIGHT, c => PaintPressed(c, UiKit.RoundRect(pill, pill.Height / 2f), UiKit.RoundRect(Inset(pill, -3.5f), pill.Height / 2f + 3.5f)));

        art.Add(InterfaceSprites.WAVE_READY, WAVE_SIZE, WAVE_SIZE, c => Disc(c, WAVE_SIZE, TEAL, Icons.Wave(), glow: true));
        art.Add(InterfaceSprites.WAVE_USED, WAVE_SIZE, WAVE_SIZE, c => Disc(c, WAVE_SIZE, SPENT, Icons.Wave(), iconAlpha: 150));
        art.Add(InterfaceSprites.WAVE_CHARGE, WAVE_SIZE, WAVE_SIZE, c => Disc(c, WAVE_SIZE, CHARGING, Icons.Wave(), iconAlpha: 110));
    }

    /// <summary>Where a disc of a 120-pixel button lies: its centre, its white rim's radius and its face's.</summary>
    private static readonly SKPoint DISC_CENTRE = new(SIZE / 2f, SIZE / 2f - 2f);
    private const float DISC_RADIUS = SIZE / 2f - 6f;
    private const float FACE_RADIUS = DISC_RADIUS - 6.5f;

    /// <summary>The level card's frame, 2.52 x 1.58 units, as the browser's cards are painted.</summary>
    private const int CARD_OVERLAY_WIDTH = 252;
    private const int CARD_OVERLAY_HEIGHT = 158;
    /// <summary>A pill of the settings, 300 x 80 pixels with its rim and shadow.</summary>
    private const int PILL_OVERLAY_WIDTH = 300;
    private const int PILL_OVERLAY_HEIGHT = 80;

    private static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);

    /// <summary>The light over the button under the mouse: the face brightened from above, and a warm glint on the rim.</summary>
    private static void PaintHover(SKCanvas canvas, SKPath face, SKPath rim) =>
        PaintOverlay(canvas, face, rim, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(25), UiKit.GOLD_LIGHT.WithAlpha(230), 3f);

    /// <summary>The shade over a button held down: the face pressed in, darkest under its upper edge.</summary>
    private static void PaintPressed(SKCanvas canvas, SKPath face, SKPath rim) =>
        PaintOverlay(canvas, face, rim, SKColors.Black.WithAlpha(130), SKColors.Black.WithAlpha(45), SKColors.Black.WithAlpha(70), 4f);

    /// <summary>The face filled from <paramref name="top"/> to <paramref name="bottom"/> and the rim stroked; both paths are let go.</summary>
    private static void PaintOverlay(SKCanvas canvas, SKPath face, SKPath rim, SKColor top, SKColor bottom, SKColor rimColor, float rimWidth)
    {
        var bounds = face.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, bounds.Top), new SKPoint(0f, bounds.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawPath(face, paint);
        using SKPaint line = UiKit.Stroke(rimColor, rimWidth);
        canvas.DrawPath(rim, line);
        face.Dispose();
        rim.Dispose();
    }

    /// <summary>The album's number on a small gold disc at the button's lower right, clear of the icon's middle.</summary>
    private static void AlbumNumber(SKCanvas canvas, string number)
    {
        var centre = new SKPoint(SIZE * 0.76f, SIZE * 0.74f);
        const float radius = 21f;
        using SKPath disc = UiKit.Circle(centre.X, centre.Y, radius);
        UiKit.Shadow(canvas, disc, 2f, 2f, 120);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(centre, radius, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - radius), new SKPoint(0f, centre.Y + radius),
            [UiKit.GOLD_LIGHT, UiKit.GOLD_DEEP], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius - 3f, paint);
        Lettering.DrawCentred(canvas, number, centre.X, centre.Y - 11f, 22f, ALBUM_NUMBER);
    }

    private static readonly LetterStyle ALBUM_NUMBER = new(0.22f, 0.2f, ColorMath.Hex(0x22398A));

    /// <summary>
    /// The icon comes as a function, not a path, so that each run of the callback has a new one for
    /// Disc to use up.
    /// </summary>
    private static void Button(InterfaceArt art, string path, Face face, Func<SKPath> icon) =>
        art.Add(path, SIZE, SIZE, c => Disc(c, SIZE, face, icon()));

    /// <summary>
    /// A disc button filling an image of <paramref name="size"/> pixels, a little above centre to leave room for its
    /// shadow; the icon is drawn for a 120-pixel button and scaled with the disc.
    /// </summary>
    public static void Disc(SKCanvas canvas, int size, Face face, SKPath icon, bool glow = false, byte iconAlpha = 255, uint glowColour = WAVE_GLOW)
    {
        float scale = size / (float)SIZE;
        var centre = new SKPoint(size / 2f, size / 2f - 2f * scale);
        float r = size / 2f - 6f * scale;
        using var paint = new SKPaint { IsAntialias = true };

        using SKPath ring = UiKit.Circle(centre.X, centre.Y, r);
        UiKit.Shadow(canvas, ring, 3.5f * scale, 3f * scale, 130);

        if (glow)
        {
            paint.Shader = SKShader.CreateRadialGradient(centre, r + 4f * scale,
                [ColorMath.Hex(glowColour, 150), ColorMath.Hex(glowColour, 0)], [0.85f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, r + 4f * scale, paint);
        }

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - r), new SKPoint(0f, centre.Y + r),
            [ColorMath.Hex(0xFFFFFF), ColorMath.Hex(0xC8D1E8)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, r, paint);
        paint.Shader = null;
        paint.Color = ColorMath.Hex(face.Edge);
        canvas.DrawCircle(centre, r - 4.5f * scale, paint);

        float fr = r - 6.5f * scale;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - fr), new SKPoint(0f, centre.Y + fr),
            [ColorMath.Hex(face.Top), ColorMath.Mix(ColorMath.Hex(face.Top), ColorMath.Hex(face.Bottom), 0.55f), ColorMath.Hex(face.Bottom)],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, fr, paint);
        paint.Shader = null;

        // The mosaic, faintly, in the lower part of the face.
        using SKPath faceOutline = UiKit.Circle(centre.X, centre.Y, fr);
        canvas.Save();
        canvas.ClipPath(faceOutline, antialias: true);
        float side = fr * 0.5f;
        float h = side * 0.8660254f;
        for (int row = 0; row < 6; row++)
        {
            for (int col = -1; col < 10; col++)
            {
                bool up = (col + row) % 2 == 0;
                var c = new SKPoint(centre.X - fr + col * side / 2f, centre.Y - fr + (row + 0.5f) * h);
                float depth = (c.Y - centre.Y) / fr;
                if (depth < -0.1f || ((col * 7 + row * 3) % 5 == 0))
                {
                    continue;
                }
                byte a = (byte)(18 + 22 * Math.Clamp(depth, 0f, 1f));
                paint.Color = (col + row * 2) % 3 == 0 ? SKColors.Black.WithAlpha(a) : SKColors.White.WithAlpha(a);
                using SKPath tri = UiKit.Triangle(c, side - 2f * scale, up);
                canvas.DrawPath(tri, paint);
            }
        }

        // Gloss over the upper half.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - fr), new SKPoint(0f, centre.Y + fr * 0.1f),
            [SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(centre.X - fr * 0.82f, centre.Y - fr * 0.96f, centre.X + fr * 0.82f, centre.Y + fr * 0.05f), paint);
        paint.Shader = null;
        canvas.Restore();

        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
        paint.MaskFilter = blur;
        paint.Color = ColorMath.Hex(face.Edge, (byte)(iconAlpha * 0.7f));
        canvas.Save();
        canvas.Translate(0f, 3f);
        canvas.DrawPath(icon, paint);
        canvas.Restore();
        paint.MaskFilter = null;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -26f), new SKPoint(0f, 26f),
            [SKColors.White.WithAlpha(iconAlpha), ColorMath.Hex(0xF0F4FF, iconAlpha)], SKShaderTileMode.Clamp);
        canvas.DrawPath(icon, paint);
        canvas.Restore();
        icon.Dispose();
    }
}
