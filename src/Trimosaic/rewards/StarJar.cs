using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>
/// The star jar: a counted fill that decides the score, raised the moment a star is collected, and a shown
/// fill that drives its picture, raised when the star arrives.
/// </summary>
public sealed class StarJar : NodeBehaviour
{
    public const float STARS_TO_IGNORE = 2f;

    /// <summary>Local height of the mask when the jar is empty; it rises to 0 when full.</summary>
    private const float MASK_EMPTY_Y = -1.44f;
    private const float MASK_TRAVEL = 1.3390001f;
    /// <summary>
    /// Adding a star's share one star at a time can end a hair under 1 (twelve shares of 1/12 in floats),
    /// which would ask for one star more than the level's count.
    /// </summary>
    private const float FULL_TOLERANCE = 1e-4f;

    public SceneNode? starMaskObject;
    public float starFill;
    public float starFillCompleted;
    public ParticleFront? pStarComplete;
    /// <summary>
    /// A full jar sparkles. The completion pane's jar, which only tells what the level earned, does not: the sparks
    /// draw from the game's one random sequence, and a seeded run must repeat whatever the pane shows.
    /// </summary>
    public bool sparkles = true;

    /// <summary>Shows a fraction directly, without stars.</summary>
    public void SetFill(float fill)
    {
        ResetMask();
        starFill = fill;
        starFillCompleted = fill;
        UpdateMask();
    }

    public void ResetMask()
    {
        pStarComplete ??= new ParticleFront("StarComplete", node);
        starFill = 0f;
        starFillCompleted = 0f;
        UpdateMask();
    }

    /// <summary>Counts a star from the moment it is collected, before it has reached the jar.</summary>
    public bool IsStarFull() => IsFull(starFill);

    public void CollectStarStart(Star star) => starFill += GetGoldStarCollect();

    public void CollectStarEnd(Star star)
    {
        Particle.PlayOnce("StarSplash", node);
        starFillCompleted += GetGoldStarCollect();
        SoundController.PlaySound(IsFull(starFillCompleted) ? "star_collected" : "star_collect");
        UpdateMask();
    }

    public void UpdateMask()
    {
        var full = IsFull(starFillCompleted);
        if (starMaskObject is not null)
        {
            starMaskObject.localPosition = new Vector3(0f, full ? 0f : starFillCompleted * MASK_TRAVEL + MASK_EMPTY_Y, 0f);
        }
        if (full && sparkles) pStarComplete?.ContinuosPlay();
        else pStarComplete?.Stop();
    }

    /// <summary>One star's share of the jar: the jar is full after the level's gold stars less the ones it does not require.</summary>
    private static float GetGoldStarCollect()
    {
        var level = LevelController.GetCurrentLevel();
        return level is null ? 0f : 1f / (level.GetGoldStarsFor100() - STARS_TO_IGNORE);
    }

    private static bool IsFull(float fill) => fill >= 1f - FULL_TOLERANCE;
}
