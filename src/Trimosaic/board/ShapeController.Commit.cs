using Trimosaic.Pieces;

namespace Trimosaic.Board;

// Turning a found placement into a move of the game, and the board's end of a level.
public sealed partial class ShapeController
{
    public bool PlacePiece(Piece p) => throw new NotImplementedException();
    public void CommitPlacement(Placement placement) => throw new NotImplementedException();
    public bool IsShapeComplete() => throw new NotImplementedException();
    public void FadeAwayShape() => throw new NotImplementedException();
}
