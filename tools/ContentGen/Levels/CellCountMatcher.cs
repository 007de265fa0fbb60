namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// Trims dark pixels off a mask's outline until it has a given number of them, taking only
/// pixels whose removal leaves the selected board tiles unchanged. Levels are ordered by
/// their dark-pixel count, so this is how two different boards are given the same count.
/// </summary>
public static class CellCountMatcher
{
    public static void TrimTo(MaskGrid mask, int target, int[,] hitMap)
    {
        var hitsPerTile = new Dictionary<int, int>();
        int count = 0;
        double cx = 0;
        double cy = 0;
        for (int x = 0; x < MaskGrid.WIDTH; x++)
        {
            for (int y = 0; y < MaskGrid.HEIGHT; y++)
            {
                if (mask[x, y])
                {
                    count++;
                    cx += x;
                    cy += y;
                    hitsPerTile[hitMap[x, y]] = hitsPerTile.GetValueOrDefault(hitMap[x, y]) + 1;
                }
            }
        }
        cx /= Math.Max(count, 1);
        cy /= Math.Max(count, 1);

        while (count > target)
        {
            // Outline pixels, farthest from the middle first, so the trimming wears the edge evenly.
            var outline = new List<(int X, int Y, double Distance)>();
            for (int x = 0; x < MaskGrid.WIDTH; x++)
            {
                for (int y = 0; y < MaskGrid.HEIGHT; y++)
                {
                    if (mask[x, y] && IsOnOutline(mask, x, y))
                    {
                        outline.Add((x, y, (x - cx) * (x - cx) + (y - cy) * (y - cy)));
                    }
                }
            }
            outline.Sort((a, b) => b.Distance != a.Distance ? b.Distance.CompareTo(a.Distance) : a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

            int removed = 0;
            foreach ((int x, int y, _) in outline)
            {
                if (count == target)
                {
                    break;
                }
                int tile = hitMap[x, y];
                if (tile >= 0 && hitsPerTile[tile] == 1)
                {
                    continue;
                }
                mask[x, y] = false;
                hitsPerTile[tile]--;
                count--;
                removed++;
            }
            if (removed == 0)
            {
                throw new InvalidOperationException($"cannot trim the mask to {target} dark pixels without changing its board");
            }
        }
    }

    private static bool IsOnOutline(MaskGrid mask, int x, int y)
    {
        return x == 0 || y == 0 || x == MaskGrid.WIDTH - 1 || y == MaskGrid.HEIGHT - 1
            || !mask[x - 1, y] || !mask[x + 1, y] || !mask[x, y - 1] || !mask[x, y + 1];
    }
}
