using System.Numerics;
using Trimosaic.Levels;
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

    [Theory]
    [InlineData(1600, 1000, 1f)]
    [InlineData(800, 500, 2f)]
    public void EveryPictureIsTenUnitsHighBetweenFramesAtItsEdges(int width, int height, float scale)
    {
        using var game = TestGame.Start(Album(("Wide", width, height)));
        var levels = Loaded(game);
        var picture = levels.levelTexture!;

        Assert.Equal(new Vector3(scale, scale, 1f), picture.node.localScale);
        Assert.Equal(new Vector3(0f, 0f, 1f), picture.node.localPosition);
        Assert.Equal(new Vector2(16f, 10f), picture.sprite!.WorldSize * scale);
        Assert.Equal(new Vector3(-8f, 0f, 2f), levels.leftFrame!.localPosition);
        Assert.Equal(new Vector3(8f, 0f, 2f), levels.rigthFrame!.localPosition);
        var edge = new Vector3(3f, 2.144f, 1f);
        Assert.True(Vector3.Distance(edge, levels.topFrame!.localScale) < 1e-4f);
        Assert.True(Vector3.Distance(edge, levels.bottomFrame!.localScale) < 1e-4f);
        Assert.Equal(GREY, picture.color);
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

    [Fact]
    public void ReloadedPicturesAreDecodedOneAtATime()
    {
        using var game = TestGame.Start(Album(("First", 40, 25), ("Second", 20, 25)));
        var levels = Loaded(game);
        var seen = new List<Sprite> { levels.levelTexture!.sprite! };
        foreach (var name in new[] { "Second", "First", "First" })
        {
            Show(levels, name);
            seen.Add(levels.levelTexture.sprite!);
            Assert.Single(seen, s => !s.image.released);
            Assert.Same(levels.levelTexture.sprite, seen.Single(s => !s.image.released));
        }
        Assert.Equal(20, seen[1].width);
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
        Assert.True(shown.image.released);
        levels.BrightenBackTexture();
        game.host.StepSeconds(1.5f);
        Assert.False(levels.brightenBackTexture);
    }
}
