using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>
/// A camera looking along +z from its node's position, over the whole screen. Viewport points run from (0, 0)
/// bottom-left to (1, 1) top-right; their z is the distance from the camera along its view.
/// </summary>
public sealed class ViewCamera : Component
{
    public bool orthographic = true;
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;

    public int PixelWidth => node.scene!.screenWidth;
    public int PixelHeight => node.scene!.screenHeight;
    public float aspect => PixelWidth / (float)PixelHeight;

    private Vector2 HalfExtentAt(float distance)
    {
        var halfHeight = orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector2(halfHeight * aspect, halfHeight);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = world - node.Position;
        var half = HalfExtentAt(local.Z);
        return new Vector3(local.X / (2 * half.X) + 0.5f, local.Y / (2 * half.Y) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtentAt(viewport.Z);
        return node.Position + new Vector3((viewport.X - 0.5f) * 2 * half.X, (viewport.Y - 0.5f) * 2 * half.Y, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var viewport = ScreenToViewportPoint(screen);
        if (orthographic)
        {
            return new Ray(ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClip)), Vector3.UnitZ);
        }
        var through = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, 1f));
        return new Ray(node.Position, through - node.Position);
    }
}
