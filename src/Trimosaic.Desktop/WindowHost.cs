using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>
/// Runs a scene in the open window: each frame polls input, steps the scene by the frame's time and draws it
/// scaled into the window. The scene keeps the screen size it was built with, whatever the window does. A
/// frame that would draw exactly what the window already shows (and the window was neither resized nor
/// uncovered) is not drawn: the host only polls the window's events and waits for the next frame, so a still
/// screen costs next to nothing. The host paces the frames itself, sleeping rather than spinning.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>A stalled frame (a window drag, a slow disk) must not make every animation leap.</summary>
    public const float MAX_FRAME_TIME = 0.1f;

    public readonly Scene scene;
    public readonly SceneRenderer renderer = new();
    public readonly InputPoller poller = new();
    public readonly WindowFocus focus = new();
    private readonly AdCard breakCard = new();
    private readonly Func<ViewCamera?> camera;
    private readonly bool debugLines;
    private long frameStart;
    private long deadline;
    // The window as the last frame found it: a change of size, focus or minimising may have uncovered it.
    private int windowWidth, windowHeight;
    private bool windowFocused, windowMinimized;

    /// <summary>Where F12 saves its screenshots (the data folder's "screenshots"); none: F12 does nothing.</summary>
    public string? screenshotFolder;
    private bool screenshotWanted;

    /// <summary>Ignores the frame clock's target and draws as fast as it can (for measuring).</summary>
    public bool uncapped;

    /// <summary>Draws every frame, still or not (for measuring the drawing itself).</summary>
    public bool redrawStill;

    /// <summary>When set, every frame's step and draw times are kept.</summary>
    public FrameTimes? frameTimes;

    public int framesRun { get; private set; }

    /// <summary>Frames that drew into the window: neither a minimised window's nor those the same as the one on the screen.</summary>
    public int framesDrawn { get; private set; }

    public WindowHost(Scene scene, Func<ViewCamera?> camera, bool debugLines)
    {
        this.scene = scene;
        this.camera = camera;
        this.debugLines = debugLines;
        // The host waits for the next frame itself: the window library's wait spins through its last part.
        Raylib.SetTargetFPS(0);
    }

    public Letterbox Letterbox => new(scene.screenWidth, scene.screenHeight, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool ShouldQuit => Raylib.WindowShouldClose() || scene.clock.quitRequested;

    /// <summary>
    /// One frame; with capture, what it drew is read back before it is shown. Away from the window the game
    /// pauses and falls silent; minimised, the frame draws nothing and sleeps instead.
    /// </summary>
    public ScreenCapture? RunFrame(bool capture = false)
    {
        if (focus.isMinimised())
        {
            Raylib.PollInputEvents();
            Thread.Sleep(TimeSpan.FromSeconds(WindowFocus.MINIMISED_FRAME_TIME));
            focus.Step(scene, WindowFocus.MINIMISED_FRAME_TIME);
            scene.Step(WindowFocus.MINIMISED_FRAME_TIME);
            framesRun++;
            frameStart = Stopwatch.GetTimestamp();
            return null;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) RequestScreenshot();
        poller.Poll(scene.input, Letterbox);
        var now = Stopwatch.GetTimestamp();
        var elapsed = framesRun == 0 ? 0f : (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        var deltaTime = MathF.Min(elapsed, MAX_FRAME_TIME);
        focus.Step(scene, deltaTime);
        return StepAndDraw(deltaTime, capture);
    }

    /// <summary>
    /// Plays an input script in the window, its window pixels mapped through the letterbox. Nothing is polled
    /// meanwhile and every frame lasts exactly one sixtieth of a second, so that a seeded run repeats. With a
    /// screenshot path, the image after <paramref name="maxFrames"/> frames is saved there too. Returns the
    /// run's exit code; a failure is written as one line.
    /// </summary>
    public int RunScript(InputScript script, int? maxFrames, string? screenshot, TextWriter errors)
    {
        var player = new ScriptPlayer(script, scene.input, p => Letterbox.WindowToScene(p), GameWindow.ToggleFullscreen, RequestScreenshot);
        while ((maxFrames is not int limit || framesRun < limit) && player.NextFrame())
        {
            var last = screenshot is not null && framesRun + 1 == maxFrames;
            using (var shot = StepAndDraw(HeadlessHost.FRAME_TIME, capture: last || player.shotFile is not null))
            {
                if (player.shotFile is { } file && !shot!.Save(file))
                {
                    player.FailShot();
                    break;
                }
                if (last && !shot!.Save(screenshot!))
                {
                    errors.WriteLine("Could not write the screenshot to " + screenshot);
                    return 1;
                }
            }
            if (ShouldQuit) break;
        }
        if (player.failure is null) return 0;
        errors.WriteLine(player.failure);
        return 1;
    }

    /// <summary>
    /// Lets the autoplayer play in the window: nothing is polled and every frame lasts one sixtieth of a second,
    /// as headless. Returns the run's exit code: 1 when it got stuck.
    /// </summary>
    public int RunAutoplay(AutoPlayer player, int? maxFrames, string? screenshot, TextWriter errors)
    {
        while ((maxFrames is not int limit || framesRun < limit) && player.NextFrame())
        {
            var last = screenshot is not null && framesRun + 1 == maxFrames;
            using (var shot = StepAndDraw(HeadlessHost.FRAME_TIME, capture: last))
            {
                if (last && !shot!.Save(screenshot!))
                {
                    errors.WriteLine("Could not write the screenshot to " + screenshot);
                    return 1;
                }
            }
            if (ShouldQuit) break;
        }
        player.WriteSummary();
        return player.stuck ? 1 : 0;
    }

    /// <summary>
    /// Lets the random player play one game in the window, every frame one sixtieth of a second and nothing
    /// polled, until it has played its frames, a rule broke or the game quit.
    /// </summary>
    public void RunMonkey(MonkeyPlayer player, int frames)
    {
        while (player.framesRun < frames && !ShouldQuit)
        {
            player.NextFrame();
            try
            {
                using var _ = StepAndDraw(HeadlessHost.FRAME_TIME, capture: false);
            }
            catch (Exception e)
            {
                player.StepFailed(e);
                return;
            }
            if (!player.AfterFrame(scene)) return;
        }
    }

    private ScreenCapture? StepAndDraw(float deltaTime, bool capture)
    {
        var box = Letterbox;
        var start = Stopwatch.GetTimestamp();
        scene.Step(deltaTime);
        var stepped = Stopwatch.GetTimestamp();

        var view = camera() is { } found && found.IsAlive ? found : null;
        // Prepared in any case: it also says whether this frame differs from the one on the screen.
        var changed = view is not null && renderer.Prepare(scene, view, box, debugLines);
        var draw = changed | WindowChanged() | capture | screenshotWanted | redrawStill | view is null | scene.ads.isShowing;
        ScreenCapture? shot = null;
        if (draw)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            if (view is not null) renderer.Draw(debugLines);
            if (scene.ads.isShowing)
            {
                breakCard.Draw(scene, box);
                // The card covers the scene: the frame after it closes has to draw the scene again.
                renderer.Invalidate();
            }
            if (capture || screenshotWanted) shot = ScreenCapture.Take();
            Raylib.EndDrawing();
            framesDrawn++;
        }
        else
        {
            renderer.Skip();
            Raylib.PollInputEvents();
        }
        frameTimes?.Add(FrameTimes.Milliseconds(start, stepped), FrameTimes.Milliseconds(stepped, Stopwatch.GetTimestamp()), draw);
        framesRun++;
        if (screenshotWanted)
        {
            screenshotWanted = false;
            SaveScreenshot(shot!);
            if (!capture)
            {
                shot!.Dispose();
                shot = null;
            }
        }
        WaitForNextFrame();
        return shot;
    }

    /// <summary>The next frame is drawn and saved into the screenshot folder.</summary>
    public void RequestScreenshot() => screenshotWanted = screenshotFolder is not null;

    /// <summary>Saves the frame as a PNG named by the local date and time; a failure is said in one line and play goes on.</summary>
    private void SaveScreenshot(ScreenCapture shot)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(screenshotFolder!, stamp + ".png");
        try
        {
            Directory.CreateDirectory(screenshotFolder!);
            // Two in the same second get their own names.
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(screenshotFolder!, stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            if (shot.Save(path))
            {
                DebugLog.Log("Screenshot saved: " + path);
                return;
            }
            DebugLog.Log("Could not save the screenshot to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Could not save the screenshot to " + path + ": " + e.Message);
        }
    }

    private bool WindowChanged()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var focused = focus.isFocused();
        var minimized = focus.isMinimised();
        var changed = width != windowWidth || height != windowHeight || focused != windowFocused || minimized != windowMinimized;
        windowWidth = width;
        windowHeight = height;
        windowFocused = focused;
        windowMinimized = minimized;
        return changed;
    }

    /// <summary>Sleeps to the next frame's time; the times are kept on a fixed beat, so sleeps that overrun a little even out.</summary>
    private void WaitForNextFrame()
    {
        var target = uncapped ? 0 : scene.clock.targetFrameRate;
        var now = Stopwatch.GetTimestamp();
        if (target <= 0)
        {
            deadline = now;
            return;
        }
        var period = Stopwatch.Frequency / target;
        deadline += period;
        // Far behind (a stall, or the first frame): the beat starts again from now.
        if (deadline < now - period || deadline > now + period) deadline = now + period;
        var wait = Stopwatch.GetElapsedTime(now, deadline);
        if (wait > TimeSpan.Zero) Thread.Sleep((int)Math.Ceiling(wait.TotalMilliseconds));
    }

    /// <summary>Quits: the settings reach the disk and the audio device is let go.</summary>
    public void Dispose()
    {
        scene.Shutdown();
        breakCard.Dispose();
        renderer.Dispose();
    }
}
