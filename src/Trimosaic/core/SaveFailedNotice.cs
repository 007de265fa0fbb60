using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>
/// Says on screen that the player's progress could not be saved (a full disk, a folder that may not be written,
/// no data folder at all): a painted plaque fades in at the top of the view, stays a few seconds and fades out.
/// It shows once each time saving starts to fail, as the log says it, and again only after a save succeeded and
/// a later one failed. It rides on the game camera, above every screen and the loading screen alike.
/// </summary>
public sealed class SaveFailedNotice : NodeBehaviour
{
    public const float HOLD = 4f;
    /// <summary>From the top of the view to the plaque's middle.</summary>
    public const float TOP_MARGIN = 0.7f;

    public static SaveFailedNotice? Instance;

    public SpriteView? plaque;
    public ViewCamera? view;
    private int failuresSeen;
    // Seconds since the plaque came; below zero: not showing.
    private float shownFor = -1f;

    public bool IsShowing => shownFor >= 0f;

    public override void OnSceneStart() => Instance = this;

    public override void Step()
    {
        if (plaque is null) return;
        // The settings and the kept boards fail alike; either is the player's progress not saved.
        var failures = Scene.Current.settings.failuresReported + (GameController.Instance?.boards?.store.failuresReported ?? 0);
        if (failures != failuresSeen)
        {
            failuresSeen = failures;
            shownFor = 0f;
            PlaqueFade.Place(plaque, view, TOP_MARGIN);
        }
        if (shownFor < 0f) return;
        shownFor += Scene.Current.clock.deltaTime;
        var alpha = PlaqueFade.Alpha(shownFor, HOLD);
        if (alpha <= 0f)
        {
            shownFor = -1f;
            plaque.node.SetActive(false);
            return;
        }
        PlaqueFade.Apply(plaque, alpha);
    }
}
