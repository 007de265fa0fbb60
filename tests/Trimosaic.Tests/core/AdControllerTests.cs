/*
 * Covers the counter of running seconds that decides when a finished level brings up an
 * advertisement card. The controller counts whole seconds in memory, Play compares them with the
 * threshold, and a card that is shown sets the counter back to 0. Tests reach the controller
 * through Loaded, since its Instance appears only some way into start-up. Several share a data
 * folder between a SettingsStore and a game, or between two games, to see what gets stored.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Core;

public class AdControllerTests
{
    private static readonly Vector2 CLICK = new(640, 400);

    private static AdController Loaded(TestGame game)
    {
        Assert.True(game.host.StepUntil(() => AdController.Instance is not null));
        return AdController.Instance!;
    }

    /// <summary>
    /// Opens the file with a store of its own, so it sees what has reached the disk and not the
    /// running game's memory. A missing file counts as 0.
    /// </summary>
    private static int StoredCounter(string dataDir) =>
        File.Exists(Path.Combine(dataDir, "settings.json"))
            ? new SettingsStore(Path.Combine(dataDir, "settings.json")).GetInt(AdController.AD_COUNTER)
            : 0;

    [Fact]
    public void TheServiceIsInitialisedWithTheSevenDigitAndroidIdentifier()
    {
        using var game = TestGame.Start();
        Loaded(game);
        var ads = game.scene.ads;
        Assert.True(ads.isInitialized);
        // The anchors demand exactly seven digits. The service gets the Android identifier; the
        // iOS one is only checked for its form.
        Assert.Matches("^[0-9]{7}$", ads.gameId);
        Assert.Equal(AdController.Instance!.androidGameId, ads.gameId);
        Assert.Matches("^[0-9]{7}$", AdController.Instance.iosGameId);
    }

    [Fact]
    public void RunningTimeCountsOverTwoRunsOnOneDataFolderAndTheCardComesOnlyOnce400SecondsHavePassed()
    {
        using var dataDirFolder = new TestFolder();
        var dataDir = dataDirFolder.path;
        // The block disposes the first game before the file is read, because the count is written
        // on quitting.
        using (var first = TestGame.Start(dataDir: dataDir))
        {
            var ads = Loaded(first);
            first.host.StepSeconds(200f);
            ads.Play();
            Assert.False(first.scene.ads.isShowing);
        }
        // Quitting writes the seconds counted in memory.
        var afterFirst = StoredCounter(dataDir);
        // The range leaves room for a last part-second that was not counted as a whole one.
        Assert.InRange(afterFirst, 198, 200);

        using (var second = TestGame.Start(dataDir: dataDir))
        {
            var ads = Loaded(second);
            Assert.Equal(afterFirst, ads.GetCounter());
            // With 198 to 200 carried over, 190 more gives about 388 to 390, still under 400. The
            // 15 seconds further on take it past 400, so the same call now shows the card.
            second.host.StepSeconds(190f);
            ads.Play();
            Assert.False(second.scene.ads.isShowing);
            Assert.DoesNotContain("Playing Add", second.log);

            second.host.StepSeconds(15f);
            ads.Play();
            Assert.True(second.scene.ads.isShowing);
            Assert.Single(second.log, l => l == "Playing Add");
            // The counter starts again from the card.
            Assert.Equal(0, ads.GetCounter());
            Assert.Equal(0, second.scene.settings.GetInt(AdController.AD_COUNTER));

            // A click closes the card. It must be gone before the next Play, or isShowing could
            // not tell an old card from a new one.
            second.host.Press(CLICK);
            second.host.Step();
            second.host.Release();
            Assert.False(second.scene.ads.isShowing);
            second.host.StepSeconds(10f);
            ads.Play();
            Assert.False(second.scene.ads.isShowing);
        }
        // Ten seconds and the frame of the click, with the part-second carried over from before the card.
        Assert.InRange(StoredCounter(dataDir), 10, 11);
    }

    [Fact]
    public void CountingWritesNothingUntilACompletionOrTheQuit()
    {
        using var dataDirFolder = new TestFolder();
        var dataDir = dataDirFolder.path;
        var settings = Path.Combine(dataDir, "settings.json");
        using var game = TestGame.Start(dataDir: dataDir);
        var ads = Loaded(game);
        // The rest of start-up writes its own settings once.
        Assert.True(game.host.StepUntilLoaded());
        // Both time and content are kept, so a rewrite with the same text is noticed too. The
        // fallback values let a file that appears during the five seconds fail the test.
        var written = File.Exists(settings) ? File.GetLastWriteTimeUtc(settings) : DateTime.MinValue;
        var content = File.Exists(settings) ? File.ReadAllText(settings) : "";
        game.host.StepSeconds(5f);
        Assert.Equal(content, File.Exists(settings) ? File.ReadAllText(settings) : "");
        Assert.Equal(written, File.Exists(settings) ? File.GetLastWriteTimeUtc(settings) : DateTime.MinValue);

        // Far below the threshold no card is due, yet a completion still gets the count stored;
        // one frame is run before the file is read.
        ads.Play();
        game.host.Step();
        Assert.Equal(ads.GetCounter(), StoredCounter(dataDir));
    }

    /// <summary>
    /// The threshold is inclusive: 399 keeps its value and shows nothing, 400 shows the card and
    /// drops to 0.
    /// </summary>
    [Theory]
    [InlineData(399, false)]
    [InlineData(400, true)]
    public void AtACompletionTheCounterDecides(int counter, bool shows)
    {
        using var dataDirFolder = new TestFolder();
        var dataDir = dataDirFolder.path;
        var store = new SettingsStore(Path.Combine(dataDir, "settings.json"));
        store.SetInt(AdController.AD_COUNTER, counter);
        // Without the flush the value would stay in this store's memory, and the game would not
        // find it in the file.
        store.Flush();
        using var game = TestGame.Start(dataDir: dataDir);
        var ads = Loaded(game);
        Assert.Equal(counter, ads.GetCounter());
        ads.Play();
        Assert.Equal(shows, game.scene.ads.isShowing);
        Assert.Equal(shows ? 0 : counter, ads.GetCounter());
    }

    [Fact]
    public void WithNoAdvertisementReadyTheCounterKeepsItsValueForTheNextCompletion()
    {
        using var dataDirFolder = new TestFolder();
        var dataDir = dataDirFolder.path;
        var store = new SettingsStore(Path.Combine(dataDir, "settings.json"));
        store.SetInt(AdController.AD_COUNTER, 450);
        store.Flush();
        using var game = TestGame.Start(dataDir: dataDir);
        var ads = Loaded(game);
        // With no advertisement to show, the count must survive; if it were reset here, the second
        // Play would find 0 instead of 450 and show nothing.
        game.scene.ads.isSupported = false;
        ads.Play();
        Assert.False(game.scene.ads.isShowing);
        Assert.Equal(450, ads.GetCounter());
        game.scene.ads.isSupported = true;
        ads.Play();
        Assert.True(game.scene.ads.isShowing);
    }

    [Fact]
    public void InDevelopmentOneCountedSecondIsEnough()
    {
        using var game = TestGame.Start(o => o.development = true);
        var ads = Loaded(game);
        ads.Play();
        Assert.False(game.scene.ads.isShowing);
        // In development mode one whole second replaces the 400; the extra 0.1 makes sure that it
        // has been completed.
        game.host.StepSeconds(1.1f);
        ads.Play();
        Assert.True(game.scene.ads.isShowing);
    }

    [Fact]
    public void ALongFrameCountsOneSecondAndTheRestInTheFramesAfter()
    {
        using var game = TestGame.Start();
        var ads = Loaded(game);
        var before = ads.GetCounter();
        // At most one second is counted per frame, and the remainder is kept. Of 2.5 seconds the
        // first frame counts 1 and leaves about 1.5, the next counts 1 and leaves about 0.5, and
        // the third has no whole second left.
        game.scene.Step(2.5f);
        Assert.Equal(before + 1, ads.GetCounter());
        game.host.Step();
        Assert.Equal(before + 2, ads.GetCounter());
        game.host.Step();
        Assert.Equal(before + 2, ads.GetCounter());
    }
}
