using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>
/// The player's wish for less motion on the screen, kept in the settings store and read where it is needed,
/// so a change applies at once. It never touches the rules or the timings of play.
/// </summary>
public static class ReducedMotion
{
    public const string KEY = "reduced_motion";
    /// <summary>The share of each effect's particles shown with reduced motion.</summary>
    public const float PARTICLE_SHARE = 0.3f;
    /// <summary>Panels switch this many times faster with reduced motion.</summary>
    public const float FADE_QUICKENING = 2f;

    public static bool IsOn() => Scene.Current.settings.GetInt(KEY) != 0;

    public static float ParticleShare() => IsOn() ? PARTICLE_SHARE : 1f;

    public static float FadeQuickening() => IsOn() ? FADE_QUICKENING : 1f;

    public static void Set(bool on) => Scene.Current.settings.SetInt(KEY, on ? 1 : 0);
}
