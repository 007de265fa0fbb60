using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Play;

/// <summary>
/// A seeded random player: clicks, drags, right clicks, touches, the wheel and the game's keys anywhere on the screen and on
/// the current panel's buttons, on whatever screen the game shows. In play most of its moves drag slider pieces,
/// some of them to a place where they fit, so that it gets through levels too. After every frame it checks
/// <see cref="GameInvariants"/> and stops at the first broken rule. Like the other players it acts only
/// through input; it reads public state to choose where.
/// </summary>
public sealed class MonkeyPlayer : IDriver
{
    private const float FIT_SHARE = 0.45f;
    private const int MAX_HOLD_FRAMES = 40;
    /// <summary>The keys a player may press, but Escape (counted apart, since twice on the menu quits) and the development keys.</summary>
    private static readonly Key[] KEYS = { Key.Space, Key.Space, Key.Tab, Key.Enter, Key.Backspace, Key.Up, Key.Down, Key.Left, Key.Right, Key.R };

    private readonly GameRandom random;
    private readonly PieceFit fit = new();
    private readonly GameInvariants invariants = new();
    private readonly Gestures gestures = new();
    private readonly List<string> buttonNames = new();
    private readonly HashSet<string> tapped = new(StringComparer.Ordinal);
    private Scene scene = null!;
    private bool wasPlaying;

    /// <summary>Every screen seen settled, with the popup slides and the break card.</summary>
    public readonly SortedSet<string> screens = new(StringComparer.Ordinal);
    public long framesRun { get; private set; }
    public int levelsCompleted { get; private set; }
    /// <summary>Games the monkey quit from the menu and started again.</summary>
    public int restarts { get; private set; }
    // The settings screen's resets already taken into account in this game.
    private int resetsSeen;
    /// <summary>The first broken rule, with the frame and screen where it broke; none while all hold.</summary>
    public string? failure { get; private set; }

    public MonkeyPlayer(int seed) => random = new GameRandom(seed);

    /// <summary>Sets the input of the coming frame; there always is one.</summary>
    public bool NextFrame(Scene scene)
    {
        this.scene = scene;
        if (gestures.IsEmpty) Decide();
        gestures.PlayNext(scene.input);
        return true;
    }

    /// <summary>Checks the frame just stepped; false when a rule broke (see <see cref="failure"/>).</summary>
    public bool AfterFrame(Scene scene)
    {
        framesRun++;
        Observe(scene);
        if (invariants.Check(scene) is { } broken) Fail(broken);
        return failure is null;
    }

    /// <summary>The step threw: that alone is a failure.</summary>
    public bool StepFailed(Exception e)
    {
        Fail("an exception escaped the step: " + e);
        return true;
    }

    /// <summary>
    /// The game asked to quit. True when the monkey did that through the menu and wants a new game on the same
    /// data; false for any other quit (a signal, the window closed), which ends the run.
    /// </summary>
    private static bool QuitFromMenu() => PanelController.GetPanel("Menu") is MenuPanel { exitCount: >= 2 };

    /// <summary>A new game started on the same data, which it may have cleared: what the monkey was doing is let go.</summary>
    private void Restarted(bool clearsSettings)
    {
        gestures.Clear();
        wasPlaying = false;
        restarts++;
        resetsSeen = 0;
        if (clearsSettings) invariants.ForgetScores();
    }

    public void WriteSummary(TextWriter output, TimeSpan elapsed)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Monkey played {framesRun} frames in {elapsed.TotalSeconds:F1} s: {levelsCompleted} levels completed, {restarts} restarts; screens {string.Join(", ", screens)}"));
        if (failure is not null) output.WriteLine("Monkey found a fault: " + failure);
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames of the games <paramref name="start"/> makes, starting one again on
    /// the same data whenever the monkey quits it from the menu: the exit code, 1 when a rule broke.
    /// </summary>
    public static int Play(Func<IGameHost> start, GameOptions options, int frames, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var player = new MonkeyPlayer(options.seed);
        for (var game = 0; ; game++)
        {
            using var host = start();
            if (game > 0) player.Restarted(options.ClearsSettings);
            RunLoop.Run(player, host, (int)(frames - player.framesRun));
            if (player.failure is not null || player.framesRun >= frames || !host.QuitRequested || !QuitFromMenu()) break;
        }
        player.WriteSummary(output, watch.Elapsed);
        return player.failure is null ? 0 : 1;
    }

    private void Fail(string broken)
    {
        if (failure is not null) return;
        var panel = GameProbe.CurrentPanelName() ?? "no panel";
        failure = string.Create(CultureInfo.InvariantCulture, $"frame {framesRun} on {panel}: {broken}");
    }

