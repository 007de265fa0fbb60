/*
 * Checks where anchored nodes land when their panel is first shown, and that showing it again
 * leaves them alone. ANCHORS lists nodes that name their anchor by enum value, by word, by both or
 * not at all; StartAnchored hangs them under the "Info" panel while the scene is built. The test
 * then switches to that panel at several window shapes and compares world positions with the
 * view's edges plus each offset.
 */
using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;
using static Trimosaic.Tests.Panels.PanelScene;

namespace Trimosaic.Tests.Panels;

public class AnchoirTests
{
    /// <summary>Anchors of every kind under the "Info" panel, which is first shown after loading.</summary>
    private static readonly (string name, AnchoirType type, string word, Vector3 offset)[] ANCHORS =
    {
        ("BottomLeft", AnchoirType.BOTTOM_LEFT, "none", new Vector3(1, 2, -3)),
        ("BottomLeftWord", AnchoirType.NONE, "bottom_left", new Vector3(0.5f, 0.5f, 0)),
        ("TopLeft", AnchoirType.TOP_LEFT, "none", new Vector3(1, -1, 0)),
        ("TopLeftWord", AnchoirType.NONE, "top_left", Vector3.Zero),
        ("TopRight", AnchoirType.TOP_RIGHT, "none", new Vector3(-1, -1, -2)),
        ("Top", AnchoirType.NONE, "top", new Vector3(0, -0.5f, 0)),
        ("Right", AnchoirType.RIGHT, "none", new Vector3(-1, -4, 0)),
        ("Left", AnchoirType.LEFT, "none", new Vector3(1, 2, 0)),
        ("PictureTopLeft", AnchoirType.PICTURE_TOP_LEFT, "none", new Vector3(1, -1, 0)),
        ("TypeAndWord", AnchoirType.TOP_LEFT, "bottom_left", Vector3.Zero),
        ("SliderLeft", AnchoirType.SLIDER, "none", new Vector3(3, 1, 0)),
        ("SliderCentred", AnchoirType.NONE, "slider", new Vector3(6.65f, 1.4f, -2)),
        ("None", AnchoirType.NONE, "none", new Vector3(5, 5, 5)),
    };

    /// <summary>
    /// The second callback is given panels by name and adds the nodes to "Info" alone, before the
    /// panel is first shown.
    /// </summary>
    private static TestGame StartAnchored(int width, int height) => Start(
        o => { o.screenWidth = width; o.screenHeight = height; },
        (name, root) =>
        {
            if (name != "Info") return;
            foreach (var (nodeName, type, word, offset) in ANCHORS)
            {
                var node = SceneNode.CreateTemplate(nodeName);
                node.SetParent(root, keepWorld: false);
                // A start that is neither the origin nor an expected corner, so a node that was
                // never placed is noticed, and "None" can be seen to stay put despite its offset
                // of 5, 5, 5.
                node.localPosition = new Vector3(0.25f, 0.25f, 0.25f);
                node.Attach(new Anchoir { anchoirType = type, anchoir = word, offset = offset });
            }
        });

    /// <summary>
    /// The floats w and h are half the view's width and height in world units. At 2560 by 1080 the
    /// half height is 5, so w is 5 * 2560 / 1080 = 11.851852; at 1000 by 800 the view grows taller,
    /// and 7.8 / 6.24 keeps the ratio of 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 8f, 5f)]
    [InlineData(1000, 800, 7.8f, 6.24f)]
    [InlineData(2560, 1080, 11.851852f, 5f)]
    public void AnchoredNodesArePinnedToTheirCornerWhenFirstShownAndNeverMovedAgain(int width, int height, float w, float h)
    {
        using var game = StartAnchored(width, height);
        var info = Panel("Info").node;
        Controller.Switch("Info");
        Assert.True(game.host.StepUntil(() => !FadeActive, 60));

        // Looks the node up and reads its world position at each call, so the same helper serves
        // after the later switches.
        Vector3 At(string name) => info.Find(name)!.Position;
        AssertNear(new Vector3(-w + 1, -h + 2, -3), At("BottomLeft"));
        AssertNear(new Vector3(-w + 0.5f, -h + 0.5f, 0), At("BottomLeftWord"));
        AssertNear(new Vector3(-w + 1, h - 1, 0), At("TopLeft"));
        AssertNear(new Vector3(-w, h, 0), At("TopLeftWord"));
        AssertNear(new Vector3(w - 1, h - 1, -2), At("TopRight"));
        AssertNear(new Vector3(0, h - 0.5f, 0), At("Top"));
        AssertNear(new Vector3(w - 1, -4, 0), At("Right"));
        AssertNear(new Vector3(-w + 1, 2, 0), At("Left"));
        // The picture is 16 by 10: the narrower screen cuts its sides, the taller one shows all of its height.
        AssertNear(new Vector3(-System.Math.Min(w, 8f) + 1, System.Math.Min(h, 5f) - 1, 0), At("PictureTopLeft"));
        // The type says top left and the word bottom left: the word wins.
        AssertNear(new Vector3(-w, -h, 0), At("TypeAndWord"));
        // A slider anchor never lies left of the middle of the screen.
        AssertNear(new Vector3(System.Math.Max(0f, -w + 3), -h + 1, 0), At("SliderLeft"));
        // At a half width of 8 the offset would give -8 + 6.65 = -1.35, which is held at 0; the
        // other two widths end below zero as well.
        AssertNear(new Vector3(0, -h + 1.4f, -2), At("SliderCentred"));
        AssertNear(new Vector3(0.25f, 0.25f, 0.25f), At("None"));

        // Moves the node away by hand, then leaves the panel and comes back. Were the anchor
        // applied at every showing, the node would jump back to its corner.
        info.Find("TopLeft")!.localPosition = Vector3.Zero;
        Controller.Switch("Menu");
        Assert.True(game.host.StepUntil(() => !FadeActive, 60));
        Controller.Switch("Info");
        Assert.True(game.host.StepUntil(() => !FadeActive, 60));
        AssertNear(Vector3.Zero, At("TopLeft"));
    }
}
