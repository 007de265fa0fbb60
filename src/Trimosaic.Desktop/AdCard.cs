using System.Numerics;
using Raylib_cs;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// The desktop's interstitial: a "take a break" card in the game's own art over the whole window, until a
/// click, Escape, Enter or Space closes it (the scene's input step does that, so headless runs close it the same way).
/// </summary>
public sealed class AdCard : IDisposable
{
    /// <summary>Only shown when the card's image is missing from the pack.</summary>
    public const string FALLBACK_TEXT = "Time for a short break";

    /// <summary>Fills the bars around the card's picture; a calm dark blue that its edges fade into.</summary>
    public static readonly Raylib_cs.Color BACKGROUND = new(24, 34, 48, 255);

    private DecodedImage? image;
    private Texture2D texture;
    // A pack without the picture is not searched again on every frame.
    private bool missing;

    /// <summary>Draws the card; the picture fits the scene's rectangle, the bars around it take the background colour.</summary>
    public void Draw(Scene scene, in Letterbox box)
    {
        Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), BACKGROUND);
        if (!Load(scene))
        {
            var size = Math.Max(16, box.height / 14);
            var width = Raylib.MeasureText(FALLBACK_TEXT, size);
            Raylib.DrawText(FALLBACK_TEXT, box.x + (box.width - width) / 2, box.y + (box.height - size) / 2, size, Raylib_cs.Color.RayWhite);
            return;
        }
        var scale = MathF.Min(box.width / (float)texture.Width, box.height / (float)texture.Height);
        var w = texture.Width * scale;
        var h = texture.Height * scale;
        var target = new Rectangle(box.x + (box.width - w) / 2f, box.y + (box.height - h) / 2f, w, h);
        // The image's rows run from the bottom, so the source is read upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Uploads the card's picture on first use and keeps it for later cards, until a new language lets go of it.</summary>
    private unsafe bool Load(Scene scene)
    {
        if (image is { released: false }) return true;
        Dispose();
        if (missing) return false;
        var sprite = scene.resources.LoadSprite(InterfaceSprites.BREAK_CARD);
        if (sprite is null)
        {
            missing = true;
            return false;
        }
        image = sprite.image;
        fixed (byte* pixels = image.pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = image.width,
                Height = image.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return true;
    }

    public void Dispose()
    {
        if (image is not null) Raylib.UnloadTexture(texture);
        image = null;
    }
}
