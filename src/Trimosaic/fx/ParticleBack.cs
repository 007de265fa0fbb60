using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>A particle handle whose effect draws 1 unit behind its root.</summary>
public sealed class ParticleBack : Particle
{
    public ParticleBack(string name, SceneNode rootParam) : base(name, rootParam, new Vector3(0, 0, 1)) { }
}
