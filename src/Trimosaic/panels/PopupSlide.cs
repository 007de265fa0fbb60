using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>A hint banner that slides down from above the top-left corner and goes back up on its trigger event.</summary>
public sealed class PopupSlide : NodeBehaviour
{
    public const float MAX_SLIDE = 2.2f;
    public const float SLIDE_SPEED = 4f;

    public float slideIV;
    public bool show;
    public string trigger = "";
    public Vector3 offset = new(9f, 1.35f, 0f);
    public Panel? panel;

    public void ShowSlide(string trigger) => throw new NotImplementedException();
    public void CheckCloseTrigger(string trigger) => throw new NotImplementedException();
    public void HideSlide() => throw new NotImplementedException();
}
