/*
 * Drops files on a running game and follows them through the picture import: refusal or the
 * new-picture panel, then cancelling or playing the level made from the photo. StartWithImporter
 * brings a game with a Skia importer to the menu, Photo writes a JPEG to drop, and WaitFor steps
 * until a panel is up with no loading under way. The tests use temporary folders for content and
 * data, so what an import leaves on disk can be checked. UntilScored ends the automatic play as
 * soon as the level has a score.
 */
using SkiaSharp;
using Trimosaic.Core;
using Trimosaic.Import;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Play;
using Trimosaic.Tests.Import;
using Trimosaic.Tests.Play;
using static Trimosaic.Tests.Levels.OwnAlbumTests;

namespace Trimosaic.Tests.Levels;

public class PictureImportTests
{
    /// <summary>
    /// Returns only once the menu is the current panel, so that a test's drop or click doesn't fall
    /// into the loading phase. The caller owns the game and has to dispose of it.
    /// </summary>
    private static TestGame StartWithImporter(ContentPack pack, string dataDir)
    {
        var game = TestGame.Start(o => o.importer = new SkiaPictureImporter(), contentDir: pack.path, dataDir: dataDir);
        Assert.True(game.host.StepUntilLoaded());
        Assert.True(game.host.StepUntil(() => GameProbe.CurrentPanelName() == "Menu"));
        return game;
    }

    private static string Photo(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        // The divisors keep the gradient within a byte: 1599 / 7 is 228 and 1199 / 5 is 239, so
        // neither channel wraps round.
        File.WriteAllBytes(path, Photos.Encode(1600, 1200, (x, y) => new SKColor((byte)(x / 7), (byte)(y / 5), 60), SKEncodedImageFormat.Jpeg));
        return path;
    }

