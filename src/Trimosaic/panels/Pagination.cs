using System.Globalization;
using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>The page control of the level browser and the information panel; its owning panel drives it each frame (<see cref="UpdatePagination"/>) and redraws its page when <see cref="UseFadeState"/> says so.</summary>
public sealed class Pagination : NodeBehaviour, ISwipePaged
{
    private const string PAGE_ACTION = "Page";
    private const float BUTTON_SPACING = 1.2f;
    private const float BUTTONS_Y = -4f;
    /// <summary>The swipe root rests this far behind the control, so the fade sprite covers it.</summary>
    private static readonly Vector3 SWIPE_REST = new(0f, 0f, 3f);

    public SceneNode? nextButton;
    public SceneNode? previousButton;
    public SceneNode[] pageButtons = Array.Empty<SceneNode>();
    public SceneNode? yellowPointer;
    public SpriteView? fadeBack;
    public SceneNode? swipeRoot;
    public int maxPages;
    public float fadeAlphaIv;
    public bool fadeAway;
    public float fadeSpeed = 4f;
    public int page;

    public void SetMaxPages(int page, int mPages)
    {
        this.page = page;
        maxPages = mPages;
        RebuildButtons();
    }

    public int GetPage() => page;

    /// <summary>Centres the page buttons of the pages that exist, puts previous and next one step outside them, and clears the fade.</summary>
    public void RebuildButtons()
    {
        var x0 = maxPages * BUTTON_SPACING * -0.5f;
        for (var i = 0; i < pageButtons.Length; i++)
        {
            pageButtons[i].SetActive(i < maxPages);
            pageButtons[i].localPosition = new Vector3(x0 + BUTTON_SPACING / 2f + BUTTON_SPACING * i, BUTTONS_Y, 0f);
        }
        if (previousButton is not null) previousButton.localPosition = new Vector3(x0 - BUTTON_SPACING, BUTTONS_Y, 0f);
        if (nextButton is not null) nextButton.localPosition = new Vector3(BUTTON_SPACING - x0, BUTTONS_Y, 0f);
        UpdateButtons();
        ResetFade();
    }

    /// <summary>The pointer onto the current page's button; previous and next only where there is a page to go to.</summary>
    public void UpdateButtons()
    {
        if (yellowPointer is not null && page >= 0 && page < pageButtons.Length)
        {
            yellowPointer.localPosition = pageButtons[page].localPosition - Vector3.UnitZ;
        }
        nextButton?.SetActive(IsNextPageAvailable());
        previousButton?.SetActive(IsPreviousPageAvailable());
    }

    public bool IsNextPageAvailable() => page < maxPages - 1;

    public bool IsPreviousPageAvailable() => page > 0;

    bool ISwipePaged.CanGoBack() => IsPreviousPageAvailable();

    bool ISwipePaged.CanGoOn() => IsNextPageAvailable();

    public void SetPreviousPage()
    {
        fadeAway = true;
        page = Math.Max(page - 1, 0);
        UpdateButtons();
    }

    public void SetNextPage()
    {
        fadeAway = true;
        page = Math.Min(page + 1, maxPages - 1);
        UpdateButtons();
    }

    /// <summary>True once, when the page is fully covered and its content may be redrawn.</summary>
    public bool UseFadeState()
    {
        if (!fadeAway || fadeAlphaIv < 1f) return false;
        fadeAway = false;
        return true;
    }

    public void ResetFade()
    {
        fadeAlphaIv = 0f;
        fadeAway = false;
        if (fadeBack is not null)
        {
            fadeBack.color = new Color(1f, 1f, 1f, 0f);
            fadeBack.node.SetActive(false);
        }
        if (swipeRoot is not null) swipeRoot.localPosition = SWIPE_REST;
    }

    /// <summary>Covers the page while a change is under way, then uncovers it once the owner has cleared the change.</summary>
    public void UpdateFade()
    {
        var step = fadeSpeed * ReducedMotion.FadeQuickening() * Scene.Current.clock.deltaTime;
        if (!fadeAway)
        {
            FadeCover.Lower(fadeBack, ref fadeAlphaIv, step);
            return;
        }
        fadeAlphaIv += step;
        // At exactly 1 the owner redraws too, so the dragged content must be back in place then as well.
        if (fadeAlphaIv >= 1f)
        {
            fadeAlphaIv = 1f;
            if (swipeRoot is not null) swipeRoot.localPosition = SWIPE_REST;
        }
        FadeCover.Show(fadeBack, fadeAlphaIv);
    }

    /// <summary>A swipe turns the page; a horizontal drag pulls the content along, which springs back once let go.</summary>
    public void UpdateSwipe()
    {
        var input = InputController.Instance;
        if (input is null || swipeRoot is null) return;
        var step = SwipeFollow.Step(input, this);
        if (step != 0)
        {
            page += step;
            fadeAway = true;
            UpdateButtons();
        }
        if (SwipeFollow.Follow(input, swipeRoot.localPosition.X, fadeAway) is { } x) swipeRoot.localPosition = new Vector3(x, SWIPE_REST.Y, SWIPE_REST.Z);
    }

    public void UpdatePagination()
    {
        UpdateFade();
        UpdateSwipe();
    }

    /// <summary>"Page" followed by a page number from 1, "Previous" or "Next": the page changes under a fade; anything else is not a page action.</summary>
    public bool HandleAction(string action)
    {
        int target;
        if (action.Contains(PAGE_ACTION, StringComparison.Ordinal))
        {
            if (action.Length <= PAGE_ACTION.Length
                || !int.TryParse(action.AsSpan(PAGE_ACTION.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
            // Only the pages that exist have a button to press.
            target = Math.Clamp(number - 1, 0, Math.Max(0, maxPages - 1));
        }
        else if (action == "Previous") target = Math.Max(page - 1, 0);
        else if (action == "Next") target = Math.Min(page + 1, maxPages - 1);
        else return false;
        page = target;
        fadeAway = true;
        UpdateButtons();
        return true;
    }
}
