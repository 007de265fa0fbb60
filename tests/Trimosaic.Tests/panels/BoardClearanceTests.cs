using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes.Panels;
using static Trimosaic.Tests.Panels.GameScene;

namespace Trimosaic.Tests.Panels;

public class BoardClearanceTests
{
    /// <summary>Window sizes from 1.25 to 2.4 wide to high, the shapes the cameras widen at among them.</summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 1000, 800 },
        { 800, 600 },
        { 1200, 800 },
        { 1280, 800 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 2400, 1000 },
    };

    /// <summary>
    /// On the level with the most board cells, and on the largest of the album whose levels show the wave, at
    /// every screen shape from 1.25 to 2.4, nothing of the playing pane lies over a cell of the board: neither a
    /// control's collider nor, for the jar and the meters, which have none, their pictures.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void NoControlOfThePlayingPaneLiesOverACellOfTheLargestBoard(int width, int height)
    {
        using var scene = Shipped(width, height);
        var largest = Catalogue.albumOrderedLevels.Values.SelectMany(l => l).MaxBy(l => l.maskBlackAmount)!;
        var largestWithWave = Catalogue.albumOrderedLevels.Values.SelectMany(l => l).Where(l => l.GetBonus() is not null).MaxBy(l => l.maskBlackAmount)!;
        foreach (var level in new[] { largest, largestWithWave })
        {
            scene.ChooseLevel(level.album, level.order);
            scene.SwitchTo("Game");
            AssertClear(level.name, width, height);
        }
    }

    /// <summary>
    /// On the menu over the level with the most board cells, at every screen shape from 1.25 to 2.4, no button and no
    /// word (the level's number, star and name, the "press again" line after a first exit) lies over a cell of the
    /// board it previews; all of them lie wholly on the screen and within the picture's height (a taller screen
    /// leaves the scenery above and below bare), and the level's words wholly on the picture, never across its edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void NothingOfTheMenuLiesOverACellOfTheLargestBoard(int width, int height)
    {
        using var scene = Shipped(width, height);
        var largest = Catalogue.albumOrderedLevels.Values.SelectMany(l => l).MaxBy(l => l.maskBlackAmount)!;
        scene.ChooseLevel(largest.album, largest.order);
        var menu = (MenuPanel)PanelController.GetPanel(MenuTemplate.NAME)!;
        menu.UpdateLevelDisplay();
        // The star shows for a level finished with two stars; its place is checked all the same.
        menu.starObject!.SetActive(true);
        scene.host.Step();
        Assert.NotEmpty(menu.levelNameRoot!.GetComponentsInChildren<SpriteView>());
        Assert.True(LevelController.Instance!.Pictures!.WaitForDecodes(Waits.HANG_GUARD));
        scene.host.Step();
        var picture = Rectangle(LevelController.Instance.levelTexture!);
        foreach (var word in menu.levelNumberRoot!.Parent!.GetComponentsInChildren<SpriteView>().Where(v => v.sprite is not null && v.node.ActiveInHierarchy))
        {
            var (min, max) = Rectangle(word);
            Assert.True(min.X >= picture.min.X && max.Y <= picture.max.Y, $"{word.node.name} ({min}..{max}) at {width}x{height} is not on the picture ({picture.min}..{picture.max})");
        }
        AssertMenuClear(menu, picture, $"{largest.name} at {width}x{height}", "Settings", "Info", "SoundOn", "MusicOn", "Exit", "Previous", "Play", "WordLevel", "Star");

        menu.Action("Exit");
        scene.host.Step();
        AssertMenuClear(menu, picture, $"{largest.name} at {width}x{height}, after one exit", InterfaceSprites.EXIT_AGAIN_LINE[(InterfaceSprites.EXIT_AGAIN_LINE.LastIndexOf('/') + 1)..]);
    }

    private static void AssertMenuClear(MenuPanel menu, (Vector2 min, Vector2 max) picture, string report, params string[] expected)
    {
        var cells = ShapeController.Instance!.shape!.tiles.Select(Triangle).ToList();
        Assert.NotEmpty(cells);
        var things = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var collider in menu.node.GetComponentsInChildren<BoxCollider>().Where(c => c.enabled && c.node.ActiveInHierarchy))
        {
            var half = collider.size * collider.node.LossyScale / 2f;
            var at = collider.node.Position + collider.center * collider.node.LossyScale;
            things.Add((collider.node.name, new Vector2(at.X - half.X, at.Y - half.Y), new Vector2(at.X + half.X, at.Y + half.Y)));
        }
        foreach (var view in menu.node.GetComponentsInChildren<SpriteView>().Where(v => v.sprite is not null && v.node.ActiveInHierarchy && v != menu.fadeSprite))
        {
            var (min, max) = Rectangle(view);
            things.Add((view.node.name, min, max));
        }
        foreach (var name in expected) Assert.True(things.Any(t => t.name == name), $"{report}: no {name} among {string.Join(", ", things.Select(t => t.name).Distinct())}");

        var over = things.Where(t => cells.Any(cell => Overlaps(t.min, t.max, cell))).Select(t => $"{t.name} ({t.min}..{t.max})").Distinct().ToList();
        Assert.True(over.Count == 0, $"{report}: over the board lie {string.Join(", ", over)}");

        var camera = GameController.Instance!.gameCamera!;
        var halfWidth = camera.orthographicSize * camera.aspect;
        var outside = things.Where(t => t.min.X < -halfWidth || t.max.X > halfWidth || t.min.Y < picture.min.Y || t.max.Y > picture.max.Y)
            .Select(t => $"{t.name} ({t.min}..{t.max})").Distinct().ToList();
        Assert.True(outside.Count == 0, $"{report}: off the screen or beyond the picture's height lie {string.Join(", ", outside)}");
    }

    private static void AssertClear(string level, int width, int height)
    {
        var cells = ShapeController.Instance!.shape!.tiles.Select(Triangle).ToList();
        Assert.NotEmpty(cells);

        var pane = Game.gamePane!.node;
        var controls = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var collider in pane.GetComponentsInChildren<BoxCollider>().Where(c => c.enabled))
        {
            var half = collider.size * collider.node.LossyScale / 2f;
            var at = collider.node.Position + collider.center * collider.node.LossyScale;
            controls.Add((collider.node.name, new Vector2(at.X - half.X, at.Y - half.Y), new Vector2(at.X + half.X, at.Y + half.Y)));
        }
        foreach (var view in pane.GetComponentsInChildren<SpriteView>())
        {
            if (view.sprite is null || view.node.name is not ("JarBack" or "MeterBack")) continue;
            var half = view.sprite.WorldSize * new Vector2(view.node.LossyScale.X, view.node.LossyScale.Y) / 2f;
            var at = new Vector2(view.node.Position.X, view.node.Position.Y);
            controls.Add((view.node.Parent!.name, at - half, at + half));
        }
        Assert.Contains(controls, c => c.name == "Pause");
        Assert.Contains(controls, c => c.name == "StarJar");
        Assert.Equal(2, controls.Count(c => c.name.StartsWith("BonusStar")));
        if (LevelController.GetCurrentLevel()!.GetBonus() is not null) Assert.Contains(controls, c => c.name == "Wave");

        var camera = GameController.Instance!.gameCamera!;
        var report = $"{level} at {width}x{height}: view {2 * camera.orthographicSize * camera.aspect:0.###} x {2 * camera.orthographicSize:0.###}";
        var over = controls.Where(c => cells.Any(cell => Overlaps(c.min, c.max, cell))).Select(c => $"{c.name} ({c.min}..{c.max})").ToList();
        Assert.True(over.Count == 0, $"{report}: over the board lie {string.Join(", ", over)}");
    }

    /// <summary>A sprite's rectangle around its pivot, for a node neither turned nor mirrored.</summary>
    private static (Vector2 min, Vector2 max) Rectangle(SpriteView view)
    {
        var sprite = view.sprite!;
        var size = sprite.WorldSize * new Vector2(view.node.LossyScale.X, view.node.LossyScale.Y);
        var min = new Vector2(view.node.Position.X, view.node.Position.Y) - sprite.pivot * size;
        return (min, min + size);
    }

    /// <summary>A board cell's full triangle, as it is drawn.</summary>
    private static Vector2[] Triangle(Tile tile)
    {
        var centre = tile.node.Position;
        return tile.GetWorldVertices().Select(v =>
        {
            var full = centre + (v - centre) / TriangleCreator.BORDER_SCALE;
            return new Vector2(full.X, full.Y);
        }).ToArray();
    }

    /// <summary>Whether a rectangle and a triangle share more than an edge, by separating axes.</summary>
    private static bool Overlaps(Vector2 min, Vector2 max, Vector2[] triangle)
    {
        const float EPSILON = 1e-3f;
        var corners = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        var axes = new List<Vector2> { Vector2.UnitX, Vector2.UnitY };
        for (var i = 0; i < 3; i++)
        {
            var edge = triangle[(i + 1) % 3] - triangle[i];
            axes.Add(new Vector2(-edge.Y, edge.X));
        }
        foreach (var axis in axes)
        {
            var a = corners.Select(c => Vector2.Dot(c, axis)).ToArray();
            var b = triangle.Select(c => Vector2.Dot(c, axis)).ToArray();
            if (a.Max() <= b.Min() + EPSILON * axis.Length() || b.Max() <= a.Min() + EPSILON * axis.Length()) return false;
        }
        return true;
    }
}