    /// <summary>Steps until the panel shows and no switch is under way.</summary>
    private static void WaitFor(TestGame game, string panel) =>
        Assert.True(game.host.StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == panel), "no panel " + panel + ", but " + GameProbe.CurrentPanelName());

    [Fact]
    public void A_dropped_photo_played_on_a_medium_heart_is_completed_and_scored()
    {
        using var pack = new ContentPack("Meadow");
        using var data = new TestFolder();
        using var game = StartWithImporter(pack, data.path);

        game.host.DropFiles([Photo(data.path, "holiday.jpg")]);
        WaitFor(game, PictureImportController.PANEL);
        var panel = (NewPicturePanel)PanelController.GetCurrentPanel()!;
        // The photo is 4:3 and the picture 16:10, so this is more than a plain scaling: at 1280
        // wide the whole photo would be 960 high.
        Assert.Equal((1280, 800), (panel.picture!.sprite!.image.width, panel.picture.sprite.image.height));
        Click(game.host, NewPicturePanel.SIZE_PREFIX + "medium");
        Click(game.host, NewPicturePanel.SHAPE_PREFIX + "heart");
        Click(game.host, "Play");
        WaitFor(game, "Game");

        var level = LevelController.GetCurrentLevel()!;
        Assert.Equal((LevelController.OWN_ALBUM, "Picture1"), (level.album, level.name));
        // Cast turns each mask into a flat sequence, so the two are compared cell by cell and not
        // by reference.
        Assert.Equal(PictureBoards.Mask("heart", "medium").Cast<bool>(), level.mask.Cast<bool>());
        Assert.Equal(PictureBoards.Cells("heart", "medium").Count, level.tiles!.Count);
        var player = new AutoPlayer(TextWriter.Null);
        RunLoop.Run(new UntilScored(player, level.name), game.host, 60 * 600);
        // Either score will do, because how well the automatic player fills the jar isn't the
        // point here; 0 would mean the level was never completed.
        Assert.InRange(game.scene.settings.GetInt(DataController.KEY_SCORE + level.name), 1, 2);
    }

    [Fact]
    public void Dropped_files_are_taken_in_turn_and_a_bad_one_is_said_once_and_changes_nothing()
    {
        using var pack = new ContentPack("Meadow");
        using var data = new TestFolder();
        // The photos lie outside the data folder, so that folder shows only what the game itself
        // writes.
        using var photos = new TestFolder();
        var text = Path.Combine(photos.path, "notes.txt");
        File.WriteAllText(text, "no picture here");
        var huge = Path.Combine(photos.path, "huge.png");
        File.WriteAllBytes(huge, TestImages.PngClaiming(100000, 100000));
        using var game = StartWithImporter(pack, data.path);
        var notice = PictureImportController.Instance!.notice!;

        // Bad and good files alternate, so each refusal is followed by a photo whose panel gives
        // the test a point to stop and look.
        game.scene.DropFiles([text, Photo(photos.path, "one.jpg"), huge, Photo(photos.path, "two.jpg")]);
        WaitFor(game, PictureImportController.PANEL);
        Assert.Single(game.log, l => l.StartsWith(PictureImportController.REFUSED_LINE + text + ": "));
        Assert.True(notice.notAPicture!.node.ActiveSelf);

        // Cancelling the first photo lets the queue move on to the huge file and then to the
        // second photo.
        Click(game.host, "Cancel");
        // The huge one is refused before the second photo's screen opens.
        WaitFor(game, PictureImportController.PANEL);
        // The refusal names the dimensions the PNG claims, which tells it apart from the refusal
        // of the text file.
        Assert.Single(game.log, l => l.StartsWith(PictureImportController.REFUSED_LINE + huge + ": ") && l.Contains("100000x100000"));
        Assert.True(notice.tooLarge!.node.ActiveSelf);
        Click(game.host, "Cancel");
        WaitFor(game, "Menu");

        Assert.False(PictureImportController.Instance.IsBusy);
        // Both photos were cancelled and both other files refused, so neither the disk nor the own
        // album may show a trace of them.
        Assert.False(Directory.Exists(Path.Combine(data.path, "pictures")));
        Assert.Empty(LevelController.Instance!.albumOrderedLevels[LevelController.OWN_ALBUM]);
    }

    [Fact]
    public void A_photo_dropped_during_a_level_waits_until_the_level_is_left()
    {
        using var pack = new ContentPack("Meadow");
        using var data = new TestFolder();
        using var game = StartWithImporter(pack, data.path);
        Click(game.host, "Play");
        WaitFor(game, "Game");

        game.scene.DropFiles([Photo(data.path, "later.jpg")]);
        // Gives the import two seconds in which it could wrongly break into the level.
        game.host.StepSeconds(2f);
        Assert.Equal("Game", GameProbe.CurrentPanelName());

        // Leaving for the menu releases the waiting photo, and the menu becomes the panel to
        // return to.
        PanelController.Instance!.Switch("Menu");
        WaitFor(game, PictureImportController.PANEL);
        Assert.Equal("Menu", PictureImportController.Instance!.returnPanel);
    }

    [Fact]
    public void Twenty_files_dropped_at_once_are_each_answered()
    {
        using var pack = new ContentPack("Meadow");
        using var data = new TestFolder();
        using var game = StartWithImporter(pack, data.path);
        var files = Enumerable.Range(1, 20).Select(i => Path.Combine(data.path, "file" + i + ".txt")).ToList();
        foreach (var file in files) File.WriteAllText(file, "text " + file);

        game.scene.DropFiles(files);
        // All three must hold together: no file in work, none waiting in the controller and none
        // still lying in the scene's list. Checking one alone could end the wait between two
        // files.
        Assert.True(game.host.StepUntil(() => !PictureImportController.Instance!.IsBusy && PictureImportController.Instance.Waiting == 0 && game.scene.droppedFiles.Count == 0, 120));

        var refused = game.log.Where(l => l.StartsWith(PictureImportController.REFUSED_LINE)).ToList();
        // Cuts each line at its first ": ", dropping the reason, so neither the prefix nor a path
        // may contain that pair of characters. Comparing the lists checks the order and that no
        // file is answered twice.
        Assert.Equal(files.Select(f => PictureImportController.REFUSED_LINE + f), refused.Select(l => l[..l.IndexOf(": ", StringComparison.Ordinal)]));
        Assert.Equal("Menu", GameProbe.CurrentPanelName());
    }

    /// <summary>
    /// Wraps another driver and ends the run once the level's stored score is no longer 0.
    /// </summary>
    private sealed class UntilScored(IDriver driver, string level) : IDriver
    {
        /// <summary>
        /// The score is tested first, so the wrapped driver isn't asked for another frame after the
        /// level has been scored.
        /// </summary>
        public bool NextFrame(global::Trimosaic.Platform.Scene scene) => scene.settings.GetInt(DataController.KEY_SCORE + level) == 0 && driver.NextFrame(scene);

        public bool AfterFrame(global::Trimosaic.Platform.Scene scene) => driver.AfterFrame(scene);
    }
}
