namespace Trimosaic.Platform;

/// <summary>Ray casts against the enabled colliders of active nodes.</summary>
public sealed class Raycaster
{
    private readonly List<Collider> colliders;

    internal Raycaster(List<Collider> colliders) => this.colliders = colliders;

    /// <summary>Every hit within the distance, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in colliders)
        {
            if (!c.enabled || !c.IsActiveInScene) continue;
            var distance = c.Intersect(ray);
            if (distance is float d && d <= maxDistance) hits.Add(new RaycastHit(c, d));
        }
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }
}
