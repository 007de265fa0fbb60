using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>Spins the node steadily about an axis of its own.</summary>
public sealed class AxisRotator : NodeBehaviour
{
    public Vector3 rotationAxis = Vector3.UnitY;
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 10f;

    public override void Step()
    {
        // A zero axis has no direction to turn about; asked for less motion, the node holds still.
        if (rotationAxis == Vector3.Zero || ReducedMotion.IsOn()) return;
        var step = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationAxis), rotationSpeed * Scene.Current.clock.deltaTime * MathF.PI / 180f);
        // The step comes first, so the axis is taken in the node's own space.
        node.localRotation = Quaternion.Normalize(node.localRotation * step);
    }
}
