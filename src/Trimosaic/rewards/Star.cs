using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>
/// One pooled star: held by a meter, flying to a tile, lying on it, flying to the jar, or back in the pool.
/// Its tile link is two-way: <see cref="linkedTile"/> here and <see cref="Tile.linkedStar"/> on the tile.
/// </summary>
public sealed class Star : NodeBehaviour
{
    public const float BUMP_SCALE = 0.3f;

    /// <summary>Bump progress lost per second: a bump lasts a quarter of a second.</summary>
    private const float BUMP_SPEED = 4f;
    /// <summary>The star's share of the flight over which it fades out into the jar.</summary>
    private const float COLLECT_FADE_START = 0.7f;
    private static readonly Vector3 STAR_DEPTH = new(0f, 0f, -3f);

    public SpriteView? starRenderer;
    public Tile? linkedTile;
    public StarJar? starMaskTarget;
    public float collectIv;
    public Vector3 collectStartPosition;
    public Tile? tileTarget;
    public float placeIv;
    public Vector3 placeStartPosition;
    public float bumpIv;
    public float starScaleSmall = 0.4f;
    public ParticleBack? pStarTrail;
    public ParticleBack? pDustTrail;

    /// <summary>A new star under the points controller, at its resting scale, with its two trails.</summary>
    public static Star CreateStar()
    {
        var star = ToolkitUtils.CreateScriptedNode<Star>(PointsController.Instance?.node, "Star");
        star.starRenderer = ToolkitUtils.CreateSpriteView(star.node, InterfaceSprites.STAR_GOLD);
        star.node.localScale = new Vector3(star.starScaleSmall);
        star.pStarTrail = new ParticleBack("StarTrail", star.node);
        star.pDustTrail = new ParticleBack("DustTrail", star.node);
        return star;
    }

    public void SetStarTile(Tile tile)
    {
        node.Position = tile.node.Position + STAR_DEPTH;
        linkedTile = tile;
        tile.linkedStar = this;
    }

    public void BumpStar() => bumpIv = 1f;

    /// <summary>Launches the star from its meter towards a random tile with neither piece nor star; false, with nothing changed, when there is none.</summary>
    public bool PlaceStar()
    {
        var tiles = ShapeController.Instance?.shape?.GetUnocupiedTiles();
        if (tiles is null || tiles.Count == 0) return false;
        AttachToPool();
        Particle.PlayOnce("DustSplash", node);
        tileTarget = tiles[Scene.Current.random.Range(0, tiles.Count)];
        placeIv = 0f;
        placeStartPosition = node.Position + STAR_DEPTH;
        pDustTrail?.Play();
        SoundController.PlaySound("star_place");
        return true;
    }

    /// <summary>
    /// The tile under the star has been covered: the jar counts the star at once and the star flies there. The
    /// star lets go of its tile now, so that no placement during the flight can break it: every collected star
    /// arrives, and the jar's picture ends up agreeing with its count.
    /// </summary>
    public void CollectStar()
    {
        Particle.PlayOnce("StarSplash", node);
        var jar = GamePanel.Instance?.starJar;
        jar?.CollectStarStart(this);
        collectIv = 0f;
        starMaskTarget = jar;
        collectStartPosition = node.Position + STAR_DEPTH;
        ReleaseTile();
        pStarTrail?.Play();
        PanelController.GetCurrentPanel()?.TriggerEvent("star_collected");
        SoundController.PlaySound("star_pickup");
        // With no jar to fly to, the star has nowhere to go but back to the pool.
        if (jar is null) ResetStar();
    }

    public void BreakUpStar()
    {
        Particle.PlayOnce("StarBreak", node);
        ResetStar();
        SoundController.PlaySound("star_break");
    }

    /// <summary>Back to the pool: off its tile, hidden, opaque, under the points controller, no flight, no trail. Scale and bump stay.</summary>
    public void ResetStar()
    {
        ReleaseTile();
        node.SetActive(false);
        if (starRenderer is not null) starRenderer.color = Color.White;
        AttachToPool();
        starMaskTarget = null;
        collectIv = 0f;
        tileTarget = null;
        placeIv = 0f;
        pDustTrail?.Stop();
        pStarTrail?.Stop();
    }

    public override void Step()
    {
        var dt = Scene.Current.clock.deltaTime;
        if (bumpIv > 0f) StepBump(dt);
        if (tileTarget is not null) StepPlace(dt);
        if (starMaskTarget is not null) StepCollect(dt);
    }

    private void StepBump(float dt)
    {
        bumpIv = MathF.Max(bumpIv - BUMP_SPEED * dt, 0f);
        node.localScale = new Vector3(starScaleSmall + MathF.Sin(MathF.PI * bumpIv) * BUMP_SCALE);
    }

    private void StepPlace(float dt)
    {
        var target = tileTarget!;
        var end = target.node.Position + STAR_DEPTH;
        placeIv += dt;
        if (placeIv < 1f)
        {
            node.Position = FlightPosition(placeStartPosition, end, placeIv);
            return;
        }
        placeIv = 1f;
        pDustTrail?.Stop();
        // The tile may have been covered, or taken by another star, while this one was on its way.
        if (target.linkedStar is null && target.IsPlayable())
        {
            SetStarTile(target);
            bumpIv = 1f;
        }
        else
        {
            BreakUpStar();
        }
        tileTarget = null;
    }

    private void StepCollect(float dt)
    {
        var jar = starMaskTarget!;
        var end = jar.node.Position + STAR_DEPTH;
        collectIv += dt;
        if (collectIv < 1f)
        {
            node.Position = FlightPosition(collectStartPosition, end, collectIv);
            var alpha = collectIv <= COLLECT_FADE_START ? 1f : 1f - (collectIv - COLLECT_FADE_START) / (1f - COLLECT_FADE_START);
            if (starRenderer is not null) starRenderer.color = new Color(1f, 1f, 1f, alpha);
            return;
        }
        collectIv = 1f;
        pStarTrail?.Stop();
        jar.CollectStarEnd(this);
        ResetStar();
    }

    /// <summary>
    /// Eases in and out along the line from start to end while dipping below it by up to one unit halfway. The
    /// curve's constants are the rounded ones the flights were tuned with, not pi and pi / 2.
    /// </summary>
    private static Vector3 FlightPosition(Vector3 start, Vector3 end, float iv)
    {
        var t = System.Math.Clamp(0.5f * MathF.Sin(3.14f * iv - 1.57f) + 0.5f, 0f, 1f);
        var dip = MathF.Sin(3.14f * iv - 3.14f);
        return start + (end - start) * t + new Vector3(0f, dip, 0f);
    }

    private void ReleaseTile()
    {
        if (linkedTile is not null && linkedTile.linkedStar == this) linkedTile.linkedStar = null;
        linkedTile = null;
    }

    private void AttachToPool()
    {
        if (PointsController.Instance is { } points) node.SetParent(points.node, keepWorld: true);
    }
}
