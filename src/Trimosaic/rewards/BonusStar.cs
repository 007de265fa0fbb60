using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>A gold-dust meter: every placed piece adds dust; a full meter launches its waiting star.</summary>
public sealed class BonusStar : NodeBehaviour
{
    public SceneNode? maskObject;
    public Button? button;
    public SceneNode? itemRoot;
    public float fill;
    public Star? star;

    public void ResetButton() => throw new NotImplementedException();
    public void UpdateBonus() => throw new NotImplementedException();
    public void AddDust(int tilesCount) => throw new NotImplementedException();
    public void DischargeButton() => throw new NotImplementedException();
}
