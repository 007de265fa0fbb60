using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// Plays an input script into the scene's input, one frame at a time: each line, once reached, becomes the
/// gestures of its frames. It reaches the game only through input and public state, like a player would.
/// </summary>
public sealed class ScriptPlayer : IDriver
{
    /// <summary>How long <c>wait loaded</c> waits before the run fails: a minute of frames.</summary>
    public const int LOADED_LIMIT = 3600;
    private static readonly TimeSpan IMPORT_LIMIT = TimeSpan.FromSeconds(30);

    public readonly InputScript script;
    private readonly IGameHost host;
    private readonly TextWriter errors;
    private readonly Gestures gestures = new();
    private int index;
    private InputScriptLine? waitingLoaded;
    private int waitedFrames;
    private InputScriptLine? shotLine;

    /// <summary>Why the run failed, as "FILE:LINE: message"; none while it has not.</summary>
    public string? failure { get; private set; }

    /// <summary>Set by <see cref="NextFrame"/> when the coming frame's image is to be saved to this file.</summary>
    public string? shotFile { get; private set; }

    /// <param name="host">Maps the script's window pixels to the scene's, and does what the window's own keys do.</param>
    /// <param name="errors">Where a failure is written at the end of the run.</param>
    public ScriptPlayer(InputScript script, IGameHost host, TextWriter errors)
    {
        this.script = script;
        this.host = host;
        this.errors = errors;
    }

    /// <summary>The exit code of the run: 1 when it failed, the failure written as one line.</summary>
    public int Finish()
    {
        if (failure is null) return 0;
        errors.WriteLine(failure);
        return 1;
    }

    /// <summary>
    /// Sets the input of the coming frame. False when there is no frame to run: the script has ended, or failed
    /// (see <see cref="failure"/>).
    /// </summary>
    public bool NextFrame(Scene scene)
    {
        shotFile = null;
        // Over the lines, not the frames: lines that take no frame (a check, a wait that is over) pass within this one.
        while (failure is null)
        {
            if (waitingLoaded is { } wait)
            {
                // A dropped picture imports on a worker in the window: the script waits for the work, not for frames.
                Levels.PictureImportController.Instance?.WaitForImport(IMPORT_LIMIT);
                if (GameProbe.IsLoaded()) waitingLoaded = null;
                else if (waitedFrames >= LOADED_LIMIT) Fail(wait, $"the game was still loading or switching panels after {LOADED_LIMIT} frames");
                else
                {
                    waitedFrames++;
                    return true;
                }
                continue;
            }
            if (gestures.PlayNext(scene.input)) return true;
            if (index >= script.lines.Count) return false;
            Start(scene, script.lines[index++]);
        }
        return false;
    }

    /// <summary>The host could not save the image that the current <c>shot</c> line asked for.</summary>
    public void ShotFailed() => Fail(shotLine!, $"could not write the screenshot to {shotLine!.name}");

    /// <summary>Queues the frames of a line just reached; a check is made at once.</summary>
    private void Start(Scene scene, InputScriptLine line)
    {
        switch (line.verb)
        {
            case InputScriptVerb.Wait:
                gestures.Idle(line.frames);
                break;
            case InputScriptVerb.WaitLoaded:
                waitingLoaded = line;
                waitedFrames = 0;
                break;
            case InputScriptVerb.Press:
                gestures.Press(host.WindowToScene(line.point), line.button);
                break;
            case InputScriptVerb.Move:
                gestures.Move(host.WindowToScene(line.point));
                break;
            case InputScriptVerb.Release:
                gestures.Release(line.button);
                break;
            case InputScriptVerb.Click:
                gestures.Tap(host.WindowToScene(line.point), button: line.button);
                break;
            case InputScriptVerb.Drag:
                // Press, N frames of movement that end on the last point, release.
                gestures.Press(host.WindowToScene(line.point));
                for (var i = 1; i <= line.frames; i++) gestures.Move(host.WindowToScene(Vector2.Lerp(line.point, line.end, i / (float)line.frames)));
                gestures.Release();
                break;
            case InputScriptVerb.Tap:
                if (GameProbe.ButtonPoint(scene, line.name) is { } centre) gestures.Tap(centre);
                else Fail(line, NoButton(line.name));
                break;
            case InputScriptVerb.Key:
                PressKey(line.name);
                break;
            case InputScriptVerb.Pad:
                gestures.PadTap(Enum.Parse<PadButton>(line.name));
                break;
            case InputScriptVerb.Stick:
                gestures.Stick(Enum.Parse<PadStick>(line.name), line.point, line.frames);
                break;
            case InputScriptVerb.Wheel:
                gestures.Wheel(line.frames);
                break;
            case InputScriptVerb.Shot:
                gestures.Then(() =>
                {
                    shotLine = line;
                    shotFile = line.name;
                });
                break;
            case InputScriptVerb.Drop:
                gestures.Then(() => host.DropFiles([line.name]));
                break;
            case InputScriptVerb.ExpectPanel:
                var found = GameProbe.CurrentPanelName();
                var switching = PanelController.IsPanelSwitching();
                if (found == line.name && !switching) break;
                var what = found is null ? "no panel" : switching ? $"panel {found} while switching" : $"panel {found}";
                Fail(line, $"expected panel {line.name}, found {what}");
                break;
        }
    }

    /// <summary>A key down in one frame and up in the next; the window's own keys act as they go down.</summary>
    private void PressKey(string name)
    {
        if (name == InputScript.FULLSCREEN_KEY || name == InputScript.SCREENSHOT_KEY)
        {
            gestures.Then(name == InputScript.FULLSCREEN_KEY ? host.ToggleFullscreen : host.RequestScreenshot);
            gestures.Idle(1);
            return;
        }
        gestures.KeyTap(Enum.Parse<Key>(name));
    }

    private void Fail(InputScriptLine line, string message) => failure = $"{script.file}:{line.line}: {message}";

    private static string NoButton(string name) =>
        GameProbe.CurrentPanelName() is { } panel
            ? $"no active button {name} on panel {panel}"
            : $"no active button {name}: no panel is shown";
}
