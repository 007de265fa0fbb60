using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>A clickable element of a panel; its node's name is the action it sends.</summary>
public class Button : NodeBehaviour
{
    public bool back;
    public Collider? buttonCollider;

    public bool RaycastHitForButton(Vector3 screenPos) => throw new NotImplementedException();
    public void Init() => throw new NotImplementedException();
    public void SetColliderEnabled(bool e) => throw new NotImplementedException();
    public bool IsButtonEnabled() => throw new NotImplementedException();
    public bool IsBackSensitive() => back;
}
