using System.Globalization;
using System.Text;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// A weighted shuffle bag that picks the next piece pattern for the slider. A drawn value leaves the bag; as
/// soon as some value of the table is missing, a whole set is put back, so no value is ever out of reach and a
/// value that is rarely drawn gathers copies. Easy levels are offered only the smallest patterns, the small
/// ones favoured; the hardest level all patterns alike.
/// </summary>
public sealed class DicePiece
{
    /// <summary>Share of the catalogue held back at difficulty 0, the largest patterns first.</summary>
    private const float EXCLUDED_SHARE = 0.6f;

    public List<Piece> pieceList;
    public int[] patternTable = Array.Empty<int>();
    public float[] weightTable = Array.Empty<float>();
    public List<int> dynamicList = new();

    public DicePiece(List<Piece> pieceList, float difficultyIv)
    {
        this.pieceList = pieceList;
        var d = difficultyIv;
        var count = pieceList.Count;
        var excluded = (int)((1f - d) * EXCLUDED_SHARE * count);
        var offered = count - excluded;
        patternTable = new int[offered];
        weightTable = new float[offered];
        var first = (1f - d) * 6f + 1f;
        var last = d * 0.9f + 0.1f;
        // One offered pattern has only the first weight; no step to divide out.
        var step = offered > 1 ? (last - first) / (offered - 1) : 0f;
        for (var i = 0; i < offered; i++)
        {
            patternTable[i] = i;
            weightTable[i] = first + step * i;
        }
        dynamicList.Clear();
        dynamicList.AddRange(patternTable);
        if (GameController.IsDevelopment()) DebugLog.Log(Describe(d, offered));
    }

    /// <summary>
    /// An index into the pattern list, drawn by weight among the bag's entries whose pattern has no more
    /// triangles than the shape has free tiles (a count only: where they would go is not looked at). With none
    /// eligible, the bag's last entry.
    /// </summary>
    public int GetNext(Shape shape)
    {
        var free = shape.GetFreeTiles().Count;
        var sum = 0f;
        foreach (var entry in dynamicList)
        {
            if (IsEligible(entry, free)) sum += weightTable[entry];
        }
        var r = Scene.Current.random.Range(0f, sum);
        var chosen = dynamicList.Count - 1;
        var total = 0f;
        for (var i = 0; i < dynamicList.Count; i++)
        {
            var entry = dynamicList[i];
            if (!IsEligible(entry, free)) continue;
            total += weightTable[entry];
            if (r <= total)
            {
                chosen = i;
                break;
            }
        }
        var value = dynamicList[chosen];
        dynamicList.RemoveAt(chosen);
        Refill();
        return value;
    }

    private bool IsEligible(int entry, int freeTiles) => pieceList[entry].pieceTiles.Count <= freeTiles;

    /// <summary>A whole set goes back as soon as any value of the table is missing from the bag.</summary>
    private void Refill()
    {
        foreach (var value in patternTable)
        {
            if (dynamicList.Contains(value)) continue;
            dynamicList.AddRange(patternTable);
            return;
        }
    }

    private string Describe(float d, int offered)
    {
        var line = new StringBuilder("Difficulty[");
        line.Append(d.ToString(CultureInfo.InvariantCulture)).Append('-').Append(offered.ToString(CultureInfo.InvariantCulture)).Append("] ");
        foreach (var weight in weightTable) line.Append(weight.ToString(CultureInfo.InvariantCulture)).Append(' ');
        return line.ToString();
    }
}
