using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>The button of a bonus power, ready once per level; its node is named after the bonus.</summary>
public sealed class BonusIcon : NodeBehaviour
{
    public Button? button;
    public SceneNode? maskObject;
    public float maskLocalTop;
    public float maskLocalBottom;
    public SceneNode? collectRoot;
    public SceneNode? activateRoot;
    public SceneNode? desactivateRoot;
    /// <summary>The bonus has been used in this level.</summary>
    public bool used;

    /// <summary>Every level starts with its bonus ready.</summary>
    public void ResetButton()
    {
        button?.SetColliderEnabled(false);
        collectRoot?.SetActive(true);
        activateRoot?.SetActive(false);
        desactivateRoot?.SetActive(false);
        ActivateButton();
        if (maskObject is not null) maskObject.localPosition = new Vector3(0f, maskLocalTop, 0f);
    }

    public void ActivateButton()
    {
        used = false;
        Show(buttonOn: true, collect: false, activate: true, desactivate: false);
    }

    /// <summary>The bonus has been used: it shows its used look and can no longer be pressed.</summary>
    public void DesactivateButton()
    {
        used = true;
        Show(buttonOn: false, collect: false, activate: false, desactivate: true);
    }

    private void Show(bool buttonOn, bool collect, bool activate, bool desactivate)
    {
        button?.SetColliderEnabled(buttonOn);
        collectRoot?.SetActive(collect);
        activateRoot?.SetActive(activate);
        desactivateRoot?.SetActive(desactivate);
    }
}
