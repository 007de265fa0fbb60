namespace Trimosaic.Platform;

/// <summary>Something attached to a scene node: a node class, a sprite view, a collider, a camera.</summary>
public abstract class Component : SceneObject
{
    public SceneNode node { get; internal set; } = null!;

    internal int addedFrame;
    internal bool started;

    public bool IsActiveInScene => !destroyed && node.ActiveInHierarchy;
}
