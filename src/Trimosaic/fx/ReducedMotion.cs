using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>
/// The player's wish for less motion on the screen, kept in the settings store and read where it is needed,
/// so a change applies at once. It never touches the rules or the timings of play.
/// </summary>
public static class ReducedMotion
{
    public const string KEY = "reduced_motion";

    public static bool IsOn() => Scene.Current.settings.GetInt(KEY) != 0;

    public static void Set(bool on) => Scene.Current.settings.SetInt(KEY, on ? 1 : 0);
}
