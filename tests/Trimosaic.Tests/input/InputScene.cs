using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Input;

/// <summary>
/// A loaded game whose panels are put away behind a bare recording panel, so that only the pieces and buttons a
/// test places lie under its presses.
/// </summary>
public sealed class InputScene : IDisposable
{
    public readonly TestGame game;
    public readonly RecordingPanel panel;

    private InputScene(TestGame game, RecordingPanel panel)
    {
        this.game = game;
        this.panel = panel;
    }

    public static InputScene Start(int width = 1280, int height = 800)
    {
        var game = TestGame.Start(o =>
        {
            o.screenWidth = width;
            o.screenHeight = height;
        });
        Assert.True(game.host.StepUntilLoaded());
        var controller = PanelController.Instance!;
        foreach (var shown in controller.panels?.Values ?? Enumerable.Empty<Panel>()) shown.node.SetActive(false);
        var panel = ToolkitUtils.CreateScriptedNode<RecordingPanel>(null, "RecordingPanel");
        controller.currentPanel = panel;
        game.host.Step();
        return new InputScene(game, panel);
    }

    public HeadlessHost host => game.host;
    public InputController input => InputController.Instance!;
    public List<InputHolder> holders => input.inputHolders;
    public ViewCamera camera => GameController.Instance!.gameCamera!;

    /// <summary>The screen point at a fraction of the screen's width and height, through the game camera.</summary>
    public Vector2 At(float x, float y) => new(x * game.scene.screenWidth, y * game.scene.screenHeight);

    public Vector3 WorldAt(float x, float y) => camera.ViewportToWorldPoint(new Vector3(x, y, 50f));

    /// <summary>A piece with a round collider of the given radius, at a world point.</summary>
    public Piece Piece(Vector3 world, float radius = 0.5f, string name = "Piece")
    {
        var piece = ToolkitUtils.CreateScriptedNode<Piece>(null, name);
        piece.node.localPosition = world;
        piece.node.AddComponent<SphereCollider>().radius = radius;
        return piece;
    }

    /// <summary>A button one world unit square at a world point, under the recording panel.</summary>
    public Button Button(string name, Vector3 world, bool back = false)
    {
        var button = ToolkitUtils.CreateScriptedNode<Button>(panel.node, name);
        button.node.localPosition = world;
        button.back = back;
        button.node.AddComponent<BoxCollider>();
        button.Init();
        panel.buttons.Add(button);
        return button;
    }

    /// <summary>The holders in use.</summary>
    public List<InputHolder> Valid() => holders.Where(h => h.IsValid()).ToList();

    public InputHolder Single()
    {
        var valid = Valid();
        Assert.Single(valid);
        return valid[0];
    }

    public void Dispose() => game.Dispose();
}
