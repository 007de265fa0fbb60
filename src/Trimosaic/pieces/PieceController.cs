using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// Owns the piece catalogue: the twelve triangle patterns, built once at start-up as template pieces from which
/// every playable piece is copied. The templates stay under an inactive node, so they are neither drawn nor hit
/// by the ray casts that pick pieces.
/// </summary>
public sealed class PieceController : NodeBehaviour
{
    public static PieceController? Instance;

    private const float SPRITE_SCALE = 0.572f;

    /// <summary>
    /// The triangle patterns from the smallest to the largest (the shuffle bag relies on this order): cells on
    /// the lattice in creation order, and the sprite with its turn in degrees and its offset from the centred
    /// triangles.
    /// </summary>
    private static readonly (int x, int y)[][] TRIANGLE_CELLS =
    {
        new[] { (0, 0) },
        new[] { (0, 0), (1, 0) },
        new[] { (0, 0), (1, 0), (2, 0) },
        new[] { (0, 0), (1, 0), (2, 0), (1, -1) },
        new[] { (0, 0), (1, 0), (2, 0), (0, 1) },
        new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0) },
        new[] { (1, 0), (2, 0), (3, 0), (4, 0), (4, 1) },
        new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, -1) },
        new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1) },
        new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (2, 1) },
        new[] { (0, 0), (1, 0), (2, 0), (0, -1), (1, -1), (2, -1) },
        new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, -1), (2, 1), (3, 1) },
    };

    private static readonly (string path, float angle, float x, float y)[] TRIANGLE_SPRITES =
    {
        ("Sprites/Tiles/triangle1", 180f, 0f, -0.122f),
        ("Sprites/Tiles/triangle2", -60f, 0f, 0f),
        ("Sprites/Tiles/triangle3", 180f, 0f, -0.04f),
        ("Sprites/Tiles/triangle4", 180f, 0f, -0.232f),
        ("Sprites/Tiles/triangle4_2", 120f, 0.097f, 0.1731f),
        ("Sprites/Tiles/triangle5", 180f, 0f, -0.022f),
        ("Sprites/Tiles/triangle5_1", 180f, -0.116f, 0.236f),
        ("Sprites/Tiles/triangle5_2", 0f, -0.1159f, -0.2362f),
        ("Sprites/Tiles/triangle6", 0f, 0f, 0f),
        ("Sprites/Tiles/triangle6_1", 0f, 0f, 0.234f),
        ("Sprites/Tiles/triangle6_2", 0f, 0f, 0f),
        ("Sprites/Tiles/triangle7", 0f, -0.2f, -0.123f),
    };

    /// <summary>Parent of the triangle templates; none until the catalogue is built.</summary>
    public SceneNode? trianglePieces;
    /// <summary>The templates per grid kind, in catalogue order; none until the catalogue is built.</summary>
    public Dictionary<ShapeType, List<Piece>>? piecesOrderedPatternList;
    private bool loaded;

    public override void Step()
    {
        if (loaded || !LoadController.UseLoadingSlotCheck()) return;
        // The catalogue takes a slot of its own.
        if (trianglePieces is null)
        {
            CreateTrianglePieces();
            return;
        }
        loaded = true;
        Instance = this;
    }

    private void CreateTrianglePieces()
    {
        trianglePieces = ToolkitUtils.CreateNode("TrianglePieces", node);
        var templates = new List<Piece>();
        for (var i = 0; i < TRIANGLE_CELLS.Length; i++) templates.Add(CreateTemplate(trianglePieces, TRIANGLE_CELLS[i], TRIANGLE_SPRITES[i]));
        // Only the parent is switched off, so a copy of a template is active.
        trianglePieces.SetActive(false);
        piecesOrderedPatternList ??= new Dictionary<ShapeType, List<Piece>>();
        if (!piecesOrderedPatternList.TryGetValue(ShapeType.Triangle, out var list)) piecesOrderedPatternList[ShapeType.Triangle] = list = new List<Piece>();
        list.AddRange(templates);
    }

    private static Piece CreateTemplate(SceneNode root, (int x, int y)[] cells, (string path, float angle, float x, float y) sprite)
    {
        var piece = Piece.CreatePiece(root, ShapeType.Triangle);
        foreach (var (x, y) in cells) piece.pieceTiles.Add(TriangleCreator.CreatePieceTile(piece.node, x, y));
        piece.BuildPiece(sprite.path, new Vector3(sprite.x, sprite.y, 0f), new Vector3(SPRITE_SCALE), SceneNode.RotationZ(sprite.angle));
        return piece;
    }
}
