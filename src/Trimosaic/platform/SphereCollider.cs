/*
 * Tests a ray against a sphere in world space through the ray's closest approach to the centre,
 * and gives the distance to the hit, 0 when the ray starts inside, or none.
 */
using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>A sphere about a point of the node, its radius scaled by the node's largest world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override float? Intersect(Ray ray)
    {
        var worldCenter = Vector3.Transform(center, node.WorldMatrix);
        var scale = node.LossyScale;
        var worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var toCenter = worldCenter - ray.origin;
        var along = Vector3.Dot(toCenter, ray.direction);
        // Squared distance from the centre to the ray's line, by Pythagoras; it holds for a
        // direction of length 1.
        var distanceSquared = toCenter.LengthSquared() - along * along;
        var r2 = worldRadius * worldRadius;
        if (distanceSquared > r2) return null;
        var half = MathF.Sqrt(r2 - distanceSquared);
        var t = along - half;
        if (t < 0) t = along + half;
        if (t < 0) return null;
        return toCenter.LengthSquared() <= r2 ? 0f : t;
    }
}
