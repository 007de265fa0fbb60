using Raylib_cs;
using Trimosaic.Platform;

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
    private readonly AdCard breakCard = new();
    private readonly Func<ViewCamera?> camera;
    private readonly bool debugLines;
    private int appliedFrameRate = int.MinValue;

    /// <summary>Ignores the frame clock's target and draws as fast as it can (for measuring).</summary>
    public bool uncapped;

    public int framesRun { get; private set; }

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
    /// One frame; with capture, what it drew is read back before it is shown. Without polling, the input is
    /// what a player program set before the frame.
    /// </summary>
    public ScreenCapture? RunFrame(bool capture = false, bool pollInput = true)
    {
        ApplyFrameRate();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameWindow.ToggleFullscreen();
        var box = Letterbox;
        if (pollInput) poller.Poll(scene.input, box);
        scene.Step(MathF.Min(Raylib.GetFrameTime(), MAX_FRAME_TIME));

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (camera() is { } view && view.IsAlive) renderer.Draw(scene, view, box, debugLines);
        if (scene.ads.isShowing) breakCard.Draw(scene, box);
        var shot = capture ? ScreenCapture.Take() : null;
        Raylib.EndDrawing();
        framesRun++;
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
