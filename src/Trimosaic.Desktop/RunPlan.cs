using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>The command line read and checked: what to run, where, and for how long.</summary>
/// <param name="frames">The frames to run (a soak's, per round); none: until the run ends by itself.</param>
/// <param name="script">The input script of a script run, read already.</param>
/// <param name="hands">How the autoplayer plays.</param>
/// <param name="count">The monkey's frames or the soak's rounds.</param>
/// <param name="screenshot">Where the window's image after the last frame goes, or none.</param>
/// <param name="frameTimes">Where the frame times go at exit, or none.</param>
/// <param name="window">The window size asked for; none: the kept window, else the default.</param>
/// <param name="picture">The picture --add-picture adds, with its board.</param>
public sealed record RunPlan(
    GameOptions options,
    RunMode mode,
    bool headless,
    int? frames = null,
    InputScript? script = null,
    PlayBy hands = PlayBy.Pointer,
    int count = 0,
    string? screenshot = null,
    string? frameTimes = null,
    WindowSize? window = null,
    bool fullscreen = false,
    PictureRequest? picture = null)
{
    /// <summary>
    /// A person's window is kept for the next start unless the command line chose this one; scripted and
    /// automatic runs open the same window every time, so that they repeat.
    /// </summary>
    public bool KeepsWindow => mode == RunMode.Play && window is null && !fullscreen;
}
