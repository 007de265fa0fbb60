using System.Diagnostics.CodeAnalysis;

namespace Trimosaic.Platform;

/// <summary>Base of everything that lives in the scene. A destroyed object reads as empty.</summary>
public abstract class SceneObject
{
    internal bool destroyed;

    public bool IsAlive => !destroyed;

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] SceneObject? obj) => obj is not null && !obj.destroyed;
}
