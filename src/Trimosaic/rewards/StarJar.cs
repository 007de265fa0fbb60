using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>The star jar: a counted fill that decides the score and a shown fill that drives its picture.</summary>
public sealed class StarJar : NodeBehaviour
{
    public const float STARS_TO_IGNORE = 2f;

    public SceneNode? starMaskObject;
    public float starFill;
    public float starFillCompleted;
    public ParticleFront? pStarComplete;

    public void SetFill(float fill) => throw new NotImplementedException();
    public void ResetMask() => throw new NotImplementedException();
    public bool IsStarFull() => starFill >= 1f;
    public void CollectStarStart(Star star) => throw new NotImplementedException();
    public void CollectStarEnd(Star star) => throw new NotImplementedException();
    public void UpdateMask() => throw new NotImplementedException();
}
