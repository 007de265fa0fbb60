using System.Diagnostics;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Makes the textures of every sprite the game has loaded once its loading is over, a few in each frame that
/// leaves time for them, so that no screen's first showing uploads its images in its own frame.
/// </summary>
public sealed class AheadTextures
{
    /// <summary>A frame that has taken this long already makes no more textures ahead.</summary>
    public const double FRAME_BUDGET_MS = 6;

    private bool loading;
    private DecodedImage[]? pending;
    private int next;

    public bool done { get; private set; }

    /// <summary>After a frame that began at <paramref name="frameStart"/> (a stopwatch timestamp): textures while time remains.</summary>
    public void Make(Scene scene, TextureCache textures, long frameStart)
    {
        if (done) return;
        // The loading frames follow each other as fast as they can; the textures wait until the loading is over.
        if (scene.clock.unpaced)
        {
            loading = true;
            return;
        }
        if (!loading) return;
        pending ??= scene.resources.LoadedSprites.Select(sprite => sprite.image).ToArray();
        while (next < pending.Length && Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds < FRAME_BUDGET_MS)
        {
            textures.MakeAhead(pending[next++]);
        }
        if (next < pending.Length) return;
        done = true;
        pending = null;
    }
}
