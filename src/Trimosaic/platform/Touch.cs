using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>One finger on the screen in this frame; position in screen pixels, (0, 0) bottom-left.</summary>
public struct Touch
{
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
}
