using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Panels;

/// <summary>
/// A headless game on a small album of its own: levels "L00" upwards in that order (each has one board cell
/// more than the one before), with small pictures, sounds for the menu's effects, and stored scores and a
/// saved level given before it starts. It waits on the menu, ready for input.
/// </summary>
public sealed class MenuGame : IDisposable
{
    public const int SMALL_WIDTH = 240;
    public const int SMALL_HEIGHT = 150;

    public readonly TestGame game;
    public readonly RecordingAudioBackend audio = new();
    private readonly TestFolder folder;

    private MenuGame(TestFolder folder, string content, string dataDir, Action<GameOptions>? configure)
    {
        this.folder = folder;
        game = TestGame.Start(configure, contentDir: content, dataDir: dataDir, audio: audio);
    }

    public static string Name(int order) => "L" + order.ToString("00");

    /// <summary>A game on an album of the given size; scores by order, the level to start on, and any other stored settings.</summary>
    public static MenuGame Start(int levels = 28, int[]? scores = null, int? current = null, string? dataDir = null,
        Action<SettingsStore>? stored = null, Action<GameOptions>? configure = null)
    {
        var folder = new TestFolder();
        var content = Path.Combine(folder.path, "content");
        var small = TestImages.Png(SMALL_WIDTH, SMALL_HEIGHT, (x, _) => new Color(x / (float)SMALL_WIDTH, 0.5f, 0.3f, 1f));
        var picture = TestImages.Png(160, 100, (_, y) => new Color(0.2f, y / 100f, 0.6f, 1f));
        for (var k = 0; k < levels; k++)
        {
            TestImages.Write(content, "Levels/Album1/Masks/" + Name(k), TestImages.MaskWithCells(20 + k));
            TestImages.Write(content, "Levels/Album1/Small/" + Name(k), small);
            TestImages.Write(content, "Levels/Album1/" + Name(k), picture);
        }
        foreach (var effect in new[] { "button", "swipe", LevelsPanel.LOCKED_SOUND }) TestSounds.Write(content, "Sounds/" + effect, effect, 0.1f);
        // The lettering of names and counts, from the pack.
        foreach (var path in new[] { InterfaceSprites.GLYPH_SHEET, InterfaceSprites.PROGRESS_LEVELS, InterfaceSprites.PROGRESS_FULL_JAR, InterfaceSprites.PROGRESS_FULL_JARS })
        {
            var file = Path.Combine(content, path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.Copy(Path.Combine(Repository.Content(), path + ".png"), file);
        }
        TestSounds.Write(content, "Music/menu", "menu", 30f);

        dataDir ??= Path.Combine(folder.path, "data");
        var store = new SettingsStore(Path.Combine(dataDir, "settings.json"));
        for (var k = 0; scores is not null && k < scores.Length; k++)
        {
            if (scores[k] > 0) store.SetInt(DataController.KEY_SCORE + Name(k), scores[k]);
        }
        if (current is { } order)
        {
            store.SetInt(DataController.KEY_LEVEL_SAVED, 1);
            store.SetString(DataController.KEY_LEVEL_LAST_ALBUM, "Album1");
            store.SetString(DataController.KEY_LEVEL_LAST_NAME, Name(order));
        }
        stored?.Invoke(store);
        store.Flush();

        var menu = new MenuGame(folder, content, dataDir, configure);
        Assert.True(menu.host.StepUntilLoaded());
        menu.WaitForPanel("Menu");
        return menu;
    }

    public HeadlessHost host => game.host;
    public Scene scene => game.scene;
    public List<string> log => game.log;

    public static Panel Current => PanelController.GetCurrentPanel()!;
    public static string CurrentName => PanelController.GetCurrentPanel()?.node.name ?? "";
    public static MenuPanel Menu => (MenuPanel)PanelController.GetPanel("Menu")!;
    public static LevelsPanel Levels => (LevelsPanel)PanelController.GetPanel("Levels")!;
    public static InfoPanel Info => (InfoPanel)PanelController.GetPanel("Info")!;
    public static LevelDescriptor CurrentLevel => LevelController.GetCurrentLevel()!;

    /// <summary>The characters set from the glyph sheet under a root, in order, spaces left out; word images as "[Words]".</summary>
    public static string Letters(SceneNode root) =>
        root.ChildCount == 0 ? "" : string.Concat(root.GetChild(0).Children.Select(c => c.name == "Words" ? "[Words]" : c.name));

    /// <summary>Steps until the named panel is current and its switch has finished.</summary>
    public void WaitForPanel(string name) =>
        Assert.True(host.StepUntil(() => CurrentName == name && !PanelController.IsPanelSwitching()), "waiting for panel " + name + ", at " + CurrentName);

    /// <summary>The active button of that name on the current panel.</summary>
    public static SceneNode Button(string name)
    {
        foreach (var button in Current.node.GetComponentsInChildren<Button>())
        {
            if (button.node.name == name) return button.node;
        }
        throw new InvalidOperationException("no active button " + name + " on " + CurrentName);
    }

    /// <summary>Clicks the button where it is on screen: pressed in one frame, let go in the next.</summary>
    public void Tap(string name)
    {
        host.PressWorld(Button(name).Position);
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>Presses at a screen point and drags horizontally by a fraction of the screen's width, over some frames.</summary>
    public void Drag(Vector2 from, float widths, int frames = 8)
    {
        host.Press(from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.MoveTo(from + new Vector2(widths * scene.screenWidth * i / frames, 0f));
            host.Step();
        }
    }

    public void Swipe(float widths)
    {
        Drag(new Vector2(640, 400), widths);
        host.Release();
        host.Step();
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }
}
