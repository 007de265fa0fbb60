using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// A level from 0 to 100 % in steps of 5 on a track: a press on the track sets it where the pointer is and a
/// drag carries it along; the wheel over the slider, or Left and Right while the focus ring is on it, move it a
/// step. The panel reads <see cref="moved"/> and applies the level; the knob, the gold fill and the number follow.
/// </summary>
public sealed class VolumeSlider : Button
{
    public const int STEP = 5;
    public const int MAX = 100;
    /// <summary>From the digits' right end to the per-cent sign's centre.</summary>
    private const float SIGN_GAP = 0.2f;

    /// <summary>The track's length in local units, centred on the node.</summary>
    public float trackLength = 4.4f;
    public int percent = MAX;
    /// <summary>The level changed since the panel last took it.</summary>
    public bool moved;
    public SceneNode? knob;
    /// <summary>The gold part of the track, an image as long as the track, scaled from its left end.</summary>
    public SceneNode? fill;
    /// <summary>The level's digits, centred on this node, and the per-cent sign that follows them.</summary>
    public SceneNode? numberRoot;
    public SceneNode? percentSign;

    private readonly KeyRepeat repeat = new();
    private float wheelNotches;

    public VolumeSlider() => ownsSideKeys = true;

    /// <summary>Shows the level without marking it moved (the stored level when the panel opens).</summary>
    public void Show(int value)
    {
        percent = Snap(value);
        var half = trackLength / 2f;
        var share = percent / (float)MAX;
        if (knob is not null) knob.localPosition = knob.localPosition with { X = -half + trackLength * share };
        if (fill is not null)
        {
            fill.localScale = fill.localScale with { X = share };
            fill.localPosition = fill.localPosition with { X = -half + half * share };
        }
        if (numberRoot is null) return;
        NumberText.UpdateNumber(numberRoot, percent);
        if (percentSign is null) return;
        var digitsHalf = NumberText.NUM_WIDTH * numberRoot.localScale.X * (percent.ToString(System.Globalization.CultureInfo.InvariantCulture).Length / 2f);
        percentSign.localPosition = percentSign.localPosition with { X = digitsHalf + SIGN_GAP };
    }

    /// <summary>The nearest step of the level at a point of the track, in local units from its centre.</summary>
    public int PercentAt(float localX) => Snap((int)MathF.Round((localX / trackLength + 0.5f) * MAX));

    public static int Snap(int value) => Math.Clamp((int)MathF.Round(value / (float)STEP) * STEP, 0, MAX);

    public override void Step()
    {
        base.Step();
        if (PanelController.IsPanelSwitching()) return;
        var target = percent;
        if (HeldPointer() is { } screen && GameController.Instance?.menuCamera is { } camera)
        {
            var world = camera.ScreenToWorldPoint(screen);
            target = PercentAt(Vector3.Transform(world, InverseWorld()).X);
        }
        var input = Scene.Current.input;
        if (input.mouseWheel != 0f && (RaycastHitForButton(new Vector3(input.mousePosition, 0f)) || HasFocus()))
        {
            wheelNotches += input.mouseWheel;
            var whole = (int)wheelNotches;
            wheelNotches -= whole;
            target += whole * STEP;
        }
        var dt = Scene.Current.clock.deltaTime;
        var right = repeat.Fired(input, Key.Right, dt);
        var left = repeat.Fired(input, Key.Left, dt);
        if (HasFocus())
        {
            if (right) target += STEP;
            if (left) target -= STEP;
        }
        target = Snap(target);
        if (target == percent) return;
        Show(target);
        moved = true;
    }

    /// <summary>Where a pointer pressed on this slider is now, while it is held.</summary>
    private Vector3? HeldPointer()
    {
        if (InputController.Instance is not { } controller) return null;
        foreach (var holder in controller.inputHolders)
        {
            if (holder.pressedButton == this && holder.inputState is InputHolder.InputState.PRESSED or InputHolder.InputState.HOLDED) return holder.screenPosition;
        }
        return null;
    }

    private bool HasFocus() => FocusRing.Instance is { shown: true } ring && ring.focused == this;

    private Matrix4x4 InverseWorld() => Matrix4x4.Invert(node.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
