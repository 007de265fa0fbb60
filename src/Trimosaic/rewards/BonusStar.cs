using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>A gold-dust meter: every placed piece adds dust; a full meter launches its waiting star.</summary>
public sealed class BonusStar : NodeBehaviour
{
    /// <summary>Local height of the mask when the meter is empty; it rises to 0 when a star's worth is in.</summary>
    private const float MASK_EMPTY_Y = -1.3f;
    private const float MASK_TRAVEL = 1.0999999f;

    public SceneNode? maskObject;
    public Button? button;
    public SceneNode? itemRoot;
    public float fill;
    public Star? star;

    /// <summary>Empty, holding a fresh star from the pool.</summary>
    public void ResetButton()
    {
        fill = 0f;
        star?.ResetStar();
        star = null;
        UpdateBonus();
    }

    /// <summary>Launches at most one star when a star's worth of dust is in and a tile is free, then takes a new star if it has none.</summary>
    public void UpdateBonus()
    {
        button?.SetColliderEnabled(false);
        if (fill >= 1f && star is not null && star.PlaceStar())
        {
            star = null;
            fill -= 1f;
        }
        if (star is null) TakeStar();
        ShowFill();
    }

    /// <summary>As a kept board had it: the dust in, and the waiting star given back to the pool when it held none.</summary>
    public void Restore(float dust, bool holdsStar)
    {
        fill = dust;
        if (!holdsStar && star is not null)
        {
            star.ResetStar();
            star = null;
        }
        ShowFill();
    }

    private void ShowFill()
    {
        if (maskObject is not null) maskObject.localPosition = new Vector3(0f, fill >= 1f ? 0f : fill * MASK_TRAVEL + MASK_EMPTY_Y, 0f);
    }

    public void AddDust(int tilesCount)
    {
        fill += GetGoldDustCollect(tilesCount);
        UpdateBonus();
    }

    public void DischargeButton()
    {
        if (fill <= 0f) return;
        fill = 0f;
        UpdateBonus();
        Particle.PlayOnce("DustSplash", node);
    }

    private void TakeStar()
    {
        star = PointsController.Instance?.GetAvailableStar();
        if (star is null) return;
        star.node.SetParent(itemRoot ?? node, keepWorld: true);
        star.node.localPosition = Vector3.Zero;
        star.node.SetActive(true);
    }

    /// <summary>Dust for a piece of that many triangles: covering the whole shape gives one star more than the level's gold stars.</summary>
    private static float GetGoldDustCollect(int tilesCount)
    {
        var tiles = ShapeController.Instance?.shape?.tiles.Count ?? 0;
        var level = LevelController.GetCurrentLevel();
        if (tiles == 0 || level is null) return 0f;
        return tilesCount / (tiles / (float)(level.GetGoldStarsFor100() + 1));
    }
}
