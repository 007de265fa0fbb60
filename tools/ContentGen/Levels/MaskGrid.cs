using SkiaSharp;
using Trimosaic.Platform;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// A mask as the game reads it: dark cells indexed [x, y] with y from the bottom row.
/// Silhouettes are rasterised without anti-aliasing with each pixel centre on its sample
/// point, so a pixel is dark exactly when its sample point lies inside the silhouette.
/// </summary>
public sealed class MaskGrid
{
    public const int WIDTH = 160;
    public const int HEIGHT = 100;

    private readonly bool[,] dark;

    private MaskGrid(bool[,] dark)
    {
        this.dark = dark;
    }

    public bool this[int x, int y]
    {
        get => dark[x, y];
        set => dark[x, y] = value;
    }

    public int DarkCount
    {
        get
        {
            int count = 0;
            foreach (bool d in dark)
            {
                count += d ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Rasterises a silhouette given in world units (y up, origin at the view centre).</summary>
    public static MaskGrid FromWorldPath(SKPath worldPath)
    {
        float s = 2f * ToolkitUtils.CAMERA_SIZE / HEIGHT;
        using SKImage image = ContentPack.Render(WIDTH, HEIGHT, canvas =>
        {
            canvas.Clear(SKColors.White);
            canvas.Translate(WIDTH / 2f + 0.5f, HEIGHT / 2f - 0.5f);
            canvas.Scale(1f / s, -1f / s);
            using var ink = new SKPaint { IsAntialias = false, Color = SKColors.Black };
            canvas.DrawPath(worldPath, ink);
        });
        using SKBitmap bitmap = SKBitmap.FromImage(image);
        var dark = new bool[WIDTH, HEIGHT];
        for (int x = 0; x < WIDTH; x++)
        {
            for (int row = 0; row < HEIGHT; row++)
            {
                dark[x, HEIGHT - 1 - row] = bitmap.GetPixel(x, row).Red < 128;
            }
        }
        return new MaskGrid(dark);
    }

    /// <summary>The tiles this mask selects, given which tile each pixel's sample hits.</summary>
    public HashSet<int> SelectedTiles(int[,] hitMap)
    {
        var selected = new HashSet<int>();
        for (int x = 0; x < WIDTH; x++)
        {
            for (int y = 0; y < HEIGHT; y++)
            {
                if (dark[x, y] && hitMap[x, y] >= 0)
                {
                    selected.Add(hitMap[x, y]);
                }
            }
        }
        return selected;
    }

    /// <summary>Pure black on white, top row first as image files store it.</summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(WIDTH, HEIGHT, SKColorType.Rgba8888, SKAlphaType.Opaque));
        for (int x = 0; x < WIDTH; x++)
        {
            for (int row = 0; row < HEIGHT; row++)
            {
                bitmap.SetPixel(x, row, dark[x, HEIGHT - 1 - row] ? SKColors.Black : SKColors.White);
            }
        }
        return bitmap;
    }
}
