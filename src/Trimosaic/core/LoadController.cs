using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>
/// Hands out start-up slots, one every two frames, to whichever controller asks first; when a slot goes
/// unclaimed every controller is loaded, and the loader shows the menu and fades its loading screen out.
/// </summary>
public sealed class LoadController : NodeBehaviour
{
    public static LoadController? Instance;
    public static readonly int MAX_COUNT = 2;
    public static readonly int MRG_COUNT = 2;

    private const float FADE_STEP = 0.016f;

    public SpriteView? backSprite;
    public SpriteView[] sprites = Array.Empty<SpriteView>();
    /// <summary>Loader steps since the last granted slot while slots are handed out; it goes on counting the finish and the end of the fade.</summary>
    public int counter;
    public float transparency = 1f;
    public LoadPhase Phase { get; private set; } = LoadPhase.GrantingSlots;

    /// <summary>Every controller is loaded and the menu has been shown; no slot is granted any more.</summary>
    public bool IsFinished => Phase != LoadPhase.GrantingSlots;

    /// <summary>The loading screen has faded out and the loader's node is inactive.</summary>
    public bool IsScreenGone => Phase == LoadPhase.Done;

    /// <summary>Asks for a loading slot; true when granted (and consumed).</summary>
    public static bool UseLoadingSlotCheck()
    {
        if (Instance is not { Phase: LoadPhase.GrantingSlots } || Instance.counter != MAX_COUNT) return false;
        Instance.counter = 0;
        return true;
    }

    public int GetCounter() => counter;

    public void ResetCounter() => counter = 0;

    public void FinishLoading()
    {
        DebugLog.Log("Loading finished in frame " + Scene.Current.frame);
        Scene.Current.resources.EndPrefetch();
        PanelController.Instance?.Switch("Menu");
    }

    public override void OnSceneStart()
    {
        Instance = this;
        sprites = node.GetComponentsInChildren<SpriteView>(includeInactive: true).ToArray();
    }

    public override void Step()
    {
        switch (Phase)
        {
            case LoadPhase.GrantingSlots:
                // An offer left unclaimed means nobody is waiting; the margin frames are counted before finishing.
                if (counter < MAX_COUNT + MRG_COUNT)
                {
                    counter++;
                    return;
                }
                FinishLoading();
                counter++;
                Phase = LoadPhase.Fading;
                FadeStep();
                return;
            case LoadPhase.Fading:
                FadeStep();
                return;
        }
    }

    /// <summary>The screen fades by a fixed amount per frame, whatever the frame's length.</summary>
    private void FadeStep()
    {
        transparency -= FADE_STEP;
        if (transparency <= 0f)
        {
            counter++;
            transparency = 0f;
            Phase = LoadPhase.Done;
            node.SetActive(false);
        }
        var tint = new Color(1, 1, 1, transparency);
        if (backSprite is not null) backSprite.color = tint;
        foreach (var view in sprites)
        {
            if (view != backSprite) view.color = tint;
        }
        if (Phase == LoadPhase.Done) ReleaseScreen();
    }

    /// <summary>
    /// The loading screen never shows again: its images (and with them their textures) are let go, except
    /// one that a sprite elsewhere in the scene shows too.
    /// </summary>
    private void ReleaseScreen()
    {
        foreach (var view in sprites)
        {
            if (view.sprite is not { } sprite) continue;
            view.sprite = null;
            if (!ShownElsewhere(sprite.image)) Scene.Current.resources.Release(sprite);
        }
    }

    private bool ShownElsewhere(DecodedImage image)
    {
        foreach (var view in Scene.Current.SpriteViews)
        {
            if (view.sprite?.image == image && Array.IndexOf(sprites, view) < 0) return true;
        }
        return false;
    }
}
