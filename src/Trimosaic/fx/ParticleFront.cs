using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>A particle handle whose effect draws 4 units in front of its root.</summary>
public sealed class ParticleFront : Particle
{
    public ParticleFront(string name, SceneNode rootParam) : base(name, rootParam, new Vector3(0, 0, -4)) { }
}
