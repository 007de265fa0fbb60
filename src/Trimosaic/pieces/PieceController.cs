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
public sealed partial class PieceController : NodeBehaviour
{
    public static PieceController? Instance;

    public const float SPRITE_SCALE = 0.572f;

    /// <summary>The triangle patterns from the smallest to the largest (the shuffle bag relies on this order).</summary>
    public static readonly IReadOnlyList<PiecePattern> TRIANGLE_PATTERNS = new[]
    {
        new PiecePattern(new[] { (0, 0) }, "Sprites/Tiles/triangle1", 180f, new Vector3(0f, -0.122f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0) }, "Sprites/Tiles/triangle2", -60f, new Vector3(0f, 0f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0) }, "Sprites/Tiles/triangle3", 180f, new Vector3(0f, -0.04f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (1, -1) }, "Sprites/Tiles/triangle4", 180f, new Vector3(0f, -0.232f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (0, 1) }, "Sprites/Tiles/triangle4_2", 120f, new Vector3(0.097f, 0.1731f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0) }, "Sprites/Tiles/triangle5", 180f, new Vector3(0f, -0.022f, 0f)),
        new PiecePattern(new[] { (1, 0), (2, 0), (3, 0), (4, 0), (4, 1) }, "Sprites/Tiles/triangle5_1", 180f, new Vector3(-0.116f, 0.236f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, -1) }, "Sprites/Tiles/triangle5_2", 0f, new Vector3(-0.1159f, -0.2362f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1) }, "Sprites/Tiles/triangle6", 0f, new Vector3(0f, 0f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (2, 1) }, "Sprites/Tiles/triangle6_1", 0f, new Vector3(0f, 0.234f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (0, -1), (1, -1), (2, -1) }, "Sprites/Tiles/triangle6_2", 0f, new Vector3(0f, 0f, 0f)),
        new PiecePattern(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, -1), (2, 1), (3, 1) }, "Sprites/Tiles/triangle7", 0f, new Vector3(-0.2f, -0.123f, 0f)),
    };

    /// <summary>Parent of the triangle templates; none until the catalogue is built.</summary>
    public SceneNode? trianglePieces;
    /// <summary>The templates per grid kind, in catalogue order; none until the catalogue is built.</summary>
    public Dictionary<ShapeType, List<Piece>>? piecesOrderedPatternList;
    private bool loaded;

    public override void Step()
    {
        if (!loaded)
        {
            Load();
            return;
        }
        if (GameController.IsPlaying()) UpdateSelectedPiece();
        // A drop can complete the level, which ends play.
        if (GameController.IsPlaying())
        {
            UpdateGenerationTime();
            UpdateSliderPosition();
        }
        Wheel();
        LayerHeldPiece();
    }

    private void Load()
    {
        if (!LoadController.UseLoadingSlotCheck()) return;
        // One template a slot: each decodes its sprite, and twelve of those would make one long frame.
        if (trianglePieces is null || TriangleTemplates.Count < TRIANGLE_PATTERNS.Count)
        {
            CreateNextTrianglePiece();
            return;
        }
        loaded = true;
        Instance = this;
    }

    private List<Piece> TriangleTemplates
    {
        get
        {
            piecesOrderedPatternList ??= new Dictionary<ShapeType, List<Piece>>();
            if (!piecesOrderedPatternList.TryGetValue(ShapeType.Triangle, out var list)) piecesOrderedPatternList[ShapeType.Triangle] = list = new List<Piece>();
            return list;
        }
    }

    private void CreateNextTrianglePiece()
    {
        if (trianglePieces is null)
        {
            trianglePieces = ToolkitUtils.CreateNode("TrianglePieces", node);
            // Only the parent is switched off, so a copy of a template is active.
            trianglePieces.SetActive(false);
        }
        var templates = TriangleTemplates;
        var template = CreateTemplate(trianglePieces, TRIANGLE_PATTERNS[templates.Count]);
        template.patternId = templates.Count;
        templates.Add(template);
    }

    private static Piece CreateTemplate(SceneNode root, PiecePattern pattern)
    {
        var piece = Piece.CreatePiece(root, ShapeType.Triangle);
        foreach (var (x, y) in pattern.cells) piece.pieceTiles.Add(TriangleCreator.CreatePieceTile(piece.node, x, y));
        piece.BuildPiece(pattern.spritePath, pattern.spriteOffset, new Vector3(SPRITE_SCALE), SceneNode.RotationZ(pattern.spriteAngle));
        return piece;
    }
}
