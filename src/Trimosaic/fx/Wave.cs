using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>Bobs the node about its parent's origin along an axis; the axis length is the amplitude.</summary>
public sealed class Wave : NodeBehaviour
{
    public Vector3 waveAxis = Vector3.UnitY;
    /// <summary>Radians per second.</summary>
    public float waveSpeed = 1f;
    private float angle;

    public override void Step()
    {
        // Asked for less motion, the node rests where the bob is at its middle.
        if (ReducedMotion.IsOn())
        {
            node.localPosition = Vector3.Zero;
            return;
        }
        angle += Scene.Current.clock.deltaTime * waveSpeed;
        node.localPosition = MathF.Sin(angle) * waveAxis;
    }
}
