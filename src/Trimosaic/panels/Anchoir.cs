using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Pins its node to a corner or edge of the screen once, when the node first becomes active.</summary>
public sealed class Anchoir : NodeBehaviour
{
    public AnchoirType anchoirType;
    public string anchoir = "none";
    public Vector3 offset;

    public override void OnSceneStart()
    {
        var panels = PanelController.Instance;
        if (panels is null) return;
        // The first test that holds decides; the type and the word each suffice.
        if (anchoirType == AnchoirType.BOTTOM_LEFT || anchoir == "bottom_left")
        {
            node.Position = panels.bottomLeft + offset;
        }
        else if (anchoirType == AnchoirType.SLIDER || anchoir == "slider")
        {
            var position = panels.bottomLeft + offset;
            if (position.X < 0f) position.X = 0f;
            node.Position = position;
        }
        else if (anchoir == "top") node.Position = panels.top + offset;
        else if (anchoirType == AnchoirType.TOP_LEFT || anchoir == "top_left") node.Position = panels.topLeft + offset;
        else if (anchoirType == AnchoirType.TOP_RIGHT || anchoir == "top_right") node.Position = panels.topRight + offset;
        else if (anchoirType == AnchoirType.RIGHT) node.Position = panels.right + offset;
        else if (anchoirType == AnchoirType.LEFT) node.Position = panels.left + offset;
        else if (anchoirType == AnchoirType.PICTURE_TOP_LEFT) node.Position = panels.pictureTopLeft + offset;
    }
}
