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

    public void ResetButton() => throw new NotImplementedException();
    public void ActivateButton() => throw new NotImplementedException();
    public void DesactivateButton() => throw new NotImplementedException();
}
