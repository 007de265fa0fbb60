using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Play;

/// <summary>
/// Plays an input script into the scene's input, one frame at a time: before each frame the host asks it for
/// that frame's input, then steps the scene by exactly one frame time. It reaches the game only through input
/// and public state, like a player would.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>How long <c>wait loaded</c> waits before the run fails: a minute of frames.</summary>
    public const int LOADED_LIMIT = 3600;

    public readonly InputScript script;
    private readonly PointerInput input;
    private readonly Func<Vector2, Vector2> windowToScene;
    private readonly Action? fullscreenKey;
    private readonly Action? screenshotKey;
    private int index;
    private int lineFrame;

    /// <summary>Why the run failed, as "FILE:LINE: message"; none while it has not.</summary>
    public string? failure { get; private set; }

    /// <summary>Set by <see cref="NextFrame"/> when the coming frame's image is to be saved to this file.</summary>
    public string? shotFile { get; private set; }

    /// <param name="windowToScene">Maps a window point (pixels from the top-left) to the scene's screen pixels.</param>
    /// <param name="fullscreenKey">What the window's fullscreen key does; none headless, where it does nothing.</param>
    /// <param name="screenshotKey">What the window's screenshot key does; none headless, where it does nothing.</param>
    public ScriptPlayer(InputScript script, PointerInput input, Func<Vector2, Vector2> windowToScene, Action? fullscreenKey = null, Action? screenshotKey = null)
    {
        this.screenshotKey = screenshotKey;
        this.script = script;
        this.input = input;
        this.windowToScene = windowToScene;
        this.fullscreenKey = fullscreenKey;
    }

    /// <summary>
    /// Sets the input of the coming frame. False when there is no frame to run: the script has ended, or failed
    /// (see <see cref="failure"/>).
    /// </summary>
    public bool NextFrame()
    {
        shotFile = null;
        while (index < script.lines.Count && failure is null)
        {
            var line = script.lines[index];
            if (Play(line, lineFrame))
            {
                lineFrame++;
                return true;
            }
            index++;
            lineFrame = 0;
        }
        return false;
    }

    /// <summary>Runs the script on a headless game: the exit code of the run, failures written as one line.</summary>
    public static int RunHeadless(HeadlessHost host, InputScript script, int? maxFrames, TextWriter errors)
    {
        if (script.lines.Find(l => l.verb == InputScriptVerb.Shot) is { } shot)
        {
            errors.WriteLine($"{script.file}:{shot.line}: shot needs the window; a headless run has no image to save");
            return 2;
        }
        var height = host.scene.screenHeight;
        var player = new ScriptPlayer(script, host.input, p => new Vector2(p.X, height - p.Y));
        var framesRun = 0;
        while (maxFrames is not int limit || framesRun < limit)
        {
            if (!player.NextFrame()) break;
            host.Step();
            framesRun++;
            if (host.QuitRequested) break;
        }
        if (player.failure is null) return 0;
        errors.WriteLine(player.failure);
        return 1;
    }

    /// <summary>Applies frame <paramref name="frame"/> of a line; false when the line needs no further frame.</summary>
    private bool Play(InputScriptLine line, int frame)
    {
        switch (line.verb)
        {
            case InputScriptVerb.Wait:
                return frame < line.frames;
            case InputScriptVerb.WaitLoaded:
                if (IsLoaded()) return false;
                if (frame >= LOADED_LIMIT) return Fail(line, $"the game was still loading or switching panels after {LOADED_LIMIT} frames");
                return true;
            case InputScriptVerb.Press:
                if (frame > 0) return false;
                Press(windowToScene(line.point), line.button);
                return true;
            case InputScriptVerb.Move:
                if (frame > 0) return false;
                input.SetMousePosition(windowToScene(line.point));
                return true;
            case InputScriptVerb.Release:
                if (frame > 0) return false;
                input.SetMouseButton(line.button, false);
                return true;
            case InputScriptVerb.Click:
                if (frame == 0) Press(windowToScene(line.point), line.button);
                else if (frame == 1) input.SetMouseButton(line.button, false);
                return frame < 2;
            case InputScriptVerb.Drag:
                return Drag(line, frame);
            case InputScriptVerb.Tap:
                if (frame == 0)
                {
                    if (FindButton(line.name) is not { } centre) return Fail(line, NoButton(line.name));
                    Press(centre, 0);
                }
                else if (frame == 1) input.SetMouseButton(0, false);
                return frame < 2;
            case InputScriptVerb.Key:
                if (frame == 0) PressKey(line.name, true);
                else if (frame == 1) PressKey(line.name, false);
                return frame < 2;
            case InputScriptVerb.Wheel:
                if (frame > 0) return false;
                input.AddWheel(line.frames);
                return true;
            case InputScriptVerb.Shot:
                if (frame > 0) return false;
                shotFile = line.name;
                return true;
            case InputScriptVerb.ExpectPanel:
                var found = CurrentPanelName();
                var switching = PanelController.IsPanelSwitching();
                if (found == line.name && !switching) return false;
                var what = found is null ? "no panel" : switching ? $"panel {found} while switching" : $"panel {found}";
                return Fail(line, $"expected panel {line.name}, found {what}");
            default:
                return false;
        }
    }

    /// <summary>The host could not save the image that the current <c>shot</c> line asked for.</summary>
    public void FailShot() => Fail(script.lines[index], $"could not write the screenshot to {shotFile}");

    private bool Fail(InputScriptLine line, string message)
    {
        failure = $"{script.file}:{line.line}: {message}";
        return false;
    }

    // Press, N frames of movement that end on the last point, release.
    private bool Drag(InputScriptLine line, int frame)
    {
        if (frame > line.frames + 1) return false;
        if (frame == 0) Press(windowToScene(line.point), 0);
        else if (frame <= line.frames) input.SetMousePosition(windowToScene(Vector2.Lerp(line.point, line.end, frame / (float)line.frames)));
        else input.SetMouseButton(0, false);
        return true;
    }

    private void Press(Vector2 scene, int button)
    {
        input.SetMousePosition(scene);
        input.SetMouseButton(button, true);
    }

    private void PressKey(string name, bool down)
    {
        if (name == InputScript.FULLSCREEN_KEY || name == InputScript.SCREENSHOT_KEY)
        {
            if (down) (name == InputScript.FULLSCREEN_KEY ? fullscreenKey : screenshotKey)?.Invoke();
            return;
        }
        input.SetKey(Enum.Parse<Key>(name), down);
    }

    internal static bool IsLoaded() =>
        LoadController.Instance is { IsScreenGone: true } && !PanelController.IsPanelSwitching();

    internal static string? CurrentPanelName() =>
        PanelController.GetCurrentPanel() is { } panel && SceneObject.Alive(panel) ? panel.node.name : null;

    private static string NoButton(string name) =>
        CurrentPanelName() is { } panel
            ? $"no active button {name} on panel {panel}"
            : $"no active button {name}: no panel is shown";

    /// <summary>The centre of the named pressable button of the current panel, in the scene's screen pixels.</summary>
    internal static Vector2? FindButton(string name)
    {
        if (PanelController.GetCurrentPanel() is not { } panel || !SceneObject.Alive(panel)) return null;
        if (GameController.Instance?.gameCamera is not { } camera) return null;
        var button = Pressable(panel.buttons, name);
        if (button is null && SceneObject.Alive(panel.popupSlide))
        {
            button = Pressable(panel.popupSlide.node.GetComponentsInChildren<Button>(includeInactive: false), name);
        }
        if (button is null) return null;
        var screen = camera.WorldToScreenPoint(ColliderCentre(button));
        return new Vector2(screen.X, screen.Y);
    }

    private static Button? Pressable(List<Button> buttons, string name)
    {
        foreach (var b in buttons)
        {
            if (SceneObject.Alive(b) && b.node.name == name && b.IsButtonEnabled()) return b;
        }
        return null;
    }

    private static Vector3 ColliderCentre(Button button) => button.buttonCollider switch
    {
        BoxCollider box => Vector3.Transform(box.center, box.node.WorldMatrix),
        SphereCollider sphere => Vector3.Transform(sphere.center, sphere.node.WorldMatrix),
        _ => button.node.Position,
    };
}
