using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// Keyboard access to the buttons of the current panel. Tab and Shift+Tab, Left and Right step through the
/// panel's pressable buttons in reading order (top row first, each row from the left), Up and Down move to the
/// nearest button of the row above or below, all wrapping around; Enter or Space presses the focused button as a
/// click does. The ring appears with the first of these keys and hides at the next mouse move or touch, and
/// whenever the panel changes. It comes after the hand among the key router's handlers, and gets only the keys
/// the hand leaves (in play Tab, and Space while a piece is in the hand).
/// </summary>
public sealed class FocusRing : NodeBehaviour, IKeyHandler
{
    public static FocusRing? Instance;

    public const string RING_SPRITE = InterfaceSprites.FOCUS_RING;
    /// <summary>The ring image is drawn round a button of this size (a round button, 120 px).</summary>
    public const float RING_BUTTON_SIZE = 1.2f;
    /// <summary>Buttons whose centres lie closer than this in height share a row.</summary>
    public const float ROW_TOLERANCE = 0.6f;
    /// <summary>A button more than this much wider than tall (a level card) gets an oval ring a little wider than itself.</summary>
    private const float ROUND_ASPECT = 1.3f;
    private const float OVAL_MARGIN = 1.25f;
    /// <summary>Round a small button (a page dot) the ring keeps this share of its size, so that it still reads.</summary>
    private const float MIN_RING_SCALE = 0.55f;
    /// <summary>The ring lies just in front of its button.</summary>
    private const float RING_FRONT = 0.05f;

    /// <summary>The focused button; none while the ring has not been called up on this panel.</summary>
    public Button? focused;
    /// <summary>The ring is called up: a key moved it, and neither the mouse nor a finger has moved since.</summary>
    public bool shown;
    public SpriteView? ringView;

    private Panel? panel;
    private Vector2 lastMouse;
    // Keys are read while a panel is current and no switch is under way, and none while the hand holds them.
    private bool active;
    private bool quiet;
    // Refilled on every key that needs the order; a panel has a few dozen buttons at most.
    private readonly List<Button> order = new();
    private readonly List<float> rowTops = new();
    private static readonly Comparison<Button> BY_HEIGHT = (a, b) => CentreOf(b).Y.CompareTo(CentreOf(a).Y);
    private Comparison<Button>? byReading;

    /// <summary>Makes the ring's node with its sprite, hidden until a key calls it up.</summary>
    public static FocusRing Create()
    {
        var ring = ToolkitUtils.CreateScriptedNode<FocusRing>(null, "FocusRing");
        ring.ringView = ToolkitUtils.CreateSpriteView(ring.node, RING_SPRITE);
        ring.ringView.node.SetActive(false);
        return ring;
    }

    public override void OnSceneStart() => Instance = this;

    public void BeginKeys(bool heldBefore)
    {
        var input = Scene.Current.input;
        if (input.mousePosition != lastMouse || input.touchCount > 0) shown = false;
        lastMouse = input.mousePosition;
        var current = PanelController.GetCurrentPanel();
        if (current != panel)
        {
            panel = current;
            shown = false;
            focused = null;
        }
        active = current is not null && !PanelController.IsPanelSwitching();
        if (!active) ShowRing(false);
        // While the hand holds the keys the ring is out of sight; once it lets go a key calls the ring up again.
        quiet = heldBefore;
        if (quiet) shown = false;
    }

    public bool HoldsKeys() => false;

    public bool Use(Key key, bool shift)
    {
        if (!active || quiet || panel is not { } current) return false;
        switch (key)
        {
            case Key.Tab: Move(current, shift ? -1 : 1, 0); return true;
            // A focused slider moves itself with the side keys.
            case Key.Right or Key.Left when shown && focused is { ownsSideKeys: true }: return false;
            case Key.Right: Move(current, 1, 0); return true;
            case Key.Left: Move(current, -1, 0); return true;
            case Key.Down: Move(current, 0, 1); return true;
            case Key.Up: Move(current, 0, -1); return true;
            case Key.Enter or Key.Space when shown && focused is not null:
                Press(current, focused);
                return true;
            default: return false;
        }
    }

    public void EndKeys()
    {
        if (!active || panel is not { } current) return;
        // A pane that takes over the screen (the finished level's) brings its main action into focus.
        if (focused is not null && !IsPressable(focused, current)) focused = MainPressable(current) ?? NearestPressable(current, focused);
        ShowRing(shown && !quiet && focused is not null);
    }

    /// <summary>A click on the button: its panel gets the action, the click sound plays, pressed buttons are let go.</summary>
    private static void Press(Panel panel, Button button)
    {
        panel.Action(button.node.name);
        SoundController.PlaySound("button");
        InputController.Instance?.InvalidateAllButtonHolders();
    }

