namespace Trimosaic.Platform;

/// <summary>
/// What one file of each kind may decode to, checked from its header before decoding: a small compressed or
/// sparse file can claim a picture of gigabytes. Each cap is far above the shipped files; beyond it the file
/// is left out with one line.
/// </summary>
public static class DecodeLimits
{
    /// <summary>A mask samples the board's lattice (the shipped ones are 160x100); its grid of cells stays for the run.</summary>
    public const long MASK_PIXELS = 640 * 400;

    /// <summary>A level picture (the shipped ones are 1280x800); three are kept decoded at a time.</summary>
    public const long PICTURE_PIXELS = 2560 * 1600;

    /// <summary>A level browser's small picture (the shipped ones are 240x150); a page's twelve are decoded at once.</summary>
    public const long SMALL_PICTURE_PIXELS = 480 * 300;

    /// <summary>One sprite (the largest shipped one is 1600x1000).</summary>
    public const long SPRITE_PIXELS = 2048 * 2048;

    /// <summary>All sprites loaded at one time (the shipped ones hold 11 million pixels).</summary>
    public const long SPRITES_TOTAL_PIXELS = 32L << 20;

    /// <summary>An effect is decoded whole (the longest shipped one lasts 2.2 s); music is streamed and has no cap.</summary>
    public const float EFFECT_SECONDS = 10f;

    /// <summary>The largest window icon a window system takes; a larger one is scaled down.</summary>
    public const int ICON_SIZE = 256;
}
