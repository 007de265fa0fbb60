using Trimosaic.Board;

namespace Trimosaic.Pieces;

/// <summary>A weighted shuffle bag that picks the next piece pattern for the slider.</summary>
public sealed class DicePiece
{
    public List<Piece> pieceList;
    public int[] patternTable = Array.Empty<int>();
    public float[] weightTable = Array.Empty<float>();
    public List<int> dynamicList = new();

    public DicePiece(List<Piece> pieceList, float difficultyIv)
    {
        this.pieceList = pieceList;
        throw new NotImplementedException();
    }

    public int GetNext(Shape shape) => throw new NotImplementedException();
}
