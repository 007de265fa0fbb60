using System.Globalization;
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>
/// Keeps a fixed pool of ready copies of every particle effect, made during start-up one effect per loading
/// slot, and hands out a free copy by effect name.
/// </summary>
public sealed class ParticleController : NodeBehaviour
{
    public static ParticleController? Instance;
    public const int PARTICLE_BUFFER = 3;
    private const string PARTICLES_FOLDER = "Particles";

    private bool loaded;
    public Dictionary<string, List<ParticleEmitter>> particlesDictionary = new(StringComparer.Ordinal);
    public List<ParticleEmitter> allParticles = new();
    /// <summary>None until the first loading slot has gathered the templates.</summary>
    public ParticleEmitter[]? particlesToLoad;

    public bool IsLoaded => loaded;

    public override void Step()
    {
        if (loaded || !LoadController.UseLoadingSlotCheck()) return;
        if (particlesToLoad is null)
        {
            particlesToLoad = GatherTemplates();
            return;
        }
        foreach (var template in particlesToLoad)
        {
            if (LoadParticle(template)) return;
        }
        loaded = true;
        Instance = this;
    }

    /// <summary>
    /// Fills the pool for one template: "Place_6" gives six copies of "Place", a name without a count gives
    /// <see cref="PARTICLE_BUFFER"/>. False when the effect is already pooled (the first template of a name wins).
    /// </summary>
    public bool LoadParticle(ParticleEmitter pSystem)
    {
        var name = pSystem.node.name;
        var count = PARTICLE_BUFFER;
        var cut = name.IndexOf('_');
        if (cut >= 0)
        {
            if (int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var wanted)) count = wanted;
            else DebugLog.Log("Particle template without a copy count after '_': " + name);
            name = name[..cut];
        }
        if (particlesDictionary.ContainsKey(name)) return false;

        var pool = new List<ParticleEmitter>(count);
        particlesDictionary[name] = pool;
        for (var i = 0; i < count; i++)
        {
            var copy = NodeCopier.Instantiate(pSystem.node);
            copy.localRotation = Quaternion.Identity;
            copy.SetParent(node);
            copy.localPosition = Vector3.Zero;
            copy.name = name;
            copy.SetActive(false);
            var emitter = copy.GetComponent<ParticleEmitter>()!;
            pool.Add(emitter);
            allParticles.Add(emitter);
        }
        return true;
    }

    /// <summary>
    /// A copy of the effect to use now: the first one in pool order that is idle, hidden under an inactive node
    /// or done playing; when all are busy, the first one in pool order is cut short, however recently it
    /// started. None when the effect is not pooled.
    /// </summary>
    public static ParticleEmitter? GetFreeParticleSystem(string name)
    {
        if (Instance is null || !Instance.particlesDictionary.TryGetValue(name, out var pool)) return null;
        ParticleEmitter? first = null;
        foreach (var copy in pool)
        {
            // A copy goes down with a node it was bound to when that node is destroyed; the rest still serve.
            if (!copy.IsAlive) continue;
            if (!copy.IsActiveInScene || !copy.IsPlaying) return copy;
            first ??= copy;
        }
        return first;
    }

    private static ParticleEmitter[] GatherTemplates()
    {
        var found = new List<ParticleEmitter>();
        foreach (var template in Scene.Current.resources.LoadAllTemplates(PARTICLES_FOLDER))
        {
            var emitter = template.GetComponent<ParticleEmitter>();
            if (emitter is null) DebugLog.Log("Particle template without an emitter: " + template.name);
            else found.Add(emitter);
        }
        return found.ToArray();
    }
}
