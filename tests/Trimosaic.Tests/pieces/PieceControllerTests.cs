/*
 * Checks the table of triangle patterns, the templates that loading builds from it, and the copies
 * made from those templates. The expected cells, sprite names and sprite places are parallel
 * arrays: index i means the same pattern in all three, in TRIANGLE_PATTERNS and in
 * LoadedBoard.Templates, so a change of order has to be made in all of them. Most tests begin with
 * a loaded game; the one about loading slots starts an unloaded game and steps it, to watch the
 * templates appear.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

public class PieceControllerTests
{
    /// <summary>
    /// Lattice cells as column and row. The order within a pattern counts too, since tiles are
    /// compared index by index and the first cell is the point the others are measured from.
    /// </summary>
    private static readonly (int x, int y)[][] CELLS =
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

    /// <summary>
    /// Used both as the end of the resource path and as the name of the sprite's node. The digit
    /// after "triangle" equals the number of cells at the same index.
    /// </summary>
    private static readonly string[] SPRITES =
    {
        "triangle1", "triangle2", "triangle3", "triangle4", "triangle4_2", "triangle5",
        "triangle5_1", "triangle5_2", "triangle6", "triangle6_1", "triangle6_2", "triangle7",
    };

    /// <summary>Each sprite's turn in degrees and its offset from the centred triangles.</summary>
    private static readonly (float degrees, float x, float y)[] SPRITE_PLACES =
    {
        (180f, 0f, -0.122f), (-60f, 0f, 0f), (180f, 0f, -0.04f), (180f, 0f, -0.232f), (120f, 0.097f, 0.1731f),
        (180f, 0f, -0.022f), (180f, -0.116f, 0.236f), (0f, -0.1159f, -0.2362f), (0f, 0f, 0f), (0f, 0f, 0.234f),
        (0f, 0f, 0f), (0f, -0.2f, -0.123f),
    };

    [Fact]
    public void TheCatalogueHoldsTheTwelveTrianglePatternsSmallestFirst()
    {
        // The content generator paints the sprites from the public table, so it must be the game's own.
        Assert.Equal(CELLS.Length, PieceController.TRIANGLE_PATTERNS.Count);
        // Compared exactly, without a tolerance; the template test expects the same scale on the
        // sprite's node.
        Assert.Equal(0.572f, PieceController.SPRITE_SCALE);

        using var game = LoadedBoard.Start();
        var catalogue = PieceController.Instance!.piecesOrderedPatternList!;
        Assert.Equal(new[] { ShapeType.Triangle }, catalogue.Keys);
        Assert.Equal(new[] { 1, 2, 3, 4, 4, 5, 5, 5, 6, 6, 6, 7 }, catalogue[ShapeType.Triangle].Select(p => p.pieceTiles.Count));
    }

    /// <summary>
    /// Yields one index per row of CELLS, so a row added there gets its own test case. The theory
    /// names this method in MemberData, which needs it public and static.
    /// </summary>
    public static TheoryData<int> Patterns()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < CELLS.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>Each pattern: its row of the public table, and the template built from it with its cells in order and its sprite turned and shifted over the centred triangles.</summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachTemplateIsBuiltFromItsRowOfThePublicPatternTable(int i)
    {
        var pattern = PieceController.TRIANGLE_PATTERNS[i];
        var (degrees, x, y) = SPRITE_PLACES[i];
        Assert.Equal(CELLS[i], pattern.cells);
        Assert.Equal("Sprites/Tiles/" + SPRITES[i], pattern.spritePath);
        Assert.Equal(degrees, pattern.spriteAngle);
        Assert.Equal(new Vector3(x, y, 0f), pattern.spriteOffset);

        // The table can be read without a game, the built template cannot, so loading starts here.
        using var game = LoadedBoard.Start();
        var piece = LoadedBoard.Templates[i];
        Assert.Equal(ShapeType.Triangle, piece.shapeType);
        Assert.Equal(5, piece.maxRotationId);
        Assert.Same(PieceController.Instance!.trianglePieces, piece.node.Parent);
        // Centred on its triangles, each tile where its cell lies relative to the first one.
        var tiles = piece.pieceTiles;
        // Local positions that add up to zero mean that the piece's node sits at the mean of its
        // triangle centres, the point it turns about.
        Assert.True(tiles.Aggregate(Vector3.Zero, (sum, t) => sum + t.node.localPosition).Length() < 1e-5f, $"pattern {i} is not centred");
        // Centring shifts the whole pattern, so tiles are compared by their distance from the
        // first one. In pattern 6, whose first cell is (1, 0), the expected offset of tile 0 is
        // still zero.
        var origin = TriangleCreator.GetTileCenterPosition(CELLS[i][0].x, CELLS[i][0].y);
        for (var k = 0; k < tiles.Count; k++)
        {
            var (cx, cy) = CELLS[i][k];
            var expected = TriangleCreator.GetTileCenterPosition(cx, cy) - origin;
            Assert.True(Vector3.Distance(expected, tiles[k].node.localPosition - tiles[0].node.localPosition) < 1e-5f, $"pattern {i}, tile {k}");
            Assert.Equal(TriangleCreator.GetRotationId(cx, cy), tiles[k].rotationId);
            Assert.Same(piece.node, tiles[k].node.Parent);
        }
        var sprite = piece.spriteView!.node;
        Assert.Equal(SPRITES[i], sprite.name);
        Assert.Equal(new Vector3(0.572f), sprite.localScale);
        Assert.Equal(new Vector3(x, y, 0f), sprite.localPosition);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped; a size near 1 means equal turns.
        Assert.True(System.Math.Abs(Quaternion.Dot(SceneNode.RotationZ(degrees), sprite.localRotation)) > 0.99999f, $"pattern {i}");
        Assert.Same(piece.pieceCollider, piece.node.GetComponent<SphereCollider>());
        Assert.Equal(1f, piece.pieceCollider!.radius);
    }

    [Fact]
    public void TheTemplatesAreNeitherDrawnNorPickedButTheirCopiesAre()
    {
        using var game = LoadedBoard.Start();
        var templates = LoadedBoard.Templates;
        var camera = GameController.Instance!.gameCamera!;
        // Casts a ray from the camera through the point and counts hits whose node carries a
        // Piece, so other colliders on the way do not matter.
        bool PieceUnder(Vector3 world) =>
            game.scene.raycaster.RaycastAll(camera.ScreenPointToRay(camera.WorldToScreenPoint(world)), 100f)
                .Any(hit => hit.collider.node.GetComponent<Piece>() is not null);

        Assert.All(templates, t => Assert.False(t.spriteView!.IsActiveInScene));
        Assert.False(PieceUnder(templates[0].node.Position));

        var copy = LoadedBoard.Copy(0);
        Assert.True(copy.spriteView!.IsActiveInScene);
        // The same probe finds the copy, which shows that the miss on the template above was not
        // the probe's own failure.
        Assert.True(PieceUnder(copy.node.Position));
    }

    [Fact]
    public void ACopyHasItsOwnTreeTakesOverTheTurnAndStartsUnplacedAtScaleZero()
    {
        using var game = LoadedBoard.Start();
        // Two turns and a finished growth give the original a state that differs from a fresh
        // template, so the copy can be seen to keep the turn and to start again from scale zero.
        var original = LoadedBoard.Copy(11);
        original.Rotate();
        original.Rotate();
        original.Appear();
        game.host.StepSeconds(0.5f);

        var copy = NodeCopier.Instantiate(original.node).GetComponent<Piece>()!;
        Assert.Equal(2, copy.rotationId);
        Assert.Equal(5, copy.maxRotationId);
        Assert.Equal(original.pieceTiles.Select(t => t.rotationId), copy.pieceTiles.Select(t => t.rotationId));
        Assert.All(copy.pieceTiles, t => Assert.Same(copy.node, t.node.Parent));
        // The corners must hang under the copy's own tiles; a reference left on the original would
        // make the copy's outline follow the wrong piece.
        Assert.All(copy.pieceTiles, t => Assert.All(t.vertices, v => Assert.Same(t.node, v.Parent)));
        Assert.Same(copy.node, copy.spriteView!.node.Parent);
        Assert.Same(copy.node, copy.pieceCollider!.node);
        Assert.Null(copy.creator);

        copy.Appear();
        Assert.Equal(Vector3.Zero, copy.node.localScale);
    }

    [Fact]
    public void EachGrantedSlotBuildsOneTemplateInTableOrderAndTheNextFinishesLoading()
    {
        using var game = TestGame.Start();
        // Taken from the scene because PieceController.Instance stays null until loading has
        // finished.
        var controller = game.scene.FindComponent<PieceController>()!;
        var built = 0;
        while (built < PieceController.TRIANGLE_PATTERNS.Count)
        {
            // Before the first template the dictionary does not exist yet, which counts as zero.
            // The wait ends once the count exceeds built, and the check for exactly built + 1 then
            // fails if one frame made two.
            Assert.True(game.host.StepUntil(() => (controller.piecesOrderedPatternList?[ShapeType.Triangle].Count ?? 0) > built));
            var templates = controller.piecesOrderedPatternList![ShapeType.Triangle];
            Assert.Equal(built + 1, templates.Count);
            Assert.Equal(PieceController.TRIANGLE_PATTERNS[built].cells.Count, templates[built].pieceTiles.Count);
            Assert.Same(controller.trianglePieces, templates[built].node.Parent);
            Assert.Null(PieceController.Instance);
            built++;
        }

        // The twelfth template alone does not finish loading; Instance is set on a later step.
        Assert.True(game.host.StepUntil(() => PieceController.Instance is not null));
        Assert.Same(controller, PieceController.Instance);
        Assert.Equal(12, controller.piecesOrderedPatternList![ShapeType.Triangle].Count);
    }

    [Fact]
    public void MissingPieceSpritesAreLoggedAndLoadingGoesOn()
    {
        using var game = LoadedBoard.Start();
        // Single demands exactly one matching line per sprite, so a repeated message fails as well
        // as a missing one.
        foreach (var name in SPRITES) Assert.Single(game.log, "COULD NOT FIND SPRITE: Sprites/Tiles/" + name);
        Assert.All(LoadedBoard.Templates, t => Assert.Null(t.spriteView!.sprite));
    }
}
