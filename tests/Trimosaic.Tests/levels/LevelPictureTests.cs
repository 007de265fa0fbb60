using System.Numerics;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Levels;

public class LevelPictureTests
{
    private static readonly Color GREY = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>An album of levels with the same small mask, each with a picture of the given size (none: no picture).</summary>
    private static Action<GameOptions> Album(params (string name, int width, int height)[] levels) => options =>
    {
        foreach (var (name, width, height) in levels)
        {
            TestImages.Write(options.contentDir, "Levels/Album1/Masks/" + name, TestImages.MaskWithCells(30));
            if (width > 0) TestImages.Write(options.contentDir, "Levels/Album1/" + name, TestImages.Png(width, height, (x, y) => new Color(x % 2, y % 2, 0.5f)));
        }
    };

    private static LevelController Loaded(TestGame game)
    {
        Assert.True(game.host.StepUntilLoaded());
        return LevelController.Instance!;
    }

    private static void Show(LevelController levels, string name)
    {
        levels.SetCurrentLevel("Album1", name);
        levels.LoadLevelTexture();
    }

    /// <summary>The world rectangle a sprite view covers: (left, bottom, right, top).</summary>
    private static Vector4 WorldBox(SpriteView view)
    {
        var half = view.sprite!.WorldSize / 2f;
        var world = view.node.WorldMatrix;
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) }
            .Select(c => Vector3.Transform(new Vector3(c * half, 0f), world)).ToList();
        return new Vector4(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static void AssertBox(Vector4 expected, SpriteView view)
    {
        var box = WorldBox(view);
        Assert.True(Vector4.Distance(expected, box) < 1e-3f, $"{view.node.Parent} covers {box}, wanted {expected}");
    }

    [Theory]
    [InlineData(1600, 1000, 1f, 16f)]
    [InlineData(800, 500, 2f, 16f)]
    [InlineData(500, 1000, 1f, 5f)]
    [InlineData(300, 200, 5f, 15f)]
    [InlineData(40, 10, 100f, 40f)]
    public void EveryPictureIsTenUnitsHighBetweenFramesAtItsEdges(int width, int height, float scale, float worldWidth)
    {
        using var game = TestGame.Start(o =>
        {
            Album(("Shown", width, height))(o);
            // Scenery of sizes of its own: the frames size it to them whatever its pixels.
            TestImages.Write(o.contentDir, InterfaceSprites.SCENERY_LEFT, TestImages.Png(30, 20, (_, _) => Color.White));
            TestImages.Write(o.contentDir, InterfaceSprites.SCENERY_RIGHT, TestImages.Png(20, 30, (_, _) => Color.White));
            TestImages.Write(o.contentDir, InterfaceSprites.SCENERY_TOP, TestImages.Png(40, 4, (_, _) => Color.White));
            TestImages.Write(o.contentDir, InterfaceSprites.SCENERY_BOTTOM, TestImages.Png(10, 10, (_, _) => Color.White));
        });
        var levels = Loaded(game);
        var picture = levels.levelTexture!;

        Assert.Equal(new Vector3(scale, scale, 1f), picture.node.localScale);
        Assert.Equal(new Vector3(0f, 0f, 1f), picture.node.localPosition);
        Assert.True(Vector2.Distance(new Vector2(worldWidth, 10f), picture.sprite!.WorldSize * scale) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-worldWidth / 2f, 0f, 2f), levels.leftFrame!.localPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(worldWidth / 2f, 0f, 2f), levels.rigthFrame!.localPosition) < 1e-4f);
        var edge = new Vector3(3f, 0.00134f * scale * width, 1f);
        Assert.True(Vector3.Distance(edge, levels.topFrame!.localScale) < 1e-4f);
        Assert.True(Vector3.Distance(edge, levels.bottomFrame!.localScale) < 1e-4f);
        Assert.Equal(GREY, picture.color);

        // In the world: the scenery above and below runs along the picture's edges, exactly as long as it is wide
        // and upright, and the sides stand outside its left and right edges: none lies under the picture.
        var half = worldWidth / 2f;
        var depth = LevelPictureLayout.EDGE_FRAME_THICKNESS;
        var side = LevelPictureLayout.SIDE_FRAME_SIZE;
        AssertBox(new Vector4(-half, 5f, half, 5f + depth), levels.topFrame.GetComponentInChildren<SpriteView>()!);
        AssertBox(new Vector4(-half, -5f - depth, half, -5f), levels.bottomFrame.GetComponentInChildren<SpriteView>()!);
        AssertBox(new Vector4(-half - side.X, -side.Y / 2f, -half, side.Y / 2f), levels.leftFrame.GetComponentInChildren<SpriteView>()!);
        AssertBox(new Vector4(half, -side.Y / 2f, half + side.X, side.Y / 2f), levels.rigthFrame.GetComponentInChildren<SpriteView>()!);
        foreach (var frame in new[] { levels.topFrame, levels.bottomFrame, levels.leftFrame, levels.rigthFrame })
        {
            var world = frame.GetComponentInChildren<SpriteView>()!.node.WorldMatrix;
            Assert.True(world.M11 > 0f && world.M22 > 0f && System.Math.Abs(world.M12) < 1e-4f && System.Math.Abs(world.M21) < 1e-4f, $"{frame.name} is not upright");
        }
    }

    [Fact]
    public void ThePictureBrightensToWhiteInASecondAndANewPictureStopsIt()
    {
        using var game = TestGame.Start(Album(("First", 40, 25), ("Second", 40, 25)));
        var levels = Loaded(game);
        var picture = levels.levelTexture!;

        levels.BrightenBackTexture();
        game.host.StepSeconds(0.5f);
        Assert.Equal(0.85f, picture.color.r, 3);
        Assert.Equal(1f, picture.color.a);
        Show(levels, "Second");
        Assert.False(levels.brightenBackTexture);
        game.host.StepSeconds(1f);
        Assert.Equal(GREY, picture.color);

        levels.BrightenBackTexture();
        game.host.StepSeconds(1f);
        Assert.Equal(1f, picture.color.g, 4);
        // Sixty steps of 1/60 s fall a hair short of a second: the next frame ends it exactly at white.
        game.host.Step();
        Assert.Equal(Color.White, picture.color);
        Assert.False(levels.brightenBackTexture);
    }

    [Fact]
    public void ForScreenshotsThePictureIsWhiteAtOnceAndACompletionStillBrightensFromGrey()
    {
        using var game = TestGame.Start(o =>
        {
            Album(("Only", 40, 25))(o);
            o.screenshots = true;
        });
        var levels = Loaded(game);
        var picture = levels.levelTexture!;
        Assert.Equal(Color.White, picture.color);

        levels.BrightenBackTexture();
        game.host.Step();
        Assert.InRange(picture.color.r, 0.7f, 0.71f);
        game.host.StepSeconds(1f);
        game.host.Step();
        Assert.Equal(Color.White, picture.color);
    }

    /// <summary>Levels A to E in that order, with pictures of widths 40, 20, 40, 20, 40.</summary>
    private static readonly (string name, int width, int height)[] FIVE =
    {
        ("A", 40, 25), ("B", 20, 25), ("C", 40, 25), ("D", 20, 25), ("E", 40, 25),
    };

    [Fact]
    public void OnlyThePicturesOfTheCurrentLevelAndItsNeighboursAreKept()
    {
        using var game = TestGame.Start(Album(FIVE));
        var levels = Loaded(game);
        var shown = new Dictionary<string, Sprite>();
        string? last = null;
        foreach (var name in new[] { "A", "B", "C", "D", "E", "C", "A" })
        {
            Show(levels, name);
            var sprite = levels.levelTexture!.sprite!;
            Assert.Equal(FIVE.Single(l => l.name == name).width, sprite.width);
            if (shown.TryGetValue(name, out var before) && !before.image.released) Assert.Same(before, sprite);
            shown[name] = sprite;
            // Headless, a neighbour is not decoded ahead, but the one just left is kept when it is one.
            foreach (var (other, picture) in shown)
            {
                var near = Math.Abs(other[0] - name[0]) <= 1;
                if (!picture.image.released) Assert.True(near, $"showing {name}, {other} is still held");
                else Assert.False(other == last && near, $"showing {name}, {other} was let go");
            }
            last = name;
        }
    }

    [Fact]
    public void OnAWorkerThePictureShowsOnceDecodedAndTheNeighboursAreDecodedAhead()
    {
        using var game = TestGame.Start(o =>
        {
            Album(FIVE)(o);
            o.useWorkers = true;
        });
        var levels = Loaded(game);
        Show(levels, "C");
        // B and D are decoded beside it.
        var pictures = levels.Pictures!;
        Assert.True(pictures.WaitForDecodes(Waits.HANG_GUARD));
        Assert.True(pictures.IsDecoded("Levels/Album1/C") && pictures.IsDecoded("Levels/Album1/B") && pictures.IsDecoded("Levels/Album1/D"));
        // The picture appears in the first frame that finds it decoded, laid out as ever.
        game.host.Step();
        Assert.Equal(40, levels.levelTexture!.sprite!.width);
        Assert.Equal(new Vector3(40f, 40f, 1f), levels.levelTexture.node.localScale);
        Assert.Equal(GREY, levels.levelTexture.color);

        // Once decoded, each shows in the very frame that asks for it.
        Assert.Equal(3, pictures.Count);
        Show(levels, "B");
        Assert.Equal(20, levels.levelTexture.sprite?.width);
        // From B, D is two levels away and goes; A starts decoding.
        Assert.Equal(3, pictures.Count);
        Assert.False(pictures.IsDecoded("Levels/Album1/D"));
    }

    [Fact]
    public void PreloadedPicturesAreShownAsTheyAreAndKept()
    {
        using var game = TestGame.Start(Album(("First", 40, 25), ("Second", 20, 25)));
        // Design time: every picture is decoded while the catalogue is built.
        game.scene.FindComponent<LevelController>()!.reloadPictures = false;
        var levels = Loaded(game);
        var first = levels.albumDictionaries["Album1"]["First"];
        var second = levels.albumDictionaries["Album1"]["Second"];

        Show(levels, "Second");
        Assert.Same(second.sprite, levels.levelTexture!.sprite);
        Show(levels, "First");
        Assert.Same(first.sprite, levels.levelTexture.sprite);
        Assert.False(first.pictureTexture!.released);
        Assert.False(second.pictureTexture!.released);
    }

    /// <summary>An empty file is there but unreadable: the store names it, and the picture's loader, preloading or not, stays quiet.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnreadablePictureIsNamedInOneLine(bool reloadPictures)
    {
        using var game = TestGame.Start(o =>
        {
            Album(("Shown", 40, 25), ("Empty", 0, 0))(o);
            TestImages.Write(o.contentDir, "Levels/Album1/Empty", Array.Empty<byte>());
        });
        game.scene.FindComponent<LevelController>()!.reloadPictures = reloadPictures;
        var levels = Loaded(game);
        Show(levels, "Empty");
        game.host.Step();

        Assert.Null(levels.levelTexture!.sprite);
        Assert.Single(game.log, l => l.Contains("Levels/Album1/Empty", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingPictureIsLoggedAndNothingIsShown()
    {
        using var game = TestGame.Start(Album(("Shown", 40, 25), ("Missing", 0, 0)));
        var levels = Loaded(game);
        Show(levels, "Shown");
        var shown = levels.levelTexture!.sprite!;

        Show(levels, "Missing");
        Assert.Contains("[Error] Could not load image: Levels/Album1/Missing", game.log);
        Assert.Null(levels.levelTexture.sprite);
        // The level after the missing one keeps its picture, ready to be shown again.
        Assert.False(shown.image.released);
        levels.BrightenBackTexture();
        game.host.StepSeconds(1.5f);
        Assert.False(levels.brightenBackTexture);
    }
}
