using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// The boards a player's picture can be played on: a shape laid on the game's lattice at one of three sizes,
/// drawn as an ordinary mask. The shape is grown about the board's centre until it covers the lattice cells
/// nearest the size's count; the mask is dark exactly around those cells, so the game's mask filter finds them
/// and no other.
/// </summary>
public static class PictureBoards
{
    public static readonly string[] SHAPES = { "hexagon", "triangle", "diamond", "star", "heart", "round" };
    public static readonly string[] SIZES = { "small", "medium", "large" };
    /// <summary>Board triangles each size aims at.</summary>
    public static readonly int[] SIZE_CELLS = { 40, 100, 200 };
    public const string DEFAULT_SHAPE = "hexagon";
    public const string DEFAULT_SIZE = "medium";

    /// <summary>The shipped masks' size: the mask's height fills the game camera's view.</summary>
    public const int MASK_WIDTH = 160;
    public const int MASK_HEIGHT = 100;
    /// <summary>Of each cell's triangle, the part about its centre that is painted dark: well inside its hit outline, so no neighbour is touched.</summary>
    private const float PAINTED_SHARE = 0.8f;
    private const float GROWTH = 1.02f;
    private const float STAR_INNER = 0.45f;

    /// <summary>The lattice cells, column and row, that the shape at the size covers, in lattice order.</summary>
    public static List<(int x, int y)> Cells(string shape, string size)
    {
        var target = SIZE_CELLS[Array.IndexOf(SIZES, size)];
        var cells = TriangleCreator.BoardCells().ToList();
        var centre = BoardCentre(cells);
        List<(int x, int y)> best = new();
        var scale = 0.3f;
        // Growing in small steps, the count rises by few cells at a time; the nearest to the target is taken.
        while (true)
        {
            var covered = cells.FindAll(c => Inside(shape, (Centre(c) - centre) / scale));
            if (System.Math.Abs(covered.Count - target) < System.Math.Abs(best.Count - target)) best = covered;
            if (covered.Count >= target || covered.Count == cells.Count) return best;
            scale *= GROWTH;
        }
    }

    /// <summary>The mask of the shape at the size: dark about each covered cell's centre, white elsewhere.</summary>
    public static bool[,] Mask(string shape, string size)
    {
        var mask = new bool[MASK_WIDTH, MASK_HEIGHT];
        var pixel = 2f * ToolkitUtils.CAMERA_SIZE / MASK_HEIGHT;
        var reach = TriangleCreator.SCALE * TriangleCreator.A;
        foreach (var cell in Cells(shape, size))
        {
            var centre = Centre(cell);
            var down = TriangleCreator.GetRotationId(cell.x, cell.y) == 1;
            var fromX = System.Math.Max(0, (int)MathF.Floor((centre.X - reach) / pixel + MASK_WIDTH / 2f));
            var toX = System.Math.Min(MASK_WIDTH - 1, (int)MathF.Ceiling((centre.X + reach) / pixel + MASK_WIDTH / 2f));
            var fromY = System.Math.Max(0, (int)MathF.Floor((centre.Y - reach) / pixel + MASK_HEIGHT / 2f));
            var toY = System.Math.Min(MASK_HEIGHT - 1, (int)MathF.Ceiling((centre.Y + reach) / pixel + MASK_HEIGHT / 2f));
            for (var x = fromX; x <= toX; x++)
            {
                for (var y = fromY; y <= toY; y++)
                {
                    // The game samples a mask pixel at its lower-left corner.
                    var sample = new Vector2((x - MASK_WIDTH / 2f) * pixel, (y - MASK_HEIGHT / 2f) * pixel);
                    if (InTriangle((sample - centre) / (TriangleCreator.SCALE * PAINTED_SHARE), down)) mask[x, y] = true;
                }
            }
        }
        return mask;
    }

    private static Vector2 Centre((int x, int y) cell)
    {
        var c = TriangleCreator.GetTileCenterPosition(cell.x, cell.y);
        return new Vector2(c.X, c.Y);
    }

    private static Vector2 BoardCentre(List<(int x, int y)> cells)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in cells)
        {
            min = Vector2.Min(min, Centre(cell));
            max = Vector2.Max(max, Centre(cell));
        }
        return (min + max) / 2f;
    }

    /// <summary>Inside a lattice triangle of side 1 about its centroid, pointing up or (turned half round) down.</summary>
    private static bool InTriangle(Vector2 p, bool down)
    {
        if (down) p = -p;
        var h = TriangleCreator.H;
        return p.Y >= -h / 3f && p.Y <= 2f * h / 3f - 1.7320508f * MathF.Abs(p.X);
    }

    /// <summary>Whether a point lies in the shape, each shape about 2 across at scale 1.</summary>
    private static bool Inside(string shape, Vector2 p)
    {
        var x = MathF.Abs(p.X);
        var y = p.Y;
        const float ROOT3 = 1.7320508f;
        switch (shape)
        {
            case "hexagon": return MathF.Abs(y) <= ROOT3 / 2f && ROOT3 * x + MathF.Abs(y) <= ROOT3;
            case "triangle": return y >= -0.75f && y <= 1.25f - ROOT3 * x;
            case "diamond": return x / 1.2f + MathF.Abs(y) <= 1f;
            case "round": return x * x + y * y <= 1f;
            case "heart":
                {
                    var hx = x * 1.15f;
                    var hy = y * 1.15f + 0.15f;
                    var a = hx * hx + hy * hy - 1f;
                    return a * a * a - hx * hx * hy * hy * hy <= 0f;
                }
            case "star": return InStar(new Vector2(x, y));
            default: return false;
        }
    }

    /// <summary>A five-pointed star with a point up: inside the pentagon of its inner corners, or in one of the five points.</summary>
    private static bool InStar(Vector2 p)
    {
        var inside = false;
        var previous = StarCorner(9);
        for (var i = 0; i < 10; i++)
        {
            var corner = StarCorner(i);
            if ((corner.Y > p.Y) != (previous.Y > p.Y) && p.X < (previous.X - corner.X) * (p.Y - corner.Y) / (previous.Y - corner.Y) + corner.X) inside = !inside;
            previous = corner;
        }
        return inside;
    }

    private static Vector2 StarCorner(int i)
    {
        var angle = MathF.PI / 2f + i * MathF.PI / 5f;
        var radius = i % 2 == 0 ? 1.1f : 1.1f * STAR_INNER;
        return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle) - 0.05f);
    }
}
