using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// Shows what a click would do: a light over the current panel's button under the mouse, and a shade over a
/// button held down while the press is still on it (by the mouse or a finger), each in the button's shape (round,
/// a level card or a pill, told by its collider). Drawing only: the press itself is the input controller's and
/// the panel's, as before.
/// </summary>
public sealed class ButtonFeedback : NodeBehaviour
{
    public static ButtonFeedback? Instance;

    /// <summary>The pictures of each shape, round first: what the light and the shade look like.</summary>
    private static readonly (string hover, string pressed)[] SHAPES =
    {
        (InterfaceSprites.BUTTON_HOVER, InterfaceSprites.BUTTON_PRESSED),
        (InterfaceSprites.CARD_HOVER, InterfaceSprites.CARD_PRESSED),
        (InterfaceSprites.PILL_HOVER, InterfaceSprites.PILL_PRESSED),
    };
    /// <summary>A button up to this much wider than tall is round, up to the next a card, and a pill beyond.</summary>
    private const float ROUND_ASPECT = 1.3f;
    private const float CARD_ASPECT = 2.2f;
    /// <summary>In front of the button, behind the focus ring.</summary>
    private const float FRONT = 0.02f;

    public SpriteView[] hoverViews = Array.Empty<SpriteView>();
    public SpriteView[] pressedViews = Array.Empty<SpriteView>();
    /// <summary>The buttons lit and shaded now; none when nothing is.</summary>
    public Button? hovered;
    public Button? pressed;

    /// <summary>Makes the node with its pictures, hidden until a button is under the mouse or held down.</summary>
    public static ButtonFeedback Create()
    {
        var feedback = ToolkitUtils.CreateScriptedNode<ButtonFeedback>(null, "ButtonFeedback");
        feedback.hoverViews = Array.ConvertAll(SHAPES, shape => Hidden(feedback.node, shape.hover));
        feedback.pressedViews = Array.ConvertAll(SHAPES, shape => Hidden(feedback.node, shape.pressed));
        return feedback;
    }

    private static SpriteView Hidden(SceneNode parent, string path)
    {
        var view = ToolkitUtils.CreateSpriteView(parent, path);
        view.node.SetActive(false);
        return view;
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
        Show(pressedViews, pressed);
        Show(hoverViews, hovered);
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

    /// <summary>The picture of the button's shape over it, stretched to its collider; the others, or all, hidden.</summary>
    private static void Show(SpriteView[] views, Button? button)
    {
        var size = button is null ? Vector2.Zero : SizeOf(button);
        var aspect = size.X / MathF.Max(0.01f, size.Y);
        var shape = button is null ? -1 : aspect <= ROUND_ASPECT ? 0 : aspect <= CARD_ASPECT ? 1 : 2;
        for (var i = 0; i < views.Length; i++)
        {
            var view = views[i];
            if (i != shape)
            {
                if (view.node.ActiveSelf) view.node.SetActive(false);
                continue;
            }
            var centre = FocusRing.CentreOf(button!);
            view.node.Position = new Vector3(centre.X, centre.Y, centre.Z - FRONT);
            var own = view.sprite?.WorldSize ?? size;
            view.node.localScale = new Vector3(size.X / own.X, size.Y / own.Y, 1f);
            view.sortingOrder = FocusRing.SortingOrderOf(button!);
            if (!view.node.ActiveSelf) view.node.SetActive(true);
        }
    }

    /// <summary>The world size of the button's collider (a round button without a box is 1.2 across).</summary>
    private static Vector2 SizeOf(Button button)
    {
        if (button.buttonCollider is not BoxCollider box) return new Vector2(FocusRing.RING_BUTTON_SIZE, FocusRing.RING_BUTTON_SIZE);
        var scale = box.node.LossyScale;
        return new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Y * scale.Y));
    }
}
