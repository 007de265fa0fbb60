using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>The game panel's drop zone: a piece released over it goes back into the row.</summary>
public sealed class Slider : NodeBehaviour
{
    public Collider? sliderCollider;

    public override void OnSceneStart() => sliderCollider = node.GetComponent<Collider>();
}
