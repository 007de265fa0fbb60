using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Panels;

/// <summary>A panel that notes every hook it receives in the shared journal.</summary>
public sealed class RecordingPanel : Panel
{
    public override void Init() => PanelScene.journal.Add(node.name + ".Init");
    public override void Action(string action) => PanelScene.journal.Add(node.name + ".Action " + action);
    public override void OnShow() => PanelScene.journal.Add(node.name + ".OnShow" + (GameController.IsReloadLevel() ? " (before preparation)" : ""));
    public override void OnHide() => PanelScene.journal.Add(node.name + ".OnHide");
    public override void OnReadyToPlay() => PanelScene.journal.Add(node.name + ".OnReadyToPlay");

    public override void ClearPopupSlide(string? name)
    {
        PanelScene.journal.Add(node.name + ".ClearPopupSlide " + (name ?? "none"));
        base.ClearPopupSlide(name);
    }
}

/// <summary>A game whose panels are recording fixtures, loaded and showing the menu.</summary>
public static class PanelScene
{
    public static readonly string[] NAMES = { "Menu", "Levels", "Info", "Game", "Pause", "Completed", "Settings", "NewPicture" };

    /// <summary>The registry walks the panels in the ordinal order of their template paths.</summary>
    public static readonly string[] REGISTRY_ORDER = { "Completed", "Game", "Info", "Levels", "Menu", "NewPicture", "Pause", "Settings" };

    public static readonly List<string> journal = new();

    /// <summary>
    /// Starts a game with recording panels in place of the real ones; <paramref name="build"/> may add children
    /// to a panel's template before it is copied.
    /// </summary>
    public static TestGame Start(Action<GameOptions>? configure = null, Action<string, SceneNode>? build = null, Action<TestGame>? before = null, IAudioBackend? audio = null)
    {
        journal.Clear();
        var game = TestGame.Start(configure, audio: audio);
        before?.Invoke(game);
        foreach (var name in NAMES)
        {
            var root = SceneNode.CreateTemplate(name);
            root.Attach(new RecordingPanel());
            build?.Invoke(name, root);
            game.scene.resources.RegisterTemplate("Panels/" + name, root);
        }
        Assert.True(game.host.StepUntilLoaded());
        return game;
    }

    /// <summary>A scene with none of the game's controllers, for parts that need only the frame step.</summary>
    public static TestGame Bare()
    {
        var game = TestGame.Start();
        foreach (var root in game.scene.Roots.ToList()) ToolkitUtils.DestroySilently(root);
        return game;
    }

    public static PanelController Controller => PanelController.Instance!;

    public static Panel Panel(string name) => PanelController.GetPanel(name)!;

    public static bool FadeActive => Controller.fadeSprite!.node.ActiveSelf;
}
