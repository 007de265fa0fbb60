namespace Trimosaic.Board;

/// <summary>The kind of board grid. Only the triangle lattice has a builder.</summary>
public enum ShapeType
{
    Triangle = 0,
    Hexagon = 1,
    Square = 2,
}
