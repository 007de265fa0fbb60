using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>Owns the pool of stars reused for every level.</summary>
public sealed class PointsController : NodeBehaviour
{
    public const int LEVEL_STAR_2 = 2;
    public const int LEVEL_COMPLETE_1 = 1;
    public const int MAX_STARS = 5;

    public static PointsController? Instance;

    private bool loaded;
    public List<Star> stars = new();

    public bool IsLoaded => loaded;

    public override void Step()
    {
        if (loaded || !LoadController.UseLoadingSlotCheck()) return;
        Instance ??= this;
        stars = new List<Star>(MAX_STARS);
        for (var i = 0; i < MAX_STARS; i++)
        {
            var star = Star.CreateStar();
            star.node.SetActive(false);
            stars.Add(star);
        }
        loaded = true;
    }

    public void ResetPoints()
    {
        foreach (var star in stars) star.ResetStar();
    }

    /// <summary>Breaks every star lying on the board; stars still flying to a tile or to the jar are spared.</summary>
    public void BreakUpRemainingStars()
    {
        foreach (var star in stars)
        {
            if (star.node.ActiveSelf && star.linkedTile is not null) star.BreakUpStar();
        }
    }

    /// <summary>The first star of the pool not in use, freshly reset; none while all are in play.</summary>
    public Star? GetAvailableStar()
    {
        foreach (var star in stars)
        {
            if (star.node.ActiveSelf) continue;
            star.ResetStar();
            return star;
        }
        return null;
    }
}