    private void Observe(Scene scene)
    {
        // A reset on the settings screen takes the scores back to none on purpose.
        if (PanelController.GetPanel(SettingsPanel.NAME) is SettingsPanel { resets: var resets } && resets != resetsSeen)
        {
            resetsSeen = resets;
            invariants.ForgetScores();
        }
        var playing = GameController.IsPlaying();
        if (wasPlaying && !playing && ShapeController.Instance?.shape is { } shape && shape.GetFreeTiles().Count == 0) levelsCompleted++;
        wasPlaying = playing;
        if (scene.ads.isShowing) screens.Add("BreakCard");
        if (!GameProbe.IsLoaded() || PanelController.GetCurrentPanel() is not { } panel) return;
        screens.Add(panel.node.name);
        if (SceneObject.Alive(panel.popupSlide)) screens.Add(panel.node.name + "/" + panel.popupSlide.node.name);
        if (panel is GamePanel { completedPane: { } pane } && pane.node.ActiveInHierarchy) screens.Add("Game/Completed");
    }

    private void Decide()
    {
        var roll = random.Range(0f, 1f);
        var panel = GameProbe.IsLoaded() ? GameProbe.CurrentPanelName() : null;
        if (panel == "Game" && GameController.IsPlaying())
        {
            if (roll < 0.55f && DragPiece()) return;
            roll = random.Range(0f, 1f);
        }
        else if (panel == "Game" && roll < 0.3f)
        {
            // A completed level's pane waits a while before any break card: a player who lingers sees it.
            Idle(random.Range(60, 300));
            return;
        }
        // Escape twice on the menu quits, and a new game must load: there it is rare.
        var escape = panel == "Menu" ? 0.01f : 0.06f;
        if (roll < 0.35f && panel is not null && TapButton()) return;
        if (roll < 0.52f) Tap(RandomPoint(), random.Range(0, 4));
        else if (roll < 0.66f) Drag(RandomPoint(), RandomPoint(), random.Range(1, 20));
        else if (roll < 0.72f) Wander();
        else if (roll < 0.78f) TouchDrag();
        else if (roll < 0.84f) RightClick();
        else if (roll < 0.84f + escape) KeyTap(Key.Escape);
        else if (roll < 0.92f) KeyTap(KEYS[random.Range(0, KEYS.Length)]);
        else if (roll < 0.94f) Wheel();
        else Idle(random.Range(1, MAX_HOLD_FRAMES));
    }

    /// <summary>Picks up a slider piece (or the one let go on the board) and drags it somewhere on the board.</summary>
    private bool DragPiece()
    {
        var pieces = PieceController.Instance;
        var shape = ShapeController.Instance?.shape;
        if (pieces is null || shape is null || shape.tiles.Count == 0) return false;
        Piece? piece = null;
        var count = System.Math.Min(pieces.sliderPieces.Count, PieceController.MAX_SLIDER_PIECES);
        if (SceneObject.Alive(pieces.selectedPiece) && random.Range(0, count + 1) == 0) piece = pieces.selectedPiece;
        else if (count > 0) piece = pieces.sliderPieces[random.Range(0, count)];
        if (!SceneObject.Alive(piece)) return false;
        var from = GameProbe.ScreenOf(scene, piece.node.Position);
        Press(from, 0);
        Idle(random.Range(1, 4));
        var target = piece;
        if (random.Range(0f, 1f) < FIT_SHARE && fit.FindBest(piece, shape, out var turns, out var anchor, out _) && anchor is not null)
        {
            for (var i = 0; i < turns; i++)
            {
                if (random.Range(0, 2) == 0) RightClick();
                else KeyTap(Key.Space);
            }
            Glide(from, () => AutoPlayer.PointerFor(scene, target, anchor), random.Range(1, 12));
        }
        else
        {
            var tile = shape.tiles[random.Range(0, shape.tiles.Count)];
            if (random.Range(0, 3) == 0) RightClick();
            var end = random.Range(0, 4) == 0 ? RandomPoint() : GameProbe.ScreenOf(scene, tile.node.Position);
            Glide(from, () => end, random.Range(1, 12));
        }
        gestures.Release();
        Idle(random.Range(1, 4));
        return true;
    }

