using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Pieces;

/// <summary>
/// Input holders for a scene that has no input controller of its own yet: a controller whose pool follows the
/// mouse and the fingers through its own touch and mouse updates, run once a frame by this component.
/// </summary>
public sealed class InputHolders : NodeBehaviour
{
    private InputController? controller;

    public static void Attach()
    {
        // A scene with an input controller of its own needs none; a controller left by an earlier scene does not count.
        if (Scene.Current.FindComponent<InputController>() is not null) return;
        var pool = ToolkitUtils.CreateNode("InputPool", null);
        // Kept off so that its own step, which waits on the panels, never runs.
        pool.SetActive(false);
        var controller = pool.AddComponent<InputController>();
        for (var i = 0; i < InputController.INPUT_BUFFER; i++) controller.inputHolders.Add(new InputHolder());
        InputController.Instance = controller;
        ToolkitUtils.CreateScriptedNode<InputHolders>(null, "InputHolders").controller = controller;
    }

    public override void Step()
    {
        if (controller is null) return;
        controller.InvalidateReleasedHolders();
        if (Scene.Current.input.touchCount > 0) controller.UpdateOnlyTouch();
        else controller.UpdateOnlyMouse();
    }
}
