/*
 * Starts the game on the repository's own content folder and checks the pack through the game's
 * own loaders. Tests that read controllers, levels or the load order first step the game until
 * loading is done, because that is when those are filled. Tests that only ask game.scene.resources
 * for named files need no stepping. Each test starts and disposes its own game, so none depends on
 * another's state.
 */
using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Scenes;

/// <summary>The content pack in the repository holds everything the game asks for.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// Decimal megabytes: 80,000,000 bytes are about 76.3 MiB.
    /// </summary>
    private const long MAX_CONTENT_BYTES = 80_000_000;

    [Fact]
    public void TheGameLoadsTheShippedContentWithoutAMissingResource()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        Assert.True(game.host.StepUntilLoaded());

        // Reaching the end of loading is not taken as proof, so the log is searched for the lines
        // that report a failure.
        Assert.DoesNotContain(game.log, l => l.StartsWith("COULD NOT FIND") || l.StartsWith("[Error]") || l.StartsWith("Could not"));
        var templates = PieceController.Instance!.piecesOrderedPatternList![ShapeType.Triangle];
        Assert.Equal(12, templates.Count);
        Assert.All(templates, piece => Assert.NotNull(piece.spriteView!.sprite));
        Assert.NotNull(ShapeController.Instance!.shape);
    }

    [Fact]
    public void TheShippedSpriteOrderIsTheOrderTheLoadingAsksForTheSprites()
    {
        // The language is pinned because the paths asked for depend on it; the order file is
        // compared with an English run.
        using var game = TestGame.Start(configure: o => o.language = WordImages.ENGLISH, contentDir: Repository.Content());
        // The pattern also covers the steps before the controller exists: a null Instance simply
        // counts as not finished.
        Assert.True(game.host.StepUntil(() => Trimosaic.Core.LoadController.Instance is { IsFinished: true }));

        var shipped = File.ReadAllLines(Path.Combine(Repository.Content(), SpritePrefetch.ORDER_FILE + ".txt"));
        // A screen that asks for its images in another order needs the pack generated again (tools/ContentGen).
        Assert.Equal(game.scene.resources.LoadOrder, shipped);
    }

    [Fact]
    public void EveryNamedSpriteSoundAndTrackExists()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var resources = game.scene.resources;
        // Eight fixed paths and the ten digits, "Sprites/Texts/0" to "Sprites/Texts/9", make 18
        // sprites.
        var sprites = new[]
        {
            "Sprites/Tiles/BackTriangle", "Sprites/rect", "Sprites/starGold", "Sprites/starBack", "Sprites/photoBack",
            "Sprites/photoSecret", "Sprites/loadingBack", "Sprites/loadingTitle",
        }.Concat(Enumerable.Range(0, 10).Select(d => "Sprites/Texts/" + d));
        Assert.All(sprites, path => Assert.True(resources.LoadSprite(path) is not null, path));

        // A name stands for a set of recordings, and one is enough to pass.
        Assert.All(SoundController.SOUNDS_LIBRARY, name => Assert.NotEmpty(resources.LoadAllAudio("Sounds/" + name, DecodeLimits.EFFECT_SECONDS)));
        var themes = new[] { "menu", "game", "waves" }.Concat(SoundController.MUSIC_LIBRARY);
        Assert.All(themes, theme =>
        {
            // With no limit on the decoded seconds, the length checked below is the track's own.
            var tracks = resources.LoadAllAudio("Music/" + theme, float.PositiveInfinity);
            Assert.NotEmpty(tracks);
            Assert.All(tracks, t => Assert.True(t.length >= 20f, theme + " track is " + t.length + " s"));
        });
    }

    [Fact]
    public void EveryInterfaceImageLoadsFromTheShippedContent()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var paths = InterfaceSprites.All().ToList();
        // A path listed twice makes the distinct count smaller and fails here.
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.All(paths, path => Assert.True(game.scene.resources.LoadSprite(path) is not null, path));
        Assert.DoesNotContain(game.log, l => l.StartsWith("COULD NOT FIND") || l.StartsWith("[Error]"));
    }

    /// <summary>
    /// A gauge's mask rises by one fill height, from fully below its fill (empty) to over it (full): mask and fill
    /// must be the same size, and that height must be the mask's travel.
    /// </summary>
    [Theory]
    [InlineData(InterfaceSprites.JAR_FILL, InterfaceSprites.JAR_MASK, InterfaceSprites.JAR_BACK, 1.44f)]
    [InlineData(InterfaceSprites.METER_FILL, InterfaceSprites.METER_MASK, InterfaceSprites.METER_BACK, 1.3f)]
    public void AGaugesMaskCoversItsFillOverExactlyItsTravel(string fill, string mask, string back, float travel)
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var resources = game.scene.resources;
        var fillSize = resources.LoadSprite(fill)!.WorldSize;
        var maskSprite = resources.LoadSprite(mask)!;
        Assert.Equal(fillSize, maskSprite.WorldSize);
        // Both values are rounded to two decimals, so a height of 1.437 still passes for a travel
        // of 1.44.
        Assert.Equal(travel, maskSprite.WorldSize.Y, 2);
        var backSize = resources.LoadSprite(back)!.WorldSize;
        Assert.True(backSize.X > fillSize.X && backSize.Y > fillSize.Y, back + " frames its fill");

        // A mask is solid everywhere, so no gap shows at the level line.
        var image = maskSprite.image;
        // Pixels take four bytes with alpha last, so pixel 0 has its alpha at byte 3 and pixel 1
        // at byte 7.
        Assert.True(Enumerable.Range(0, image.width * image.height).All(i => image.pixels[i * 4 + 3] == 255), mask + " is solid");
    }

    /// <summary>The second album is a step up: it starts on a larger board than the first album did and ends on one as large.</summary>
    [Fact]
    public void TheSecondAlbumStartsAboveTheFirstsStartAndEndsNoSmallerThanTheFirstsEnd()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        Assert.True(game.host.StepUntilLoaded());
        var albums = LevelController.Instance!.albumOrderedLevels;
        var one = albums["Album1"];
        var two = albums["Album2"];

        // The number of black mask cells stands for the size of the board. The start must be more
        // than double: against 100 cells, 200 fails and 201 passes. The end, below, may be equal.
        Assert.True(two[0].maskBlackAmount > 2 * one[0].maskBlackAmount, $"{two[0].name} against {one[0].name}");
        Assert.True(two[^1].maskBlackAmount >= one[^1].maskBlackAmount, $"{two[^1].name} against {one[^1].name}");
        Assert.Contains(two, l => l.attribute == "desert");
        Assert.Contains(two, l => l.attribute == "jungle");
    }

    [Fact]
    public void EveryLevelHasItsPictureAndSmallPictureAndThePackStaysSmall()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        Assert.True(game.host.StepUntilLoaded());
        // Albums of the player's own pictures are left out, so only the shipped ones are counted.
        var albums = LevelController.Instance!.albumOrderedLevels.Where(a => !LevelController.IsOwn(a.Key)).ToDictionary();
        // The keys are sorted first, since a dictionary promises no order.
        Assert.Equal(new[] { "Album1", "Album2" }, albums.Keys.Order());
        Assert.All(albums.Values, album => Assert.Equal(28, album.Count));
        var levels = albums.Values.SelectMany(l => l).ToList();
        Assert.All(levels, level =>
        {
            // The bytes are decoded directly, each kind under its own pixel limit, so a picture
            // that is present but damaged or too large fails too, with its path as the message.
            var picture = ImageDecoder.Decode(game.scene.resources.LoadBytes(level.imagePath), level.imagePath, DecodeLimits.PICTURE_PIXELS);
            Assert.True(picture is not null, level.imagePath);
            // The cast keeps the fraction; whole-number division would turn 1600 / 1000 into 1.
            Assert.Equal(1.6f, picture.width / (float)picture.height, 2);
            Assert.True(ImageDecoder.Decode(game.scene.resources.LoadBytes(level.smallPath), level.smallPath, DecodeLimits.SMALL_PICTURE_PIXELS) is not null, level.smallPath);
        });

        var bytes = new DirectoryInfo(Repository.Content()).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        // The lower bound of 1 refuses an empty pack.
        Assert.InRange(bytes, 1, MAX_CONTENT_BYTES);
    }
}
