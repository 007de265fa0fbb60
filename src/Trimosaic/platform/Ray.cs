/*
 * Describes a half-line by its start and direction, for casts against colliders.
 */
using System.Numerics;

namespace Trimosaic.Platform;

public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Unit length makes GetPoint's distance a true length: (0, 0, 5) is stored as (0, 0, 1).
        this.direction = Vector3.Normalize(direction);
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
