namespace Trimosaic.Platform;

/// <summary>A shape that ray casts can hit while it is enabled and its node is active.</summary>
public abstract class Collider : Component
{
    public bool enabled = true;

    /// <summary>Distance along the ray to the first hit, or none.</summary>
    internal abstract float? Intersect(Ray ray);
}
