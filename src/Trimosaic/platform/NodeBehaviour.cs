namespace Trimosaic.Platform;

/// <summary>A game class whose object lives on a node and gets the node's per-frame step.</summary>
public abstract class NodeBehaviour : Component
{
    /// <summary>Called once, before the first step, when the object is first active in the scene.</summary>
    public virtual void OnSceneStart() { }

    /// <summary>Called once per frame while the node is active in hierarchy.</summary>
    public virtual void Step() { }
}
