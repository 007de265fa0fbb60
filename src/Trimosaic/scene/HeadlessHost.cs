using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;
using Trimosaic.Play;

namespace Trimosaic.Scenes;

/// <summary>
/// The game with no window: the same scene and the same loop, stepped at a fixed delta time with scripted
/// input. Tests and command-line runs play the real game through it.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FRAME_TIME = 1f / 60f;

    public Scene scene { get; }
    public readonly GameOptions options;
    public readonly List<string> log = new();
    /// <summary>When set, every frame's step time is kept (nothing is drawn headless).</summary>
    public FrameTimes? frameTimes;
    private readonly Action<string> sink;

    /// <summary>A game on the given audio backend, the silent one when none.</summary>
    public HeadlessHost(GameOptions options, bool echoLog = false, IAudioBackend? audio = null)
    {
        this.options = options;
        sink = log.Add;
        DebugLog.toStandardError = echoLog;
        DebugLog.AddSink(sink);
        scene = GameSceneBuilder.Build(options, audio);
    }

    public PointerInput input => scene.input;
    public bool QuitRequested => scene.clock.quitRequested;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            scene.Step(FRAME_TIME);
            frameTimes?.Add(FrameTimes.Milliseconds(start, System.Diagnostics.Stopwatch.GetTimestamp()), 0, drawn: false);
        }
    }

    /// <summary>A frame of a run is one step: nothing is drawn, so there is no image to save.</summary>
    public bool RunFrame(IDriver driver)
    {
        Step();
        return driver.shotFile is null;
    }

    /// <summary>A window the size of the screen: the same pixels, counted from the top.</summary>
    public Vector2 WindowToScene(Vector2 window) => new(window.X, scene.screenHeight - window.Y);

    public void ToggleFullscreen() { }

    public void RequestScreenshot() { }

    public void DropFiles(IReadOnlyList<string> paths) => scene.DropFiles(paths);

    public int? textureCount => null;

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FRAME_TIME - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until the loading screen has gone.</summary>
    public bool StepUntilLoaded(int maxFrames = 2000) =>
        StepUntil(() => LoadController.Instance is { IsScreenGone: true }, maxFrames);

    // Mouse, in screen pixels with (0, 0) at the bottom-left.
    public void Press(Vector2 screen, int button = 0)
    {
        input.SetMousePosition(screen);
        input.SetMouseButton(button, true);
    }

    public void MoveTo(Vector2 screen) => input.SetMousePosition(screen);

    public void Release(int button = 0) => input.SetMouseButton(button, false);

    /// <summary>The screen point under a world point, as the game camera sees it.</summary>
    public Vector2 ScreenOf(Vector3 world) => GameProbe.ScreenOf(scene, world);

    public void PressWorld(Vector3 world, int button = 0) => Press(ScreenOf(world), button);

    public void DragTo(Vector3 world) => MoveTo(ScreenOf(world));

    // Touches by finger id.
    public void Touch(int fingerId, Vector2 screen) => input.SetTouch(fingerId, screen);

    public void Lift(int fingerId) => input.LiftTouch(fingerId);

    public void KeyDown(Key key) => input.SetKey(key, true);

    public void KeyUp(Key key) => input.SetKey(key, false);

    /// <summary>Presses the key for one frame and lets it go in the next.</summary>
    public void TapKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    // The pad, as the keys.
    public void PadDown(PadButton button) => input.pad.SetButton(button, true);

    public void PadUp(PadButton button) => input.pad.SetButton(button, false);

    /// <summary>Presses the pad button for one frame and lets it go in the next.</summary>
    public void TapPad(PadButton button)
    {
        PadDown(button);
        Step();
        PadUp(button);
        Step();
    }

    public void Stick(PadStick stick, Vector2 lean) => input.pad.SetStick(stick, lean);

    public void UnplugPad() => input.pad.Disconnect();

    public void Dispose()
    {
        scene.Shutdown();
        DebugLog.RemoveSink(sink);
        DebugLog.toStandardError = true;
    }
}
