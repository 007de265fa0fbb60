/*
 * Checks the game-wide state kept by GameController: the switches that clear settings, the key
 * that completes a level, the flags around level preparation, and pausing while the player is
 * away. The tests step a headless game frame by frame and read the result from static calls, the
 * log and the scene. Most steps build on the state left by the step before, so their order
 * matters.
 */
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Core;

public class GameControllerTests
{
    private static TestFolder DataFolderWithSettings()
    {
        var data = new TestFolder();
        var store = new SettingsStore(Path.Combine(data.path, "settings.json"));
        store.SetInt("key_score_Lake01", 2);
        store.SetString("key_level_last_name", "Lake01");
        // Writes the settings to disk, where the game under test will load them from.
        store.Flush();
        return data;
    }

    [Theory]
    [InlineData("development", true, true)]
    [InlineData("test", true, false)]
    [InlineData("ca", true, false)]
    [InlineData("", false, false)]
    public void OnlyTheClearingSwitchesDeleteEveryStoredSettingAndOnlyDevelopmentSaysSo(string option, bool clears, bool developmentLine)
    {
        using var data = DataFolderWithSettings();
        using var game = TestGame.Start(o =>
        {
            // The empty option matches none of the names, so all three switches stay off.
            o.development = option == "development";
            o.test = option == "test";
            o.ca = option == "ca";
        }, dataDir: data.path);
        game.host.Step();

        var hello = game.log.IndexOf("HELLO WORLD");
        Assert.True(hello >= 0);
        Assert.Equal(developmentLine, game.log.Contains("--- DEVELOPMENT MODE ---"));
        // The development line must come directly after the greeting, not just somewhere in the
        // log.
        if (developmentLine) Assert.Equal(hello + 1, game.log.IndexOf("--- DEVELOPMENT MODE ---"));
        // A missing key reads as 0, which is why HasKey is checked as well.
        Assert.Equal(clears ? 0 : 2, game.scene.settings.GetInt("key_score_Lake01"));
        Assert.Equal(!clears, game.scene.settings.HasKey("key_score_Lake01"));
        Assert.Equal(!clears, game.scene.settings.HasKey("key_level_last_name"));
        // The file is read while the game still runs, so the clearing must already have reached
        // the disk and not wait for disposal.
        Assert.Equal(!clears, File.ReadAllText(Path.Combine(data.path, "settings.json")).Contains("Lake01"));
        // The run settings are made whatever the switches.
        Assert.Equal(60, game.scene.clock.targetFrameRate);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), game.scene.clock.ambientLight);
    }

    [Theory]
    [InlineData(true, Key.W)]
    [InlineData(true, Key.Menu)]
    [InlineData(false, Key.W)]
    [InlineData(false, Key.Menu)]
    public void TheCompleteKeyWorksOnlyWhilePlayingInDevelopmentModeAndOncePerPress(bool development, Key key)
    {
        using var game = TestGame.Start(o => o.development = development);
        game.host.StepUntilLoaded();

        // Not playing: the key does nothing.
        game.host.TapKey(key);
        Assert.False(GameController.IsPlaying());

        // Sets the playing state directly, without going through the menu.
        GameController.SetPlaying(true);
        game.host.KeyDown(key);
        game.host.Step();
        // In development mode the press ends play, so IsPlaying becomes false; otherwise it stays
        // true.
        Assert.Equal(!development, GameController.IsPlaying());

        // Held down, the key does not complete a level started meanwhile.
        GameController.SetPlaying(true);
        game.host.Step(3);
        Assert.True(GameController.IsPlaying());

        game.host.KeyUp(key);
        game.host.Step();
        // A release seen by one frame and then a new press make the key count again.
        game.host.KeyDown(key);
        game.host.Step();
        Assert.Equal(!development, GameController.IsPlaying());
    }

    [Fact]
    public void TheFirstPreparationRunsAtTheEndOfLoadingAndNewGameInitIsReadOnce()
    {
        using var game = TestGame.Start();
        game.host.Step();
        // The reload flag is set after the first frame and cleared by the preparation that ends
        // loading.
        Assert.True(GameController.IsReloadLevel());
        game.host.StepUntilLoaded();
        Assert.False(GameController.IsReloadLevel());
        Assert.True(GameController.CheckNewGameInit());
        // Reading the flag clears it, so the second call in a row returns false.
        Assert.False(GameController.CheckNewGameInit());

        // Without the reload flag, preparing the level does not raise the new-game flag; after
        // SetReloadLevel it does.
        GameController.PrepareCurrentLevel();
        Assert.False(GameController.CheckNewGameInit());
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        Assert.True(GameController.CheckNewGameInit());
    }

    /// <summary>The host only says that the player is away; the game pauses a level in play by itself, and the sound fades both ways.</summary>
    [Fact]
    public void AwayFromTheGameOnlyALevelInPlayPausesItselfAndTheSoundFadesOutAndBackIn()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        Assert.True(game.host.StepUntilLoaded());

        game.scene.SetActive(false);
        game.host.StepSeconds(0.5f);
        // The menu stays as it is, since no level is in play.
        Assert.Equal(("Menu", false), (GameProbe.CurrentPanelName(), PanelController.IsPanelSwitching()));
        // Half a second away brings the volume to about 0.5, and the same time back raises it to
        // exactly 1.
        Assert.InRange(game.scene.audio.volume, 0.45f, 0.55f);

        game.scene.SetActive(true);
        game.host.StepSeconds(0.5f);
        Assert.Equal(1f, game.scene.audio.volume);
        PanelController.GetCurrentPanel()!.Action("Play");
        Assert.True(game.host.StepUntil(() => GameController.IsPlaying() && !PanelController.IsPanelSwitching()));

        game.scene.SetActive(false);
        // The game is still inactive here, so the pause panel must open while the player is away.
        Assert.True(game.host.StepUntil(() => GameProbe.CurrentPanelName() == "Pause" && !PanelController.IsPanelSwitching(), 120));
        Assert.False(GameController.IsPlaying());
        Assert.True(game.scene.audio.volume < 1f);

        // Back at the game, it waits for the player's resume.
        game.scene.SetActive(true);
        // Two seconds give the sound time to return fully, while the level must stay paused.
        game.host.StepSeconds(2f);
        Assert.Equal(("Pause", false, 1f), (GameProbe.CurrentPanelName(), GameController.IsPlaying(), game.scene.audio.volume));
    }
}
