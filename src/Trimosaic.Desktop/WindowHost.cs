using Raylib_cs;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>
/// Runs a scene in the open window: each frame polls input, steps the scene by the frame's time and draws it
/// scaled into the window. The scene keeps the screen size it was built with, whatever the window does.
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
    private int appliedFrameRate = int.MinValue;

    /// <summary>Ignores the frame clock's target and draws as fast as it can (for measuring).</summary>
    public bool uncapped;

    public int framesRun { get; private set; }

    /// <summary>Frames that drew into the window; a minimised window's frames do not.</summary>
    public int framesDrawn { get; private set; }

    public WindowHost(Scene scene, Func<ViewCamera?> camera, bool debugLines)
    {
        this.scene = scene;
        this.camera = camera;
        this.debugLines = debugLines;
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
            return null;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
        poller.Poll(scene.input, Letterbox);
        var deltaTime = MathF.Min(Raylib.GetFrameTime(), MAX_FRAME_TIME);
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
        var player = new ScriptPlayer(script, scene.input, p => Letterbox.WindowToScene(p), GameWindow.ToggleFullscreen);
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
        ApplyFrameRate();
        var box = Letterbox;
        scene.Step(deltaTime);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (camera() is { } view && view.IsAlive) renderer.Draw(scene, view, box, debugLines);
        if (scene.ads.isShowing) breakCard.Draw(scene, box);
        var shot = capture ? ScreenCapture.Take() : null;
        Raylib.EndDrawing();
        framesRun++;
        framesDrawn++;
        return shot;
    }

    private void ApplyFrameRate()
    {
        var target = uncapped ? 0 : Math.Max(0, scene.clock.targetFrameRate);
        if (target == appliedFrameRate) return;
        Raylib.SetTargetFPS(target);
        appliedFrameRate = target;
    }

    /// <summary>Quits: the settings reach the disk and the audio device is let go.</summary>
    public void Dispose()
    {
        scene.Shutdown();
        breakCard.Dispose();
        renderer.Dispose();
    }
}
