/*
 * Finds where a world ray enters the box by carrying the ray into the node's space, where the box
 * is axis-aligned, and narrowing one interval of t over the three axes.
 */
using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>A box in the node's own space, turned and scaled with the node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override float? Intersect(Ray ray)
    {
        var world = node.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inverse)) return null;
        var origin = Vector3.Transform(ray.origin, inverse);
        var direction = Vector3.TransformNormal(ray.direction, inverse);
        var min = center - size * 0.5f;
        var max = center + size * 0.5f;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // Parallel to this pair of faces, the ray misses unless its origin lies between them;
            // dividing by d would be meaningless.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // If x allows t 2 to 4 and y 5 to 6, tMin 5 exceeds tMax 4: a miss.
            if (tMin > tMax) return null;
        }
        // Here the box lies wholly behind the origin. From inside, tMin is negative and clamps to
        // 0, giving distance 0.
        if (tMax < 0) return null;
        var t = MathF.Max(tMin, 0f);
        // t is measured in the node's space; the distance is measured in the world.
        var hit = Vector3.Transform(origin + direction * t, world);
        return Vector3.Distance(ray.origin, hit);
    }
}
