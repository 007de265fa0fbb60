using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// Says on screen why a dropped file gave no picture: a painted plaque fades in at the top of the view, stays a
/// few seconds and fades out. It rides on the game camera, above every screen.
/// </summary>
public sealed class ImportNotice : NodeBehaviour
{
    public const float FADE_IN = 0.3f;
    public const float HOLD = 3f;
    public const float FADE_OUT = 0.6f;
    /// <summary>From the top of the view to the plaque's middle, below the save notice's place.</summary>
    public const float TOP_MARGIN = 1.6f;
    public const float DEPTH = 5f;

    public SpriteView? notAPicture;
    public SpriteView? tooLarge;
    public ViewCamera? view;
    private SpriteView? showing;
    private float shownFor;

    public bool IsShowing => showing is not null;

    /// <summary>The plaque for the failure, from its start; another one showing gives way.</summary>
    public void Show(ImportFailure failure)
    {
        showing?.node.SetActive(false);
        showing = failure == ImportFailure.TooLarge ? tooLarge : notAPicture;
        if (showing is null) return;
        shownFor = 0f;
        var top = view?.orthographicSize ?? ToolkitUtils.CAMERA_SIZE;
        showing.node.localPosition = new Vector3(0f, top - TOP_MARGIN, DEPTH);
        showing.node.SetActive(true);
        Fade();
    }

    public override void Step()
    {
        if (showing is null) return;
        shownFor += Scene.Current.clock.deltaTime;
        Fade();
    }

    private void Fade()
    {
        var alpha = shownFor < FADE_IN ? shownFor / FADE_IN : 1f - (shownFor - FADE_IN - HOLD) / FADE_OUT;
        if (alpha <= 0f && shownFor > FADE_IN)
        {
            showing!.node.SetActive(false);
            showing = null;
            return;
        }
        var color = showing!.color;
        color.a = MathF.Min(alpha, 1f);
        showing.color = color;
    }
}
