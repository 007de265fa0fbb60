using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>Owns the pool of stars reused for every level.</summary>
public sealed class PointsController : NodeBehaviour
{
    public const int LEVEL_STAR_2 = 2;
    public const int LEVEL_COMPLETE_1 = 1;
    public const int MAX_STARS = 5;

    public static PointsController? Instance;

    public List<Star> stars = new();

    public void ResetPoints() => throw new NotImplementedException();
    public void BreakUpRemainingStars() => throw new NotImplementedException();
    public Star? GetAvailableStar() => throw new NotImplementedException();
}
