/*
 * Holds a colour as four floats with blending, tinting and comparison; the channels themselves are
 * not clamped, so sums outside 0..1 pass through.
 */
namespace Trimosaic.Platform;

/// <summary>RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Luma by the BT.601 weights.</summary>
    public readonly float Grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the blend between its ends: t = 1.5 gives the second colour, not one beyond it.
        t = System.Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included: White changes nothing, and two alphas of 0.5
    /// give 0.25.
    /// </summary>
    public static Color operator *(Color c, Color d) => new(c.r * d.r, c.g * d.g, c.b * d.b, c.a * d.a);

    /// <summary>
    /// Compares exactly, without tolerance, so a rounding difference in one channel makes two
    /// colours unequal, and a NaN channel makes a colour unequal to itself.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
