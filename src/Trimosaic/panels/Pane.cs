using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>A part of a panel shown or hidden on its own, at once or with a fade; hidden, its buttons cannot be pressed.</summary>
public class Pane : NodeBehaviour
{
    public const float DELAY_AD = 2f;

    /// <summary>A fade-out runs twice as fast as a fade-in.</summary>
    private const float HIDE_SPEED = 2f;

    public List<SpriteView> sprites = new();
    public List<Collider> colliders = new();
    public float alpha = 1f;
    public int show;
    public float delay = DELAY_AD;

    /// <summary>The pane has faded in and waited <see cref="DELAY_AD"/> seconds.</summary>
    public virtual void OnReady() { }

    public void ShowPane(bool instant)
    {
        StoreComponents();
        if (instant)
        {
            alpha = 1f;
            show = 0;
        }
        else
        {
            delay = DELAY_AD;
            alpha = 0f;
            show = 1;
        }
        node.SetActive(true);
        UpdateSprites();
        SetCollidersEnabled(true);
    }

    public void HidePane(bool instant)
    {
        StoreComponents();
        if (instant)
        {
            alpha = 0f;
            show = 0;
            node.SetActive(false);
        }
        else
        {
            // The fade-out starts from fully opaque, whatever the opacity was.
            alpha = 1f;
            show = -1;
        }
        UpdateSprites();
        SetCollidersEnabled(false);
    }

    public override void Step()
    {
        var dt = Scene.Current.clock.deltaTime;
        if (show < 0)
        {
            alpha -= HIDE_SPEED * dt;
            if (alpha <= 0f)
            {
                alpha = 0f;
                show = 0;
                node.SetActive(false);
            }
            UpdateSprites();
        }
        else if (show > 0)
        {
            alpha += dt;
            if (alpha >= 1f)
            {
                alpha = 1f;
                if (delay > 0f) delay -= dt;
                else
                {
                    show = 0;
                    OnReady();
                }
            }
            UpdateSprites();
        }
    }

    private void StoreComponents()
    {
        sprites = node.GetComponentsInChildren<SpriteView>(includeInactive: true);
        colliders = node.GetComponentsInChildren<Collider>(includeInactive: true);
    }

    private void UpdateSprites()
    {
        foreach (var view in sprites)
        {
            var c = view.color;
            view.color = new Color(c.r, c.g, c.b, alpha);
        }
    }

    private void SetCollidersEnabled(bool enabled)
    {
        foreach (var collider in colliders) collider.enabled = enabled;
    }
}
