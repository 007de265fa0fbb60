using Trimosaic.Platform;
using Trimosaic.Scenes;
using Trimosaic.Tests;

namespace Trimosaic.Bench;

/// <summary>
/// A made-up first album the size of the real one: 28 masks of 160 x 100 pixels, dark discs of growing size,
/// the largest covering the whole mask.
/// </summary>
public static class BenchAlbum
{
    public const int LEVELS = 28;
    public const int WIDTH = 160;
    public const int HEIGHT = 100;

    /// <summary>A fresh folder holding the album; the caller deletes it.</summary>
    public static string Write(int width = WIDTH, int height = HEIGHT)
    {
        var root = Path.Combine(Path.GetTempPath(), "trimosaic-bench", Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        for (var i = 0; i < LEVELS; i++)
        {
            // The last disc reaches past the corners.
            var radius = (i + 1) / (float)LEVELS * 0.6f * width;
            var png = TestImages.Png(width, height, (x, y) =>
            {
                var dx = x - width / 2f;
                var dy = y - height / 2f;
                return dx * dx + dy * dy < radius * radius ? Color.Black : Color.White;
            });
            TestImages.Write(content, "Levels/Album1/Masks/Level" + i.ToString("00"), png);
        }
        return root;
    }

    public static GameOptions Options(string root) => new()
    {
        contentDir = Path.Combine(root, "content"),
        dataDir = Path.Combine(root, "data"),
        seed = 1,
    };
}
