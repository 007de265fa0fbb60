using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// Says on screen why a dropped file gave no picture: a painted plaque fades in at the top of the view, stays a
/// few seconds and fades out. It rides on the game camera, above every screen.
/// </summary>
public sealed class ImportNotice : NodeBehaviour
{
    public const float HOLD = 3f;
    /// <summary>From the top of the view to the plaque's middle, below the save notice's place.</summary>
    public const float TOP_MARGIN = 1.6f;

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
        PlaqueFade.Place(showing, view, TOP_MARGIN);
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
        var alpha = PlaqueFade.Alpha(shownFor, HOLD);
        if (alpha <= 0f && shownFor > PlaqueFade.FADE_IN)
        {
            showing!.node.SetActive(false);
            showing = null;
            return;
        }
        PlaqueFade.Apply(showing!, alpha);
    }
}
