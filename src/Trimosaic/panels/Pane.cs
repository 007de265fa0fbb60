using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>A part of a panel shown or hidden on its own, at once or with a fade; hidden, its buttons cannot be pressed.</summary>
public class Pane : NodeBehaviour
{
    public const float DELAY_AD = 2f;

    public List<SpriteView> sprites = new();
    public List<Collider> colliders = new();
    public float alpha = 1f;
    public int show;
    public float delay = DELAY_AD;

    public virtual void OnReady() { }
    public void ShowPane(bool instant) => throw new NotImplementedException();
    public void HidePane(bool instant) => throw new NotImplementedException();
}
