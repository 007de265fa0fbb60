using System.Numerics;

namespace Trimosaic.Board;

/// <summary>Small geometry helpers of the board.</summary>
public static class Math
{
    /// <summary>
    /// Even-odd point-in-polygon test on x and y. Each edge owns its upper end, so a horizontal line through a
    /// vertex is counted once; a point on a left edge counts as outside, on a right edge as inside.
    /// </summary>
    public static bool CheckPointCollision(ReadOnlySpan<Vector3> vertices, Vector3 point)
    {
        var inside = false;
        for (int i = 0, j = vertices.Length - 1; i < vertices.Length; j = i++)
        {
            var vi = vertices[i];
            var vj = vertices[j];
            if (((vi.Y < point.Y && vj.Y >= point.Y) || (vj.Y < point.Y && vi.Y >= point.Y)) && (vi.X <= point.X || vj.X <= point.X))
            {
                if (vi.X + (point.Y - vi.Y) / (vj.Y - vi.Y) * (vj.X - vi.X) < point.X) inside = !inside;
            }
        }
        return inside;
    }
}
