/*
 * Runs a headless game over a one-level content pack and a temporary data folder to check the
 * album of pictures a player adds: playing, restarting, removing, damaged files and the completion
 * badge. Pictures and settings are written to the folder first, then the game is started on it,
 * because loading is when the album's catalogue is read. From then on the tests act through button
 * clicks and panel switches, and read results from the controllers' static instances, the settings
 * and the files left on disk.
 */
using SkiaSharp;
using Trimosaic.Core;
using Trimosaic.Import;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Play;
using Trimosaic.Scenes;
using Trimosaic.Tests.Import;
using Trimosaic.Tests.Play;

namespace Trimosaic.Tests.Levels;

public class OwnAlbumTests
{
    /// <summary>
    /// The pack's own level. Its score serves as the control: removing an added picture must leave
    /// it untouched.
    /// </summary>
    private const string SHIPPED = "Meadow";

    /// <summary>A picture added as --add-picture adds it, before the game starts; its name.</summary>
    internal static string AddPicture(string dataDir, string size = "small", string shape = "round")
    {
        // The source photo is deleted with this folder on return, so whatever the game later shows
        // must come from what the adder stored under the data folder.
        using var folder = new TestFolder();
        var photo = Path.Combine(folder.path, "photo.jpg");
        // The divisors keep both gradients within a byte: 799 / 4 and 599 / 3 both give 199.
        File.WriteAllBytes(photo, Photos.Encode(800, 600, (x, y) => new SKColor((byte)(x / 4), (byte)(y / 3), 120), SKEncodedImageFormat.Jpeg));
        var output = new StringWriter();
        Assert.Equal(0, PictureAdder.Run(new GameOptions { dataDir = dataDir }, new SkiaPictureImporter(), photo, size, shape, output, TextWriter.Null));
        return output.ToString().Trim();
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it before starting another on the same
    /// data folder.
    /// </summary>
    internal static TestGame Start(ContentPack pack, string dataDir)
    {
        var game = TestGame.Start(contentDir: pack.path, dataDir: dataDir);
        Assert.True(game.host.StepUntilLoaded());
        return game;
    }

    /// <summary>Presses and lets go of the current panel's button, then waits for any switch it starts to end.</summary>
    internal static void Click(HeadlessHost host, string button)
    {
        // The button is looked up on the panel current at this moment, so a caller must first wait
        // for the panel that holds it.
        var point = GameProbe.ButtonPoint(host.scene, button) ?? throw new InvalidOperationException("no button " + button + " on " + GameProbe.CurrentPanelName());
        host.Press(point);
        // Press and release each get a frame of their own, so that the game sees the button down
        // before it sees it let go.
        host.Step();
        host.Release();
        host.Step();
        Assert.True(host.StepUntil(GameProbe.IsLoaded));
        LevelsPanel.Instance?.WaitForSmallPictures(Waits.HANG_GUARD);
        host.Step();
    }

    private static int Score(TestGame game, string level) => game.scene.settings.GetInt(DataController.KEY_SCORE + level);

    /// <summary>
    /// Names in album order, read from the current controller instance, so a game must have been
    /// started.
    /// </summary>
    private static List<string> Album() => LevelController.Instance!.albumOrderedLevels[LevelController.OWN_ALBUM].Select(l => l.name).ToList();

    [Fact]
    public void An_added_picture_is_played_to_its_score_kept_over_a_restart_and_removed_alone()
    {
        using var pack = new ContentPack(SHIPPED);
        using var data = new TestFolder();
        var name = AddPicture(data.path);
        // Written before the start, so that the shipped level's score of 2 is loaded rather than
        // set in play.
        File.WriteAllText(Path.Combine(data.path, "settings.json"), "{ \"" + DataController.KEY_SCORE + SHIPPED + "\": 2 }");

        using (var game = Start(pack, data.path))
        {
            Assert.Equal(new[] { name }, Album());
            Click(game.host, LevelController.OWN_ALBUM);
            Assert.Equal("Levels", GameProbe.CurrentPanelName());
            Click(game.host, name);
            Assert.Equal(name, LevelController.GetCurrentLevel()!.name);

            var player = new AutoPlayer(TextWriter.Null);
            // Ends as soon as the new level has a score above 0. A run that stops without one
            // fails on the next line, since 0 lies outside 1 to 2.
            RunLoop.Run(new Until(player, () => Score(game, name) > 0), game.host, 60 * 600);
            Assert.InRange(Score(game, name), 1, 2);
            Assert.Equal(2, Score(game, SHIPPED));
        }

        // The first game is disposed by now, so the album and score seen here can only have come
        // from disk.
        using (var game = Start(pack, data.path))
        {
            Assert.Equal(new[] { name }, Album());
            Assert.InRange(Score(game, name), 1, 2);
            Assert.True(game.host.StepUntil(() => GameProbe.CurrentPanelName() == "Menu"));
            Click(game.host, LevelController.OWN_ALBUM);
            Click(game.host, LevelsPanel.REMOVE_PREFIX + name);
            Assert.True(LevelsPanel.Instance!.removeQuestion!.ActiveSelf);
            Click(game.host, LevelsPanel.REMOVE_YES);

            Assert.Empty(Album());
            Assert.Equal(0, Score(game, name));
            Assert.Equal(2, Score(game, SHIPPED));
        }
        Assert.Empty(Directory.EnumerateFiles(OwnPictureFiles.Folder(data.path), "*", SearchOption.AllDirectories));
        var settings = File.ReadAllText(Path.Combine(data.path, "settings.json"));
        // Stricter than the score reading 0 above, which a stored 0 would satisfy too: the key
        // itself must be gone.
        Assert.DoesNotContain(DataController.KEY_SCORE + name, settings);
        Assert.Contains(DataController.KEY_SCORE + SHIPPED, settings);
    }

    /// <summary>
    /// Two pictures are added and one is damaged, so each case also shows that the good one still
    /// loads and outlives the removal of its neighbour.
    /// </summary>
    [Theory]
    [InlineData("board cut short")]
    [InlineData("picture missing")]
    [InlineData("small picture empty")]
    [InlineData("board covers no triangle")]
    public void A_picture_with_a_missing_or_damaged_file_shows_a_broken_card_that_can_be_removed(string damage)
    {
        using var pack = new ContentPack(SHIPPED);
        using var data = new TestFolder();
        var good = AddPicture(data.path);
        var broken = AddPicture(data.path);
        var folder = OwnPictureFiles.Folder(data.path);
        var mask = Path.Combine(folder, OwnPictureFiles.MASKS, broken + OwnPictureFiles.MASK_EXTENSION);
        switch (damage)
        {
            // Keeps only the first 40 bytes: the file exists but its data stops early.
            case "board cut short": File.WriteAllBytes(mask, File.ReadAllBytes(mask)[..40]); break;
            case "picture missing": File.Delete(Path.Combine(folder, broken + OwnPictureFiles.PICTURE_EXTENSION)); break;
            case "small picture empty": File.WriteAllBytes(Path.Combine(folder, OwnPictureFiles.SMALL, broken + OwnPictureFiles.PICTURE_EXTENSION), []); break;
            // A well-formed mask with every cell false: it decodes, yet yields no board.
            case "board covers no triangle": File.WriteAllBytes(mask, new SkiaPictureImporter().EncodeMask(new bool[PictureBoards.MASK_WIDTH, PictureBoards.MASK_HEIGHT])); break;
        }

        using var game = Start(pack, data.path);
        Assert.Equal(new[] { good }, Album());
        Assert.Equal(new[] { broken }, LevelController.Instance!.brokenOwnPictures);
        Assert.Single(game.log, l => l.Contains(broken) && l.Contains("broken"));
        Assert.True(game.host.StepUntil(() => GameProbe.CurrentPanelName() == "Menu"));
        Click(game.host, LevelController.OWN_ALBUM);

        // The "+" card, the good picture, the broken one.
        var browser = LevelsPanel.Instance!;
        Assert.True(browser.addCards[0]!.ActiveSelf);
        Assert.True(browser.spritesDictionary[1]!.ActiveSelf);
        Assert.True(browser.brokenCards[2]!.ActiveSelf);
        // With its collider off the broken card's photo cannot be clicked to open a level, while
        // its remove button still works.
        Assert.False(browser.photoCollider[2]!.enabled);
        Click(game.host, LevelsPanel.REMOVE_PREFIX + broken);
        Click(game.host, LevelsPanel.REMOVE_YES);

        Assert.Empty(LevelController.Instance.brokenOwnPictures);
        Assert.False(File.Exists(mask));
        // Only the top folder is listed, which holds the full pictures. In the "picture missing"
        // case that file was already gone, so removal has to cope with its absence.
        Assert.Equal(new[] { good + OwnPictureFiles.PICTURE_EXTENSION }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(new[] { good }, Album());
        Assert.False(browser.brokenCards[2]!.ActiveSelf);
    }

    [Fact]
    public void The_album_screen_shows_the_own_album_s_badge_once_every_picture_is_completed()
    {
        using var pack = new ContentPack(SHIPPED);
        using var data = new TestFolder();
        var first = AddPicture(data.path);
        var second = AddPicture(data.path);
        // Only the first picture has a score, so the album starts out one short of complete.
        File.WriteAllText(Path.Combine(data.path, "settings.json"), "{ \"" + DataController.KEY_SCORE + first + "\": 1 }");
        using var game = Start(pack, data.path);
        Assert.True(game.host.StepUntil(() => GameProbe.CurrentPanelName() == "Menu"));
        // Enters the Completed panel afresh, reads the badge while it is showing, and returns to
        // Menu so that the next call makes the same switch again. Each wait checks the panel's
        // name as well as loading, because a switch takes frames to finish.
        bool Shines()
        {
            PanelController.Instance!.Switch("Completed");
            Assert.True(game.host.StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == "Completed"));
            var shines = CompletedPanel.Instance!.albums.Single(a => a.name == LevelController.OWN_ALBUM).ActiveSelf;
            PanelController.Instance.Switch("Menu");
            Assert.True(game.host.StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == "Menu"));
            return shines;
        }

        Assert.False(Shines());
        // Changed in the running game's settings, so the badge must follow the scores at the next
        // visit, without a restart.
        game.scene.settings.SetInt(DataController.KEY_SCORE + second, 2);
        Assert.True(Shines());
    }

    /// <summary>Plays the driver until the condition holds.</summary>
    private sealed class Until(IDriver driver, Func<bool> done) : IDriver
    {
        /// <summary>
        /// The condition is tested first, so once it holds the inner driver is not asked for
        /// another frame. The inner driver can also end the run earlier by returning false.
        /// </summary>
        public bool NextFrame(global::Trimosaic.Platform.Scene scene) => !done() && driver.NextFrame(scene);

        public bool AfterFrame(global::Trimosaic.Platform.Scene scene) => driver.AfterFrame(scene);
    }
}
