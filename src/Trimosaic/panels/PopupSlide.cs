using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>A hint banner that slides down from above the middle of the screen's top edge and goes back up on its trigger event.</summary>
public sealed class PopupSlide : NodeBehaviour
{
    public const float MAX_SLIDE = 2.2f;
    public const float SLIDE_SPEED = 4f;

    public float slideIV;
    public bool show;
    public string trigger = "";
    public Vector3 offset = new(0f, 1.35f, 0f);
    public Panel? panel;

    public void ShowSlide(string trigger)
    {
        this.trigger = trigger;
        show = true;
        panel = null;
        for (var n = node; n is not null && panel is null; n = n.Parent) panel = n.GetComponent<Panel>();
    }

    /// <summary>Starts the slide-out when the event is the one this slide waits for.</summary>
    public void CheckCloseTrigger(string trigger)
    {
        if (trigger == this.trigger) show = false;
    }

    public void HideSlide() => show = false;

    public override void Step()
    {
        var dt = Scene.Current.clock.deltaTime;
        if (show)
        {
            if (slideIV < 1f)
            {
                slideIV = MathF.Min(slideIV + SLIDE_SPEED * dt, 1f);
                Place();
            }
        }
        else
        {
            // A slide closed before it first moved has slid out too: reporting it keeps the hint chain going.
            slideIV -= SLIDE_SPEED * dt;
            if (slideIV <= 0f)
            {
                slideIV = 0f;
                panel?.ClearPopupSlide(node.name);
            }
            Place();
        }
    }

    private void Place()
    {
        // From the top edge's middle, so the banner stands centred on every screen.
        var top = PanelController.Instance?.top ?? Vector3.Zero;
        node.Position = top + offset + new Vector3(0f, -MAX_SLIDE * slideIV, 0f);
    }
}
