using System.Numerics;
using Trimosaic.Pieces;

namespace Trimosaic.Board;

/// <summary>Where a dropped piece fits: the board tiles it would cover and how far it still has to move.</summary>
public sealed class Placement
{
    public Piece piece;
    /// <summary>From the matched board tile's centre to its piece tile's centre, for the last piece tile; z is 0.</summary>
    public Vector3 pieceOffset;
    public float pieceDistance;
    /// <summary>One board tile per piece tile, in piece-tile order.</summary>
    public List<Tile> shapeTiles = new();

    public Placement(Piece piece) => this.piece = piece;
}
