namespace Trimosaic.Board;

/// <summary>
/// Whether a level's mask covers any triangle of a board lattice. Which pixels lie on the board depends only on
/// a mask's size, and most masks share one, so each size is worked out once.
/// </summary>
public sealed class MaskCoverage
{
    private readonly Creator creator;
    private readonly List<Tile> lattice;
    private readonly Dictionary<(int, int), bool[,]> boardPixels = new();

    public MaskCoverage(Creator creator, List<Tile> lattice)
    {
        this.creator = creator;
        this.lattice = lattice;
    }

    /// <summary>Some dark pixel of the mask lies on the board.</summary>
    public bool CoversBoard(bool[,] mask)
    {
        var size = (mask.GetLength(0), mask.GetLength(1));
        if (!boardPixels.TryGetValue(size, out var onBoard)) boardPixels[size] = onBoard = creator.BoardPixels(lattice, size.Item1, size.Item2);
        for (var x = 0; x < size.Item1; x++)
        {
            for (var y = 0; y < size.Item2; y++)
            {
                if (mask[x, y] && onBoard[x, y]) return true;
            }
        }
        return false;
    }
}
