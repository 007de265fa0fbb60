namespace Trimosaic.Platform;

/// <summary>The window sizes the settings offer, smallest first; the content generator paints a label for each.</summary>
public static class WindowSizes
{
    public readonly record struct Size(int width, int height)
    {
        public override string ToString() => width + " x " + height;
    }

    public static readonly Size[] PRESETS = { new(960, 600), new(1280, 800), new(1600, 1000), new(1920, 1200), new(2560, 1600) };

    /// <summary>The presets that fit the screen; the smallest always, so a small screen still has one.</summary>
    public static int FittingCount(Size screen)
    {
        var count = 1;
        while (count < PRESETS.Length && PRESETS[count].width <= screen.width && PRESETS[count].height <= screen.height) count++;
        return count;
    }

    /// <summary>The largest fitting preset no larger than the size (the smallest when none is).</summary>
    public static int NearestAtMost(Size size, int fitting)
    {
        var at = 0;
        for (var i = 1; i < fitting; i++)
        {
            if (PRESETS[i].width <= size.width && PRESETS[i].height <= size.height) at = i;
        }
        return at;
    }
}
