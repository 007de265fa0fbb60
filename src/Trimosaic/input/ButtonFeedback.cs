using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// Shows what a click would do: a light over the current panel's button under the mouse, and a shade over a
/// button held down while the press is still on it (by the mouse or a finger). Drawing only: the press itself
/// is the input controller's and the panel's, as before.
/// </summary>
public sealed class ButtonFeedback : NodeBehaviour
{
    public static ButtonFeedback? Instance;

    /// <summary>In front of the button, behind the focus ring.</summary>
    private const float FRONT = 0.02f;

    public SpriteView? hoverView;
    public SpriteView? pressedView;
    /// <summary>The buttons lit and shaded now; none when nothing is.</summary>
    public Button? hovered;
    public Button? pressed;

    /// <summary>Makes the node with its two pictures, hidden until a button is under the mouse or held down.</summary>
    public static ButtonFeedback Create()
    {
        var feedback = ToolkitUtils.CreateScriptedNode<ButtonFeedback>(null, "ButtonFeedback");
        feedback.hoverView = ToolkitUtils.CreateSpriteView(feedback.node, InterfaceSprites.BUTTON_HOVER);
        feedback.pressedView = ToolkitUtils.CreateSpriteView(feedback.node, InterfaceSprites.BUTTON_PRESSED);
        feedback.hoverView.node.SetActive(false);
        feedback.pressedView.node.SetActive(false);
        return feedback;
    }

    public override void OnSceneStart() => Instance = this;

    public override void Step()
    {
        var panel = PanelController.GetCurrentPanel();
        var input = InputController.Instance;
        var scene = Scene.Current;
        if (panel is null || input is null || PanelController.IsPanelSwitching() || scene.ads.isShowing)
        {
            pressed = hovered = null;
        }
        else
        {
            pressed = HeldDown(input, panel);
            // The mouse lights what it is over while it is the device in use, and nothing is held down.
            hovered = pressed is null && scene.input.touchCount == 0 && scene.input.lastDevice == InputDevice.Pointer
                ? Under(panel, new Vector3(scene.input.mousePosition, 0f)) : null;
        }
        Show(pressedView, pressed);
        Show(hoverView, hovered);
    }

    /// <summary>A button of the panel pressed and not let go, with the press still on it.</summary>
    private static Button? HeldDown(InputController input, Panel panel)
    {
        foreach (var holder in input.inputHolders)
        {
            if (holder.pressedButton is not { } button || holder.inputState is not (InputHolder.InputState.PRESSED or InputHolder.InputState.HOLDED)) continue;
            if (Pressable(button) && panel.buttons.Contains(button) && button.RaycastHitForButton(holder.screenPosition)) return button;
        }
        return null;
    }

    /// <summary>The panel's pressable button nearest along the ray through the screen point, as a press would find it.</summary>
    private static Button? Under(Panel panel, Vector3 screen)
    {
        if (GameController.Instance?.menuCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(screen);
        Button? best = null;
        var bestDistance = InputController.RAY_DISTANCE;
        foreach (var button in panel.buttons)
        {
            if (!Pressable(button) || button.buttonCollider!.Intersect(ray) is not float distance || distance > bestDistance) continue;
            (best, bestDistance) = (button, distance);
        }
        return best;
    }

    private static bool Pressable(Button button) =>
        SceneObject.Alive(button) && button.IsButtonEnabled() && button.buttonCollider is { IsActiveInScene: true };

    /// <summary>The picture over the button, sized to its collider (a round button is 1.2 across), or hidden.</summary>
    private static void Show(SpriteView? view, Button? button)
    {
        if (view is null) return;
        if (button is null)
        {
            if (view.node.ActiveSelf) view.node.SetActive(false);
            return;
        }
        var centre = FocusRing.CentreOf(button);
        view.node.Position = new Vector3(centre.X, centre.Y, centre.Z - FRONT);
        var size = new Vector2(FocusRing.RING_BUTTON_SIZE, FocusRing.RING_BUTTON_SIZE);
        if (button.buttonCollider is BoxCollider box)
        {
            var scale = box.node.LossyScale;
            size = new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Y * scale.Y));
        }
        view.node.localScale = new Vector3(size.X / FocusRing.RING_BUTTON_SIZE, size.Y / FocusRing.RING_BUTTON_SIZE, 1f);
        view.sortingOrder = FocusRing.SortingOrderOf(button);
        if (!view.node.ActiveSelf) view.node.SetActive(true);
    }
}
