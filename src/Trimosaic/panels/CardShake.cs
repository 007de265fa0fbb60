using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>A short sideways shake of a level card, dying away: the card of a level not yet unlocked, when it is clicked.</summary>
public sealed class CardShake : NodeBehaviour
{
    public const float DURATION = 0.3f;
    /// <summary>The widest swing to either side, in world units.</summary>
    public const float AMPLITUDE = 0.12f;
    private const float SWINGS = 3f;

    private float left;
    private float restX;

    public bool IsShaking => left > 0f;

    public void Shake()
    {
        if (!IsShaking) restX = node.localPosition.X;
        left = DURATION;
    }

    public override void Step()
    {
        if (!IsShaking) return;
        left = MathF.Max(0f, left - Scene.Current.clock.deltaTime);
        var done = 1f - left / DURATION;
        var swing = AMPLITUDE * (left / DURATION) * MathF.Sin(done * SWINGS * 2f * MathF.PI);
        var at = node.localPosition;
        node.localPosition = new Vector3(restX + swing, at.Y, at.Z);
    }
}
