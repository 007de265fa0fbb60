using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Rewards;

/// <summary>One pooled star: launched onto a tile, collected into the jar, or broken.</summary>
public sealed class Star : NodeBehaviour
{
    public const float BUMP_SCALE = 0.3f;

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

    public static Star CreateStar() => throw new NotImplementedException();
    public void SetStarTile(Tile tile) => throw new NotImplementedException();
    public void BumpStar() => bumpIv = 1f;
    public bool PlaceStar() => throw new NotImplementedException();
    public void CollectStar() => throw new NotImplementedException();
    public void BreakUpStar() => throw new NotImplementedException();
    public void ResetStar() => throw new NotImplementedException();
}
