using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>A clickable element of a panel; its node's name is the action it sends.</summary>
public class Button : NodeBehaviour
{
    public bool back;
    public Collider? buttonCollider;
    /// <summary>While this button has the focus, Left and Right are its own (a slider's) rather than the ring's.</summary>
    public bool ownsSideKeys;
    /// <summary>The screen's main action: the focus ring starts on it.</summary>
    public bool main;

    /// <summary>Whether a screen point, through the menu camera, still lies on this button's own collider.</summary>
    public bool RaycastHitForButton(Vector3 screenPos)
    {
        if (GameController.Instance?.menuCamera is not { } camera) return false;
        if (buttonCollider is not { enabled: true, IsActiveInScene: true } collider) return false;
        return collider.Intersect(camera.ScreenPointToRay(screenPos)) is float distance && distance <= InputController.RAY_DISTANCE;
    }

    public void Init() => buttonCollider ??= node.GetComponent<Collider>();

    public void SetColliderEnabled(bool e)
    {
        if (buttonCollider is not null) buttonCollider.enabled = e;
    }

    public bool IsButtonEnabled() => buttonCollider is { enabled: true } && node.ActiveInHierarchy;

    public bool IsBackSensitive() => back;
}
