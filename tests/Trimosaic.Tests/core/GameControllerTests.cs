using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Core;

public class GameControllerTests
{
    private static string DataFolderWithSettings()
    {
        var data = TestGame.NewFolder();
        var store = new SettingsStore(Path.Combine(data, "settings.json"));
        store.SetInt("key_score_Lake01", 2);
        store.SetString("key_level_last_name", "Lake01");
        store.Flush();
        return data;
    }

    [Theory]
    [InlineData("development", true)]
    [InlineData("test", false)]
    [InlineData("ca", false)]
    public void ClearingSwitchesDeleteEveryStoredSettingAndOnlyDevelopmentSaysSo(string option, bool developmentLine)
    {
        var data = DataFolderWithSettings();
        using var game = TestGame.Start(o =>
        {
            o.development = option == "development";
            o.test = option == "test";
            o.ca = option == "ca";
        }, dataDir: data);
        game.host.Step();

        var hello = game.log.IndexOf("HELLO WORLD");
        Assert.True(hello >= 0);
        Assert.Equal(developmentLine, game.log.Contains("--- DEVELOPMENT MODE ---"));
        if (developmentLine) Assert.Equal(hello + 1, game.log.IndexOf("--- DEVELOPMENT MODE ---"));
        Assert.False(game.scene.settings.HasKey("key_score_Lake01"));
        Assert.False(game.scene.settings.HasKey("key_level_last_name"));
        Assert.DoesNotContain("Lake01", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void WithoutSwitchesStoredSettingsSurviveAndTheRunSettingsAreSet()
    {
        using var game = TestGame.Start(dataDir: DataFolderWithSettings());
        game.host.Step();
        Assert.Equal(2, game.scene.settings.GetInt("key_score_Lake01"));
        Assert.Equal(60, game.scene.clock.targetFrameRate);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), game.scene.clock.ambientLight);
        Assert.DoesNotContain("--- DEVELOPMENT MODE ---", game.log);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Menu)]
    public void TheCompleteKeyWorksOnlyWhilePlayingInDevelopmentModeAndOncePerPress(Key key)
    {
        using var game = TestGame.Start(o => o.development = true);
        game.host.StepUntilLoaded();

        // Not playing: the key does nothing.
        game.host.TapKey(key);
        Assert.False(GameController.IsPlaying());

        GameController.SetPlaying(true);
        game.host.KeyDown(key);
        game.host.Step();
        Assert.False(GameController.IsPlaying());

        // Held down, the key does not complete a level started meanwhile.
        GameController.SetPlaying(true);
        game.host.Step(3);
        Assert.True(GameController.IsPlaying());

        game.host.KeyUp(key);
        game.host.Step();
        game.host.KeyDown(key);
        game.host.Step();
        Assert.False(GameController.IsPlaying());
    }

    [Fact]
    public void OutsideDevelopmentModeTheCompleteKeyDoesNothing()
    {
        using var game = TestGame.Start();
        game.host.StepUntilLoaded();
        GameController.SetPlaying(true);
        game.host.TapKey(Key.W);
        game.host.TapKey(Key.Menu);
        Assert.True(GameController.IsPlaying());
    }

    [Fact]
    public void TheFirstPreparationRunsAtTheEndOfLoadingAndNewGameInitIsReadOnce()
    {
        using var game = TestGame.Start();
        game.host.Step();
        Assert.True(GameController.IsReloadLevel());
        game.host.StepUntilLoaded();
        Assert.False(GameController.IsReloadLevel());
        Assert.True(GameController.CheckNewGameInit());
        Assert.False(GameController.CheckNewGameInit());

        GameController.PrepareCurrentLevel();
        Assert.False(GameController.CheckNewGameInit());
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        Assert.True(GameController.CheckNewGameInit());
    }
}
