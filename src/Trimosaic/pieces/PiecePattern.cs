using System.Numerics;

namespace Trimosaic.Pieces;

/// <summary>
/// One form of the piece catalogue: its cells on the lattice in creation order, and its sprite with the turn
/// about z in degrees and the offset from the centred triangles. The content generator paints the sprites
/// from the same table, so the art always sits where the game lays it.
/// </summary>
public sealed class PiecePattern
{
    public readonly IReadOnlyList<(int x, int y)> cells;
    public readonly string spritePath;
    public readonly float spriteAngle;
    public readonly Vector3 spriteOffset;

    public PiecePattern((int x, int y)[] cells, string spritePath, float spriteAngle, Vector3 spriteOffset)
    {
        this.cells = cells;
        this.spritePath = spritePath;
        this.spriteAngle = spriteAngle;
        this.spriteOffset = spriteOffset;
    }
}
