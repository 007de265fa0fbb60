using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>Binds a named particle effect to a node: plays a pooled copy there, which then moves with the node.</summary>
public class Particle
{
    /// <summary>How far in front of the node a fire-and-forget effect plays.</summary>
    public const float PLAY_ONCE_Z = -4f;

    public SceneNode root;
    public Vector3 localPosition;
    public string name;
    public ParticleEmitter? pSystem;

    public Particle(string name, SceneNode rootParam) : this(name, rootParam, Vector3.Zero) { }

    public Particle(string name, SceneNode rootParam, Vector3 localPositionParam)
    {
        root = rootParam;
        this.name = name;
        localPosition = localPositionParam;
    }

    /// <summary>Starts the effect on the root with a free copy, giving back any copy held so far.</summary>
    public void Play()
    {
        Stop();
        pSystem = ParticleController.GetFreeParticleSystem(name);
        if (pSystem is null) return;
        var copy = pSystem.node;
        copy.SetParent(root, keepWorld: false);
        copy.localPosition = localPosition;
        copy.localScale = Vector3.One;
        copy.SetActive(true);
        // A copy that is still busy (the oldest one when all are, or one left under a hidden node) keeps its
        // live particles: starting it again would wipe them.
        if (!pSystem.IsPlaying)
        {
            pSystem.share = ReducedMotion.ParticleShare();
            pSystem.Play();
        }
    }

    /// <summary>Plays only when the effect is not already running, for callers that ask every frame.</summary>
    public void ContinuosPlay()
    {
        if (!IsPlaying()) Play();
    }

    public void Stop()
    {
        if (Holds(pSystem))
        {
            if (pSystem.IsPlaying) pSystem.Stop();
            var copy = pSystem.node;
            copy.SetParent(ParticleController.Instance?.node, keepWorld: false);
            copy.localScale = Vector3.One;
            copy.SetActive(false);
        }
        pSystem = null;
    }

    public bool IsPlaying() => Holds(pSystem) && pSystem.IsPlaying;

    /// <summary>Fires the effect once just in front of the node.</summary>
    public static void PlayOnce(string name, SceneNode tr) => PlayOnce(name, tr.Position + new Vector3(0, 0, PLAY_ONCE_Z));

    /// <summary>Fires the effect once at a world position; the copy stays there, free again once it has finished.</summary>
    public static void PlayOnce(string name, Vector3 worldPosition)
    {
        var controller = ParticleController.Instance;
        var copy = ParticleController.GetFreeParticleSystem(name);
        if (controller is null || copy is null) return;
        copy.node.SetParent(controller.node, keepWorld: false);
        copy.node.Position = worldPosition;
        copy.node.SetActive(true);
        // Play starts afresh, cutting short a copy that was still busy.
        copy.share = ReducedMotion.ParticleShare();
        copy.Play();
    }

    /// <summary>
    /// Whether the copy is still this handle's. A copy under a hidden root counts as free, so another caller
    /// may have taken it; then it is theirs to stop, not ours.
    /// </summary>
    private bool Holds([NotNullWhen(true)] ParticleEmitter? copy) =>
        SceneObject.Alive(copy) && copy.node.Parent == root;
}
