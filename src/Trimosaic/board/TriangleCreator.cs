using System.Globalization;
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Board;

/// <summary>
/// The lattice of equilateral triangles every board is cut from: grid coordinates, orientation, centres and
/// corners, and the creation of board and piece tiles.
/// </summary>
public sealed class TriangleCreator : Creator
{
    public static readonly int GRID_WIDTH = 26;
    public static readonly int GRID_HEIGHT = 10;
    /// <summary>World units per grid unit.</summary>
    public static readonly float SCALE = 0.85f;
    /// <summary>A board tile's hit-test outline is this share of the drawn triangle.</summary>
    public static readonly float BORDER_SCALE = 0.95f;
    /// <summary>Side of a triangle in grid units.</summary>
    public static readonly float A = 1f;
    /// <summary>Height of a triangle in grid units.</summary>
    public static readonly float H = A * 1.7320508f * 0.5f;
    /// <summary>The top row starts at this column: the board's top-left corner is cut away.</summary>
    public static readonly int TOP_ROW_FIRST_X = -6;
    /// <summary>
    /// A board tile's hit radii, squared: a point farther from the centre than the full triangle's corners is
    /// outside, one nearer than its edges inside; in between the shrunk outline decides.
    /// </summary>
    public static readonly float VERTEX_RADIUS_POW2 = Square(SCALE * 2f * H / 3f);
    public static readonly float EDGE_RADIUS_POW2 = Square(SCALE * H / 3f);

    /// <summary>A board tile's sprite is drawn at this share of SCALE.</summary>
    public const float SPRITE_SCALE = 0.54f;
    private const float ROTATION_STEP = 180f;
    private const int MAX_ROTATION_ID = 5;
    private const string BACK_SPRITE = "Sprites/Tiles/BackTriangle";

    public static float GetRotation(int rotationId) => rotationId * ROTATION_STEP;

    /// <summary>1 (pointing down) when x and y have the same parity, else 0 (pointing up).</summary>
    public static int GetRotationId(int x, int y) => System.Math.Abs(x % 2) == System.Math.Abs(y % 2) ? 1 : 0;

    /// <summary>The triangle's centroid relative to the node holding the tiles.</summary>
    public static Vector3 GetTileCenterPosition(int x, int y)
    {
        // Shifting down triangles by a third of the height puts both orientations of a row in one band.
        var c = GetRotationId(x, y) == 1 ? H / 3f : 0f;
        return new Vector3(SCALE * A * x * 0.5f, SCALE * (H * y + c), 0f);
    }

    /// <summary>Corners of an up triangle about its centroid: left base corner, apex, right base corner.</summary>
    public static Vector3[] GetBackUnscaledVertices() =>
        new[]
        {
            new Vector3(-A / 2f, -H / 3f, 0f),
            new Vector3(0f, 2f * H / 3f, 0f),
            new Vector3(A / 2f, -H / 3f, 0f),
        };

    /// <summary>A bare tile of the lattice at (x, y): placed, oriented, without sprite or corners.</summary>
    public static Tile CreateTile(SceneNode root, int x, int y)
    {
        var name = "Tile" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
        var tile = ToolkitUtils.CreateScriptedNode<Tile>(root, name);
        tile.node.localPosition = GetTileCenterPosition(x, y);
        tile.maxRotationId = 1;
        tile.rotationId = GetRotationId(x, y);
        tile.node.localRotation = SceneNode.RotationZ(GetRotation(tile.rotationId));
        return tile;
    }

    /// <summary>A triangle of a piece: corners on the full triangle, no sprite and no hit-test radii.</summary>
    public static Tile CreatePieceTile(SceneNode root, int x, int y)
    {
        var tile = CreateTile(root, x, y);
        tile.vertices = CreatePieceTileVertices(tile.node);
        return tile;
    }

    public static SceneNode[] CreatePieceTileVertices(SceneNode root) => CreateVertices(root, SCALE);

    /// <summary>Corners of the hit-test outline, 95 % of the drawn triangle.</summary>
    public static SceneNode[] CreateGridTileVertices(SceneNode root) => CreateVertices(root, SCALE * BORDER_SCALE);

    private static SceneNode[] CreateVertices(SceneNode root, float scale)
    {
        var corners = GetBackUnscaledVertices();
        var result = new SceneNode[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            result[i] = ToolkitUtils.CreateNode("Vertex", root);
            result[i].localPosition = scale * corners[i];
        }
        return result;
    }

    /// <summary>The 236 cells of the board, column by column from the left, each column from the bottom row.</summary>
    public static IEnumerable<(int x, int y)> BoardCells()
    {
        for (var x = -GRID_WIDTH / 2; x <= GRID_WIDTH / 2; x++)
        {
            for (var y = -GRID_HEIGHT / 2 + 2; y <= GRID_HEIGHT / 2; y++)
            {
                // The top row stops short on the left: no tiles there.
                if (x < TOP_ROW_FIRST_X && y == GRID_HEIGHT / 2) continue;
                yield return (x, y);
            }
        }
    }

    /// <summary>The board tiles, one on each of <see cref="BoardCells"/>, in that order.</summary>
    public override List<Tile> CreateGridTiles(SceneNode root)
    {
        var tiles = new List<Tile>();
        foreach (var (x, y) in BoardCells())
        {
            var tile = CreateTile(root, x, y);
            tile.spriteView = ToolkitUtils.CreateSpriteView(tile.node, BACK_SPRITE);
            tile.spriteView.node.localScale = new Vector3(SCALE * SPRITE_SCALE);
            tile.vertices = CreateGridTileVertices(tile.node);
            // The radii belong to the full triangle, not to the shrunk outline.
            tile.verticeRadiusCheckPow2 = VERTEX_RADIUS_POW2;
            tile.edgeRadiusCheckPow2 = EDGE_RADIUS_POW2;
            tiles.Add(tile);
        }
        return tiles;
    }

    private static float Square(float value) => value * value;

    /// <summary>Six turns of 60 degrees.</summary>
    public override int GetMaxRotationId() => MAX_ROTATION_ID;
}
