/*
 * Pairs a struck collider with its distance along the ray, by which Raycaster sorts hits.
 */
namespace Trimosaic.Platform;

public readonly struct RaycastHit
{
    public readonly Collider collider;
    public readonly float distance;

    public RaycastHit(Collider collider, float distance)
    {
        this.collider = collider;
        this.distance = distance;
    }

    public SceneNode node => collider.node;
}
