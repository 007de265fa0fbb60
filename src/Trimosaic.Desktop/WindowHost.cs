using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Trimosaic.Core;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>
/// Runs a scene in the open window: each frame steps the scene and draws it scaled into the window. A live
/// frame (a person at the window) polls input and steps by the time since the last one, and the host paces
/// those frames by its clock, sleeping rather than spinning; any other driver's frames last one sixtieth of a
/// second and follow each other as fast as the machine allows. The scene keeps the screen size it was built
/// with, whatever the window does. A frame that would draw exactly what the window already shows (and the
/// window was neither resized nor uncovered) is not drawn: the host only polls the window's events, so a still
/// screen costs next to nothing.
/// </summary>
public sealed class WindowHost : IGameHost
{
    /// <summary>A stalled frame (a window drag, a slow disk) must not make every animation leap.</summary>
    public const float MAX_FRAME_TIME = 0.1f;

    public Scene scene { get; }
    public readonly SceneRenderer renderer;
    public readonly InputPoller poller = new();
    public readonly WindowFocus focus = new();
    private readonly bool debugLines;
    private readonly IWallClock clock;
    private TimeSpan frameStart;
    private TimeSpan deadline;
    // The window as the last frame found it: a change of size, focus or minimising may have uncovered it.
    private int windowWidth, windowHeight;
    private bool windowFocused, windowMinimized;

    /// <summary>Where F12 saves its screenshots (a Trimosaic folder among the pictures); none: F12 does nothing.</summary>
    public string? screenshotFolder;
    private bool screenshotWanted;

    /// <summary>Live frames too ignore the frame clock's target and follow each other as fast as they can (for measuring).</summary>
    public bool uncapped;

    /// <summary>Draws every frame, still or not (for measuring the drawing itself).</summary>
    public bool redrawStill;

    /// <summary>When set, every frame's step and draw times are kept.</summary>
    public FrameTimes? frameTimes;

    public int framesRun { get; private set; }

    /// <summary>Frames that drew into the window: neither a minimised window's nor those the same as the one on the screen.</summary>
    public int framesDrawn { get; private set; }

    /// <param name="clock">What live frames are timed and paced by; the machine's clock when none.</param>
    /// <param name="renderer">The renderer made before the scene, which has its textures already; a new one when none.</param>
    public WindowHost(Scene scene, bool debugLines, IWallClock? clock = null, SceneRenderer? renderer = null)
    {
        this.renderer = renderer ?? new SceneRenderer();
        this.scene = scene;
        this.debugLines = debugLines;
        this.clock = clock ?? new SystemWallClock();
        // The host waits for the next frame itself: the window library's wait spins through its last part.
        Raylib.SetTargetFPS(0);
    }

    public Letterbox Letterbox => new(scene.screenWidth, scene.screenHeight, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool QuitRequested => Raylib.WindowShouldClose() || scene.clock.quitRequested;

    public Vector2 WindowToScene(Vector2 window) => Letterbox.WindowToScene(window);

    public void ToggleFullscreen() => GameWindow.ToggleFullscreen();

    public int? textureCount => renderer.textures.Count;

    /// <summary>A frame as the driver wants it, its image saved when it asks: false when that could not be done.</summary>
    public bool RunFrame(IDriver driver)
    {
        var file = driver.shotFile;
        using var shot = driver.live ? RunFrame(capture: file is not null) : StepAndDraw(HeadlessHost.FRAME_TIME, capture: file is not null);
        // A minimised window draws nothing, so there is nothing to save.
        return file is null || (shot is not null && shot.Save(file));
    }

    /// <summary>
    /// One live frame; with capture, what it drew is read back before it is shown. The scene hears whether the
    /// player is at the window; minimised, the frame draws nothing and sleeps instead.
    /// </summary>
    public ScreenCapture? RunFrame(bool capture = false)
    {
        focus.Signal(scene);
        if (focus.isMinimised())
        {
            Raylib.PollInputEvents();
            clock.Sleep(TimeSpan.FromSeconds(WindowFocus.MINIMISED_FRAME_TIME));
            scene.Step(WindowFocus.MINIMISED_FRAME_TIME);
            framesRun++;
            frameStart = clock.Now;
            return null;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) RequestScreenshot();
        poller.Poll(scene.input, Letterbox);
        var now = clock.Now;
        var elapsed = framesRun == 0 ? 0f : (float)(now - frameStart).TotalSeconds;
        frameStart = now;
        var shot = StepAndDraw(MathF.Min(elapsed, MAX_FRAME_TIME), capture);
        WaitForNextFrame();
        return shot;
    }

    /// <summary>
    /// Steps and draws one frame. Only live frames poll the window and hear its focus: any other driver's frames
    /// play its input alone, so that a seeded run repeats whatever the window does.
    /// </summary>
    private ScreenCapture? StepAndDraw(float deltaTime, bool capture)
    {
        var box = Letterbox;
        var start = Stopwatch.GetTimestamp();
        scene.Step(deltaTime);
        var stepped = Stopwatch.GetTimestamp();

        var view = scene.viewCamera is { } found && found.IsAlive ? found : null;
        // Prepared in any case: it also says whether this frame differs from the one on the screen.
        var changed = view is not null && renderer.Prepare(scene, view, box, debugLines);
        var draw = changed | WindowChanged() | capture | screenshotWanted | redrawStill | view is null;
        ScreenCapture? shot = null;
        if (draw)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(view is null ? Raylib_cs.Color.Black : renderer.Background);
            if (view is not null) renderer.Draw(debugLines && !scene.ads.isShowing);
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

    /// <summary>
    /// The loader still hands out its slots: each of its frames does a piece of the start-up, so they follow each
    /// other as fast as that work allows (the fade that follows is paced again, and keeps its length in seconds).
    /// </summary>
    public static bool Loading => LoadController.Instance is { IsFinished: false };

    /// <summary>Sleeps to the next live frame's time; the times are kept on a fixed beat, so sleeps that overrun a little even out.</summary>
    private void WaitForNextFrame()
    {
        var target = uncapped || Loading ? 0 : scene.clock.targetFrameRate;
        var now = clock.Now;
        if (target <= 0)
        {
            deadline = now;
            return;
        }
        var period = TimeSpan.FromSeconds(1.0 / target);
        deadline += period;
        // Far behind (a stall, or the first frame): the beat starts again from now.
        if (deadline < now - period || deadline > now + period) deadline = now + period;
        var wait = deadline - now;
        if (wait > TimeSpan.Zero) clock.Sleep(wait);
    }

    /// <summary>Quits: the settings reach the disk and the audio device is let go.</summary>
    public void Dispose()
    {
        scene.Shutdown();
        renderer.Dispose();
    }
}
