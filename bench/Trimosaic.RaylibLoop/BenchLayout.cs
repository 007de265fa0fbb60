using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.RaylibLoop;

/// <summary>
/// The sprites of a game screen, made in code, seen by the game's camera (half height 5 units, so 80 pixels to
/// a unit in a 1280×800 window): the level picture behind everything, the board's 236 lattice triangles
/// (186×161 images at scale 0.459, every other one turned over), six slider pieces, then buttons, digits and
/// stars (128×128 images at half scale) up to the sprite count. Images are 100 pixels to a unit.
/// </summary>
public sealed class BenchLayout
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 800;
    public const float PIXELS_PER_UNIT = 100f;
    public const int BOARD_TRIANGLES = 236;
    public const int PIECES = 6;

    private static readonly float TILE_SCALE = TriangleCreator.SCALE * TriangleCreator.SPRITE_SCALE;

    public readonly record struct Item(int image, Vector2 position, float rotation, float scale, int sortingOrder);

    public readonly List<DecodedImage> images = new();
    public readonly List<Item> items = new();

    public BenchLayout(int count)
    {
        images.Add(Gradient(WIDTH, HEIGHT));
        images.Add(Triangle(186, 161, 255, 255, 255));
        images.Add(Triangle(256, 222, 240, 150, 60));
        for (var i = 0; i < 4; i++) images.Add(Disc(128, (byte)(60 * i), 200, (byte)(255 - 50 * i)));

        // The picture is drawn to fill the view: 16 by 10 units.
        items.Add(new Item(0, Vector2.Zero, 0f, 2f * ToolkitUtils.CAMERA_SIZE * PIXELS_PER_UNIT / HEIGHT, 0));
        foreach (var (x, y) in TriangleCreator.BoardCells())
        {
            if (items.Count >= System.Math.Min(count, 1 + BOARD_TRIANGLES)) break;
            var centre = TriangleCreator.GetTileCenterPosition(x, y);
            var rotation = TriangleCreator.GetRotation(TriangleCreator.GetRotationId(x, y));
            items.Add(new Item(1, new Vector2(centre.X, centre.Y), rotation, TILE_SCALE, 1));
        }
        for (var i = 0; i < PIECES && items.Count < count; i++)
        {
            items.Add(new Item(2, new Vector2(-6f + 2.4f * i, -4.1f), 60f * i, 0.5f, 3));
        }
        for (var i = 0; items.Count < count; i++)
        {
            // Along the top edge and down the sides, where the game keeps its buttons and counters.
            var along = i % 40;
            var position = along < 20
                ? new Vector2(-7.6f + 0.8f * along, 4.5f - 0.6f * (i / 40 % 2))
                : new Vector2((along % 2 == 0 ? -7.5f : 7.5f) + 0.3f * (i / 40 % 2), 3.5f - 0.8f * ((along - 20) / 2));
            items.Add(new Item(3 + i % 4, position, 0f, 0.5f, 2));
        }
    }

    private static DecodedImage Gradient(int width, int height) => DecodedImage.FromPixels(width, height, (x, y) =>
        ((byte)(40 + 120 * x / width), (byte)(60 + 100 * y / height), 140, 255));

    private static DecodedImage Triangle(int width, int height, byte r, byte g, byte b) => DecodedImage.FromPixels(width, height, (x, y) =>
    {
        // Upright triangle: full width at the bottom row, a point at the top.
        var half = width / 2f * (1f - y / (float)height);
        return MathF.Abs(x + 0.5f - width / 2f) <= half ? (r, g, b, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    });

    private static DecodedImage Disc(int size, byte r, byte g, byte b) => DecodedImage.FromPixels(size, size, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
        return d <= size / 2f ? (r, g, b, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    });
}
