using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The slider's tray, from one edge of the screen to the other. Its picture is painted as wide as the widest
/// screen, with a middle that repeats every <see cref="PATTERN_PERIOD"/> pixels; the two ends show the picture's
/// left and right parts, as much of each as the screen has room for, meeting in the middle where the pattern
/// runs on. Laid out once, when the tray is first shown, from the screen's corners.
/// </summary>
public sealed class SliderTray : NodeBehaviour
{
    /// <summary>The tray's middle repeats every this many pixels across; the content generator paints it so.</summary>
    public const int PATTERN_PERIOD = 60;

    /// <summary>Both show the tray's whole picture until laid out.</summary>
    public SpriteView? leftEnd, rightEnd;
    /// <summary>Height of the tray's middle above the screen's foot.</summary>
    public float height;

    public override void OnSceneStart()
    {
        var panels = PanelController.Instance;
        if (panels is null || leftEnd?.sprite is not { } whole || rightEnd is null) return;
        var scale = leftEnd.node.localScale;
        var unitsPerPixel = scale.X / whole.pixelsPerUnit;
        var screenWidth = panels.topRight.X - panels.bottomLeft.X;
        var wanted = screenWidth / unitsPerPixel;
        // Leave out whole periods of the middle, so the ends meet on the pattern; the few pixels too many are
        // taken up by a stretch of at most one period over the whole width.
        var cut = System.Math.Max(0, (int)MathF.Ceiling((whole.width - wanted) / PATTERN_PERIOD)) * PATTERN_PERIOD;
        var shown = whole.width - cut;
        var stretch = cut > 0 ? wanted / shown : 1f;
        var leftWidth = shown / 2;
        var rightWidth = shown - leftWidth;
        leftEnd.sprite = new Sprite(whole.image, whole.x, whole.y, leftWidth, whole.height, new Vector2(0f, 0.5f), whole.pixelsPerUnit);
        rightEnd.sprite = new Sprite(whole.image, whole.x + whole.width - rightWidth, whole.y, rightWidth, whole.height, new Vector2(1f, 0.5f), whole.pixelsPerUnit);

        var middle = (panels.bottomLeft.X + panels.topRight.X) / 2f;
        node.Position = new Vector3(middle, panels.bottomLeft.Y + height, node.Position.Z);
        var halfShown = shown * unitsPerPixel * stretch / 2f;
        var stretched = new Vector3(scale.X * stretch, scale.Y, scale.Z);
        leftEnd.node.localScale = stretched;
        rightEnd.node.localScale = stretched;
        leftEnd.node.localPosition = new Vector3(-halfShown, 0f, 0f);
        rightEnd.node.localPosition = new Vector3(halfShown, 0f, 0f);
    }
}
