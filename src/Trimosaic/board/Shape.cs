using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Board;

/// <summary>
/// The board of the level being played: the grid tiles its mask selects, shown white. The tiles belong to the
/// shape controller's lattice; the shape only lists and colours them.
/// </summary>
public sealed class Shape : NodeBehaviour
{
    public LevelDescriptor? levelDesc;
    public List<Tile> tiles = new();
    public Creator? creator;
    public ShapeType shapeType;

    public static Shape CreateShape(SceneNode root, LevelDescriptor levelDesc)
    {
        var shape = ToolkitUtils.CreateScriptedNode<Shape>(root, "Shape");
        shape.InitShape(levelDesc);
        return shape;
    }

    /// <summary>
    /// Takes the level's tiles, filtering its mask only the first time the level is shown (the lattice lives
    /// for the whole run, so the cached list stays valid), and shows them white at once.
    /// </summary>
    public void InitShape(LevelDescriptor levelDesc)
    {
        this.levelDesc = levelDesc;
        shapeType = levelDesc.shapeType;
        creator = Creator.GetShapeCreator(shapeType);
        var list = levelDesc.tiles;
        if (list is null)
        {
            // Without a lattice or a builder there is nothing to filter, and nothing worth caching.
            if (creator is null || ShapeController.Instance?.gridTiles.GetValueOrDefault(shapeType) is not { } grid) list = new List<Tile>();
            else levelDesc.tiles = list = creator.FilterMaskTiles(grid, levelDesc);
        }
        tiles = list;
        foreach (var tile in tiles) tile.SetWhiteInstant();
    }

    /// <summary>The tiles no live piece covers, in shape order.</summary>
    public List<Tile> GetFreeTiles()
    {
        var free = new List<Tile>();
        foreach (var tile in tiles)
        {
            if (!SceneObject.Alive(tile.linkedPiece)) free.Add(tile);
        }
        return free;
    }

    /// <summary>The tiles with neither a live piece nor a star on them, in shape order.</summary>
    public List<Tile> GetUnocupiedTiles()
    {
        var free = new List<Tile>();
        foreach (var tile in tiles)
        {
            if (!SceneObject.Alive(tile.linkedPiece) && !SceneObject.Alive(tile.linkedStar)) free.Add(tile);
        }
        return free;
    }

    /// <summary>True when some live piece lies on the shape.</summary>
    public bool HasPieces()
    {
        foreach (var tile in tiles)
        {
            if (SceneObject.Alive(tile.linkedPiece)) return true;
        }
        return false;
    }

    /// <summary>Every tile gone at once, as a completed level's board ends, for a finished level shown again.</summary>
    public void Uncover()
    {
        foreach (var tile in tiles) tile.HideTile();
    }

    /// <summary>Every tile fades back in to be played again.</summary>
    public void Cover()
    {
        foreach (var tile in tiles) tile.SetWhite();
    }

    /// <summary>The end of a level: every tile fades out, and every piece lying on the shape fades once.</summary>
    public void FadeAway()
    {
        var pieces = new List<Piece>();
        foreach (var tile in tiles)
        {
            tile.SetTransparent();
            if (SceneObject.Alive(tile.linkedPiece) && !pieces.Contains(tile.linkedPiece)) pieces.Add(tile.linkedPiece);
        }
        foreach (var piece in pieces) piece.FadeAway();
    }
}