    /// <summary>Taps one of the current panel's buttons or its popup slide's, chosen at random.</summary>
    private bool TapButton()
    {
        buttonNames.Clear();
        if (PanelController.GetCurrentPanel() is not { } panel || !SceneObject.Alive(panel)) return false;
        AddNames(panel.buttons);
        if (SceneObject.Alive(panel.popupSlide)) AddNames(panel.popupSlide.node.GetComponentsInChildren<Button>(includeInactive: false));
        if (buttonNames.Count == 0) return false;
        var name = buttonNames[random.Range(0, buttonNames.Count)];
        // Half the time a button not tapped yet on this panel is preferred, so that every screen comes soon.
        if (random.Range(0, 2) == 0 && buttonNames.Find(b => !tapped.Contains(panel.node.name + "/" + b)) is { } fresh) name = fresh;
        tapped.Add(panel.node.name + "/" + name);
        // The menu's second "Exit" quits, and a new game must load first: most of those taps are let go.
        if (name == "Exit" && panel is MenuPanel && random.Range(0, 4) != 0) return false;
        if (GameProbe.ButtonPoint(scene, name) is not { } centre) return false;
        Tap(centre, random.Range(0, 3));
        return true;
    }

    private void AddNames(List<Button> buttons)
    {
        foreach (var button in buttons)
        {
            if (SceneObject.Alive(button) && button.node.ActiveInHierarchy && button.IsButtonEnabled()) buttonNames.Add(button.node.name);
        }
    }

    private Vector2 RandomPoint()
    {
        return new Vector2(random.Range(0f, scene.screenWidth - 1f), random.Range(0f, scene.screenHeight - 1f));
    }

    private void Tap(Vector2 at, int holdFrames)
    {
        gestures.Tap(at, holdFrames);
        Idle(random.Range(1, 4));
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from, 0);
        Glide(from, () => to, frames);
        gestures.Release();
        Idle(random.Range(1, 4));
    }

    private void Glide(Vector2 from, Func<Vector2> to, int frames) => gestures.Glide(from, to, frames);

    /// <summary>
    /// Both buttons pressed and let go in any order, the pointer wandering meanwhile, held long enough to outlast
    /// a switch of screens; Escape or Space may come in between.
    /// </summary>
    private void Wander()
    {
        var at = RandomPoint();
        var first = random.Range(0, 2);
        Press(at, first);
        var frames = random.Range(2, 90);
        var other = random.Range(0, frames);
        // Escape on the menu counts towards quitting: not there.
        var menu = GameProbe.CurrentPanelName() == "Menu";
        var key = random.Range(0, 3) switch { 0 when !menu => Key.Escape, 1 => Key.Space, _ => (Key?)null };
        for (var i = 0; i < frames; i++)
        {
            at += new Vector2(random.Range(-40f, 40f), random.Range(-40f, 40f));
            var point = at;
            var step = i;
            gestures.Then(input =>
            {
                input.SetMousePosition(point);
                if (step == other) input.SetMouseButton(1 - first, true);
                if (key is { } k && step == other) input.SetKey(k, true);
                if (key is { } up && step == other + 1) input.SetKey(up, false);
            });
        }
        var leftFirst = random.Range(0, 2) == 0;
        gestures.Release(leftFirst ? 0 : 1);
        gestures.Then(input =>
        {
            input.SetMouseButton(leftFirst ? 1 : 0, false);
            if (key is { } k) input.SetKey(k, false);
        });
        Idle(random.Range(1, 4));
    }

    /// <summary>One or two fingers put down, moved and lifted, each on its own frames.</summary>
    private void TouchDrag()
    {
        var fingers = random.Range(1, 3);
        var frames = random.Range(1, 16);
        var starts = new Vector2[fingers];
        var ends = new Vector2[fingers];
        for (var f = 0; f < fingers; f++)
        {
            starts[f] = RandomPoint();
            ends[f] = RandomPoint();
        }
        for (var i = 0; i <= frames; i++)
        {
            var share = i / (float)frames;
            gestures.Then(input =>
            {
                for (var f = 0; f < fingers; f++) input.SetTouch(f, Vector2.Lerp(starts[f], ends[f], share));
            });
        }
        gestures.Then(input =>
        {
            for (var f = 0; f < fingers; f++) input.LiftTouch(f);
        });
        Idle(random.Range(1, 4));
    }

    private void RightClick()
    {
        gestures.Click(1);
        Idle(random.Range(0, 3));
    }

    /// <summary>A key pressed and let go; now and then with Shift held over it.</summary>
    private void KeyTap(Key key)
    {
        gestures.KeyTap(key, shifted: random.Range(0, 5) == 0);
        Idle(random.Range(1, 4));
    }

    private void Wheel()
    {
        var notches = random.Range(-3f, 3f);
        gestures.Wheel(notches);
        Idle(random.Range(1, 4));
    }

    private void Press(Vector2 at, int button) => gestures.Press(at, button);

    private void Idle(int frames) => gestures.Idle(frames);
}
