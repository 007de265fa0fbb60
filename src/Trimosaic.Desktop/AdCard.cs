using Raylib_cs;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// The desktop's interstitial: a "take a break" card in the game's own art over the whole window, until a
/// click or Escape closes it (the scene's input step does that, so headless runs close it the same way). The
/// renderer draws it as the frame's only quad, so a card that stays as it is is not drawn again.
/// </summary>
public sealed class AdCard
{
    /// <summary>Only shown when the card's image is missing from the pack.</summary>
    public const string FALLBACK_TEXT = "Time for a short break";

    /// <summary>Fills the bars around the card's picture; a calm dark blue that its edges fade into.</summary>
    public static readonly Raylib_cs.Color BACKGROUND = new(24, 34, 48, 255);

    private Sprite? picture;
    // A pack without the picture is not searched again on every frame.
    private bool looked;

    /// <summary>The card's picture, loaded once and kept for later cards in its language; none when the pack has none.</summary>
    public Sprite? Picture(Scene scene)
    {
        // A new language lets go of the old one's card, so a released picture is looked up again.
        if (!looked || picture is { image.released: true })
        {
            picture = scene.resources.LoadSprite(InterfaceSprites.BREAK_CARD);
            looked = true;
        }
        return picture;
    }

    /// <summary>Says the card has no picture in the letterbox's middle, on its background; in window pixels.</summary>
    public static void DrawFallback(in Letterbox box)
    {
        var size = Math.Max(16, box.height / 14);
        var width = Raylib.MeasureText(FALLBACK_TEXT, size);
        Raylib.DrawText(FALLBACK_TEXT, box.x + (box.width - width) / 2, box.y + (box.height - size) / 2, size, Raylib_cs.Color.RayWhite);
    }
}
