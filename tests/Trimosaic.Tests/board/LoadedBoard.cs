using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Board;

/// <summary>Helpers for tests on a game that has finished loading: the lattice, shapes made of chosen tiles, piece copies.</summary>
public static class LoadedBoard
{
    public static TestGame Start(Action<Trimosaic.Scenes.GameOptions>? configure = null)
    {
        var game = TestGame.Start(configure);
        Assert.True(game.host.StepUntilLoaded());
        return game;
    }

    public static List<Tile> Grid => ShapeController.Instance!.gridTiles[ShapeType.Triangle];

    public static Tile GridTile(string name) => Grid.Single(t => t.node.name == name);

    public static List<Tile> GridTiles(params string[] names) => names.Select(GridTile).ToList();

    /// <summary>Makes a level whose shape is exactly these tiles current and shows it.</summary>
    public static Shape Show(IEnumerable<Tile> tiles)
    {
        var level = new LevelDescriptor { album = "Album1", name = "Chosen", tiles = tiles.ToList() };
        LevelController.Instance!.SetCurrentLevel(level);
        ShapeController.Instance!.PrepareShape();
        return ShapeController.Instance.shape!;
    }

    public static List<Piece> Templates => PieceController.Instance!.piecesOrderedPatternList![ShapeType.Triangle];

    /// <summary>A playable copy of a catalogue pattern, as a root of the scene.</summary>
    public static Piece Copy(int pattern) => NodeCopier.Instantiate(Templates[pattern].node).GetComponent<Piece>()!;

    /// <summary>A piece of one triangle built on its own at the lattice cell (x, y), not copied from the catalogue.</summary>
    public static Piece SingleTriangle(int x, int y)
    {
        var piece = Piece.CreatePiece(null, ShapeType.Triangle);
        piece.pieceTiles.Add(TriangleCreator.CreatePieceTile(piece.node, x, y));
        piece.BuildPiece("Sprites/Tiles/triangle1", System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        return piece;
    }
}
