using SkiaSharp;

namespace Trimosaic.ContentGen;

/// <summary>
/// The output folder. Files are addressed by resource path (no extension), the way the
/// game asks for them; this class adds the extension and keeps a tally for the summary.
/// </summary>
public sealed class ContentPack
{
    /// <summary>The folders this tool owns; they are emptied first so renamed content leaves nothing behind.</summary>
    private static readonly string[] OWNED_FOLDERS = ["Sprites", "Levels", "Sounds", "Music", "Icons"];

    private readonly string root;

    public ContentPack(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public int FileCount { get; private set; }

    public long ByteCount { get; private set; }

    public void Clear()
    {
        foreach (string folder in OWNED_FOLDERS)
        {
            string path = Path.Combine(root, folder);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
    }

    /// <summary>Paints a transparent image of the given size and stores it as PNG; returns the encoded bytes.</summary>
    public byte[] Png(string resourcePath, int width, int height, Action<SKCanvas> paint)
    {
        using SKImage image = Render(width, height, paint);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        byte[] bytes = data.ToArray();
        Write(resourcePath + ".png", bytes);
        return bytes;
    }

    /// <summary>Stores an opaque picture as JPEG, which keeps painted scenes small.</summary>
    public void Jpeg(string resourcePath, SKImage image, int quality)
    {
        using SKData data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        Write(resourcePath + ".jpg", data.ToArray());
    }

    public void Png(string resourcePath, SKBitmap bitmap)
    {
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Write(resourcePath + ".png", data.ToArray());
    }

    /// <summary>Stores a text file, UTF-8 and line ends of its own.</summary>
    public void Text(string resourcePath, string text) => Write(resourcePath + ".txt", System.Text.Encoding.UTF8.GetBytes(text));

    public void Wav(string resourcePath, byte[] bytes) => Write(resourcePath + ".wav", bytes);

    public void Qoa(string resourcePath, byte[] bytes) => Write(resourcePath + ".qoa", bytes);

    public void Icns(string resourcePath, byte[] bytes) => Write(resourcePath + ".icns", bytes);

    public static SKImage Render(int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        return surface.Snapshot();
    }

    private void Write(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        FileCount++;
        ByteCount += bytes.Length;
    }
}
