namespace Trimosaic.Core;

/// <summary>Where the loader is: handing out start-up slots, fading its screen out after finishing, or done.</summary>
public enum LoadPhase
{
    GrantingSlots,
    Fading,
    Done,
}
