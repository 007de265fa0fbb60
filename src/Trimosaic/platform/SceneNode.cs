using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>A named node of the scene graph with its local transform, children and components.</summary>
public sealed class SceneNode : SceneObject
{
    public string name;
    public int layer;

    internal Scene? scene;
    internal bool pendingFree;

    private SceneNode? parent;
    private readonly List<SceneNode> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    /// <summary>A new root node of the current scene.</summary>
    public SceneNode(string name) : this(name, Scene.Current) { }

    private SceneNode(string name, Scene? scene)
    {
        this.name = name;
        this.scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>A node outside every scene: the root of a template that is only ever copied.</summary>
    public static SceneNode CreateTemplate(string name) => new(name, null);

    public SceneNode? Parent => parent;
    public int ChildCount => children.Count;
    public SceneNode GetChild(int index) => children[index];
    public IReadOnlyList<SceneNode> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsTemplate => scene is null;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.parent)
            {
                if (!n.activeSelf || n.destroyed) return false;
            }
            return true;
        }
    }

    public void SetActive(bool active) => activeSelf = active;

    /// <summary>Attaches the node under a new parent (none: a root), keeping its world transform when asked.</summary>
    public void SetParent(SceneNode? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (parent is not null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (scene != newParent.scene) SetSceneRecursive(newParent.scene);
        }
        else scene?.AddRoot(this);

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            // Scale goes through the same parent chain as rotation; decomposing the world matrix instead can move
            // a mirror's sign to another axis and fold it into a rotation the node does not get.
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
    }

    private void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        foreach (var c in components) newScene?.Register(c);
        foreach (var child in children) child.SetSceneRecursive(newScene);
    }

    internal void DetachForFree()
    {
        if (parent is not null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = null;
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set
        {
            if (parent is null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Concatenate(localRotation, parent.Rotation);
        set => localRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents give.</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    /// <summary>Rotation about z in degrees, counter-clockwise positive.</summary>
    public static Quaternion RotationZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.node = this;
        components.Add(component);
        scene?.Register(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    /// <summary>Components of a type on this node and below it, in depth-first order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    private void CollectComponents<T>(List<T> result, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeSelf)) return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) result.Add(t);
        }
        foreach (var child in children) child.CollectComponents(result, includeInactive);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !activeSelf)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The direct child with this name, or none.</summary>
    public SceneNode? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.name == childName && !child.destroyed) return child;
        }
        return null;
    }

    internal void MarkDestroyed()
    {
        destroyed = true;
        foreach (var c in components) c.destroyed = true;
        foreach (var child in children) child.MarkDestroyed();
    }

    public override string ToString() => name;
}
