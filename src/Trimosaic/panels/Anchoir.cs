using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Pins its node to a corner or edge of the screen once, when the node first becomes active.</summary>
public sealed class Anchoir : NodeBehaviour
{
    public AnchoirType anchoirType;
    public string anchoir = "none";
    public Vector3 offset;
}
