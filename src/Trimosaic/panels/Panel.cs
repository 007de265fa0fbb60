using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Base class of every screen: shows and hides itself, cross-fades, and receives its buttons' actions.</summary>
public class Panel : NodeBehaviour
{
    public PopupSlide? popupSlide;
    public int show;
    public float visibleIv = 1f;
    public List<SpriteView> sprites = new();
    public List<Button> buttons = new();

    public virtual void Init() { }
    public virtual void Action(string action) { }
    public virtual void OnShow() { }
    public virtual void OnHide() { }
    public virtual void OnReadyToPlay() { }
    public virtual void UpdateOverride() => throw new NotImplementedException();
    public virtual void ClearPopupSlide(string? name) => throw new NotImplementedException();
    public virtual void TriggerEvent(string eventString) => throw new NotImplementedException();

    public void SetVisible(bool visible) => throw new NotImplementedException();
    public void InstantShow() => throw new NotImplementedException();
    public void InstantHide() => throw new NotImplementedException();
    public void TransparentShow() => throw new NotImplementedException();
    public void TransparentHide() => throw new NotImplementedException();
    public bool IsTransforming() => show != 0;
    public void ShowPopupSlide(string name, string trigger) => throw new NotImplementedException();
}
