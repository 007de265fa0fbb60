using Raylib_cs;

namespace Trimosaic.Desktop;

/// <summary>What the window shows this frame, read back from the framebuffer.</summary>
public sealed class ScreenCapture : IDisposable
{
    private Image image;

    private ScreenCapture(Image image) => this.image = image;

    /// <summary>Reads the frame drawn so far; call before EndDrawing, while the back buffer still holds it.</summary>
    public static ScreenCapture Take()
    {
        Rlgl.DrawRenderBatchActive();
        return new ScreenCapture(Raylib.LoadImageFromScreen());
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>The pixel at x from the left and y from the top of the window.</summary>
    public Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

    /// <summary>Writes the image to a file whose extension gives the format (.png); false when it could not be written.</summary>
    public bool Save(string path)
    {
        if (Trimosaic.Platform.OutputFile.Refusal(path) is not null) return false;
        // The caller says what went wrong in its own line; Raylib's warning would be a second one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return saved;
    }

    public void Dispose()
    {
        if (image.Width == 0) return;
        Raylib.UnloadImage(image);
        image = default;
    }
}