    /// <summary>
    /// Steps the focus: by reading order (step ±1) or by rows (rows ±1). The first key only calls the ring up:
    /// where it was, else on the screen's main action, else on the first button (the last going backwards).
    /// </summary>
    private void Move(Panel current, int step, int rows)
    {
        ReadingOrder(current, order);
        if (order.Count == 0) return;
        var at = focused is null ? -1 : order.IndexOf(focused);
        if (!shown || at < 0)
        {
            shown = true;
            if (at < 0) focused = MainOf(order) ?? order[step < 0 || rows < 0 ? order.Count - 1 : 0];
            return;
        }
        if (step != 0)
        {
            focused = order[(at + step + order.Count) % order.Count];
            return;
        }
        var row = RowOfY(CentreOf(order[at]).Y);
        var target = (row + rows + rowTops.Count) % rowTops.Count;
        var x = CentreOf(order[at]).X;
        Button? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < order.Count; i++)
        {
            if (RowOfY(CentreOf(order[i]).Y) != target) continue;
            var distance = MathF.Abs(CentreOf(order[i]).X - x);
            if (distance < bestDistance) (best, bestDistance) = (order[i], distance);
        }
        if (best is not null) focused = best;
    }

    /// <summary>The panel's pressable buttons in reading order: rows from the top, each from the left.</summary>
    public void ReadingOrder(Panel current, List<Button> result)
    {
        result.Clear();
        foreach (var button in current.buttons)
        {
            if (IsPressable(button, current)) result.Add(button);
        }
        result.Sort(BY_HEIGHT);
        rowTops.Clear();
        foreach (var button in result)
        {
            var y = CentreOf(button).Y;
            if (rowTops.Count == 0 || rowTops[^1] - y > ROW_TOLERANCE) rowTops.Add(y);
        }
        byReading ??= CompareReading;
        result.Sort(byReading);
    }

    private int CompareReading(Button a, Button b)
    {
        var ra = RowOfY(CentreOf(a).Y);
        var rb = RowOfY(CentreOf(b).Y);
        return ra != rb ? ra.CompareTo(rb) : CentreOf(a).X.CompareTo(CentreOf(b).X);
    }

    private int RowOfY(float y)
    {
        for (var r = 0; r < rowTops.Count; r++)
        {
            if (rowTops[r] - y <= ROW_TOLERANCE) return r;
        }
        return rowTops.Count - 1;
    }

    /// <summary>What a click could press now: an alive, enabled button on an active node of this panel.</summary>
    private static bool IsPressable(Button button, Panel current) =>
        SceneObject.Alive(button) && button.IsButtonEnabled() && button.buttonCollider is { IsActiveInScene: true } && current.buttons.Contains(button);

    private static Button? MainOf(List<Button> pressable)
    {
        foreach (var button in pressable)
        {
            if (button.main) return button;
        }
        return null;
    }

    private static Button? MainPressable(Panel current)
    {
        foreach (var button in current.buttons)
        {
            if (button.main && IsPressable(button, current)) return button;
        }
        return null;
    }

    /// <summary>When the focused button goes (a used bonus, the last level's "Next"), the nearest one takes the focus.</summary>
    private static Button? NearestPressable(Panel current, Button gone)
    {
        var from = CentreOf(gone);
        Button? best = null;
        var bestDistance = float.MaxValue;
        foreach (var button in current.buttons)
        {
            if (!IsPressable(button, current)) continue;
            var distance = Vector3.DistanceSquared(CentreOf(button), from);
            if (distance < bestDistance) (best, bestDistance) = (button, distance);
        }
        return best;
    }

    /// <summary>The world centre of the button's collider.</summary>
    public static Vector3 CentreOf(Button button) => button.buttonCollider switch
    {
        BoxCollider box => Vector3.Transform(box.center, box.node.WorldMatrix),
        SphereCollider sphere => Vector3.Transform(sphere.center, sphere.node.WorldMatrix),
        _ => button.node.Position,
    };

    private void ShowRing(bool visible)
    {
        if (ringView is null) return;
        if (!visible || focused is null)
        {
            if (ringView.node.ActiveSelf) ringView.node.SetActive(false);
            return;
        }
        var centre = CentreOf(focused);
        ringView.node.Position = new Vector3(centre.X, centre.Y, centre.Z - RING_FRONT);
        ringView.node.localScale = RingScale(focused);
        ringView.sortingOrder = SortingOrderOf(focused);
        ringView.color = Color.White;
        if (!ringView.node.ActiveSelf) ringView.node.SetActive(true);
    }

    /// <summary>Round round a round button; an oval round a card, a little larger than the card.</summary>
    private static Vector3 RingScale(Button button)
    {
        var size = new Vector2(RING_BUTTON_SIZE, RING_BUTTON_SIZE);
        if (button.buttonCollider is BoxCollider box)
        {
            var scale = box.node.LossyScale;
            size = new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Y * scale.Y));
        }
        else if (button.buttonCollider is SphereCollider sphere)
        {
            var d = 2f * sphere.radius * MathF.Abs(sphere.node.LossyScale.X);
            size = new Vector2(d, d);
        }
        var wide = MathF.Max(size.X, size.Y) / MathF.Max(0.01f, MathF.Min(size.X, size.Y));
        if (wide <= ROUND_ASPECT)
        {
            var s = MathF.Max(MIN_RING_SCALE, MathF.Max(size.X, size.Y) / RING_BUTTON_SIZE);
            return new Vector3(s, s, 1f);
        }
        return new Vector3(OVAL_MARGIN * size.X / RING_BUTTON_SIZE, OVAL_MARGIN * size.Y / RING_BUTTON_SIZE, 1f);
    }

    /// <summary>The button's own drawing order, or its first picture's (a level card draws on its children).</summary>
    internal static int SortingOrderOf(Button button)
    {
        if (button.node.GetComponent<SpriteView>() is { } own) return own.sortingOrder;
        foreach (var child in button.node.Children)
        {
            if (child.GetComponent<SpriteView>() is { } view) return view.sortingOrder;
        }
        return 0;
    }
}
