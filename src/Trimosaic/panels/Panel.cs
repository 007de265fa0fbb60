using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Base class of every screen: shows and hides itself, cross-fades, and receives its buttons' actions.</summary>
public class Panel : NodeBehaviour
{
    private const string POPUP_SLIDES = "Panels/PopupSlides/";

    /// <summary>Where a new popup slide waits, out of sight, until its first step places it.</summary>
    private static readonly System.Numerics.Vector3 POPUP_START = new(0f, 100f, 0f);

    public PopupSlide? popupSlide;
    public int show;
    public float visibleIv = 1f;
    public List<SpriteView> sprites = new();
    public List<Button> buttons = new();

    /// <summary>Called once, right after the panel has been registered; its node is still inactive.</summary>
    public virtual void Init() { }
    public virtual void Action(string action) { }
    /// <summary>The panel is about to become visible.</summary>
    public virtual void OnShow() { }
    public virtual void OnHide() { }
    /// <summary>The switch that brought this panel in has completely finished.</summary>
    public virtual void OnReadyToPlay() { }

    /// <summary>The panel's own per-frame work; the base runs the cross-fade.</summary>
    public virtual void UpdateOverride()
    {
        if (show > 0)
        {
            visibleIv += PanelController.SOFT_SWITCH_SPEED * ReducedMotion.FadeQuickening() * Scene.Current.clock.deltaTime;
            if (visibleIv >= 1f)
            {
                show = 0;
                visibleIv = 1f;
            }
            UpdateSprites();
            if (show != 0) return;
            // The panel going out sums its fade the other way and may lag by a float's hair: it goes now, so
            // that the switch never ends with two panels shown.
            if (PanelController.GetPreviousPanel() is { show: < 0 } outgoing && outgoing != this) outgoing.EndFadeOut();
            OnReadyToPlay();
        }
        else if (show < 0)
        {
            visibleIv -= PanelController.SOFT_SWITCH_SPEED * ReducedMotion.FadeQuickening() * Scene.Current.clock.deltaTime;
            if (visibleIv <= 0f) EndFadeOut();
            else UpdateSprites();
        }
    }

    private void EndFadeOut()
    {
        show = 0;
        visibleIv = 0f;
        node.SetActive(false);
        UpdateSprites();
    }

    /// <summary>A popup slide of this panel has slid out (with its name) or must go (with none).</summary>
    public virtual void ClearPopupSlide(string? name)
    {
        if (SceneObject.Alive(popupSlide)) ToolkitUtils.DestroySilently(popupSlide.node);
        popupSlide = null;
    }

    /// <summary>A game event, for the popup slide waiting for it.</summary>
    public virtual void TriggerEvent(string eventString)
    {
        if (SceneObject.Alive(popupSlide)) popupSlide.CheckCloseTrigger(eventString);
    }

    public override void Step()
    {
        UpdateOverride();
        var input = InputController.Instance;
        var holder = input?.GetAnyReleasedButtonHolder();
        if (input is null || holder?.pressedButton is null) return;
        Action(holder.pressedButton.node.name);
        SoundController.PlaySound("button");
        input.InvalidateAllButtonHolders();
    }

    public void SetVisible(bool visible)
    {
        show = 0;
        visibleIv = visible ? 1f : 0f;
        UpdateSprites();
        node.SetActive(visible);
    }

    public void InstantShow()
    {
        OnShow();
        StoreComponents();
        SetVisible(true);
        node.SetActive(true);
    }

    public void InstantHide()
    {
        OnHide();
        StoreComponents();
        SetVisible(false);
        node.SetActive(false);
    }

    public void TransparentShow()
    {
        OnShow();
        StoreComponents();
        if (!node.ActiveSelf) SetVisible(false);
        node.SetActive(true);
        show = 1;
    }

    public void TransparentHide()
    {
        StoreComponents();
        node.SetActive(true);
        show = -1;
        OnHide();
    }

    public bool IsTransforming() => show != 0;

    public void ShowPopupSlide(string name, string trigger)
    {
        ClearPopupSlide(null);
        var copy = ToolkitUtils.GetResourceObject(POPUP_SLIDES + name);
        var slide = copy?.GetComponent<PopupSlide>();
        if (copy is null || slide is null)
        {
            ToolkitUtils.DestroySilently(copy);
            return;
        }
        popupSlide = slide;
        copy.name = name;
        copy.SetParent(node, keepWorld: true);
        copy.Position = POPUP_START;
        // A hint that says how to play shows the player's device from its first frame.
        copy.GetComponentInChildren<InputPrompt>()?.Follow();
        slide.ShowSlide(trigger);
    }

    // Collected anew at every show and hide, so that content added later (a popup slide) is included.
    private void StoreComponents()
    {
        buttons = node.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var button in buttons) button.Init();
        sprites = node.GetComponentsInChildren<SpriteView>(includeInactive: true);
    }

    private void UpdateSprites()
    {
        foreach (var view in sprites)
        {
            var c = view.color;
            view.color = new Color(c.r, c.g, c.b, visibleIv);
        }
    }
}
