using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// How a notice's painted plaque comes and goes: placed at the top of the view it rides on, it fades in, holds and
/// fades out, by the seconds since it came.
/// </summary>
public static class PlaqueFade
{
    public const float FADE_IN = 0.3f;
    public const float FADE_OUT = 0.6f;
    /// <summary>In front of the camera's near plane and of the loading screen.</summary>
    public const float DEPTH = 5f;

    /// <summary>Puts the plaque in the middle, <paramref name="topMargin"/> below the top of the view, and shows it.</summary>
    public static void Place(SpriteView plaque, ViewCamera? view, float topMargin)
    {
        var top = view?.orthographicSize ?? ToolkitUtils.CAMERA_SIZE;
        plaque.node.localPosition = new Vector3(0f, top - topMargin, DEPTH);
        plaque.node.SetActive(true);
    }

    /// <summary>The plaque's opacity <paramref name="shownFor"/> seconds after it came; at or below zero once it has gone.</summary>
    public static float Alpha(float shownFor, float hold) =>
        shownFor < FADE_IN ? shownFor / FADE_IN : 1f - (shownFor - FADE_IN - hold) / FADE_OUT;

    /// <summary>Sets the plaque's opacity, at most full.</summary>
    public static void Apply(SpriteView plaque, float alpha)
    {
        var color = plaque.color;
        color.a = MathF.Min(alpha, 1f);
        plaque.color = color;
    }
}
