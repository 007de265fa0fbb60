/*
 * Plays the headless game through a simulated pad and checks that it ends up where the keyboard, a
 * click or the mouse pointer would take it. Every test starts its own FocusRingTests.Game on the
 * menu, walks the focus ring to a button by name with PressByPad and then reads the open panel,
 * the piece in the hand or the prompt shown. Visits and PlayHand each play a whole game and return
 * a list of what they saw, so two devices are compared by running the helper once for each. Ring
 * and Pieces are the singletons of the running game, so a game has to be started before they are
 * read.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using SceneNode = Trimosaic.Platform.SceneNode;

namespace Trimosaic.Tests.Input;

/// <summary>The pad on the shipped panels and in play: what each button does where, the hand by pad, a pad pulled out, the last device used.</summary>
public class PadTests
{
    /// <summary>
    /// Looked up at each use, since one test may start several games in turn through Visits or
    /// PlayHand.
    /// </summary>
    private static FocusRing Ring => FocusRing.Instance!;
    private static PieceController Pieces => PieceController.Instance!;

    /// <summary>Right on the D-pad until the ring is on the named button, then A.</summary>
    private static void PressByPad(FocusRingTests.Game game, string button)
    {
        // Presses nothing if the ring is already on the button. The limit of 40 ends the walk when
        // the button can't be reached, and the assertion below then reports where the ring stood
        // instead.
        for (var i = 0; i < 40 && !(Ring.shown && Ring.focused?.node.name == button); i++) game.host.TapPad(PadButton.Right);
        Assert.Equal(button, Ring.focused?.node.name);
        game.host.TapPad(PadButton.A);
        game.Settle();
    }

    [Theory]
    // buttons pressed by the pad from the menu to reach the panel, the pad button, the panel after it
    [InlineData("", PadButton.Start, "Menu")]
    [InlineData("", PadButton.A, "Menu")]
    [InlineData("Album1", PadButton.B, "Menu")]
    [InlineData("Album1", PadButton.Start, "Levels")]
    [InlineData("Info", PadButton.B, "Menu")]
    [InlineData("Completed", PadButton.B, "Menu")]
    [InlineData("Play", PadButton.B, "Pause")]
    [InlineData("Play", PadButton.Start, "Pause")]
    [InlineData("Play", PadButton.X, "Game")]
    [InlineData("Play Pause", PadButton.B, "Game")]
    [InlineData("Play Pause", PadButton.Start, "Game")]
    [InlineData("Play Pause Exit", PadButton.Start, "Menu")]
    public void EachButtonDoesItsPartOnEachPanel(string path, PadButton button, string after)
    {
        using var game = new FocusRingTests.Game();
        // "Play Pause Exit" becomes three presses, each on the panel the one before it opened. A
        // path without names gives no step, so the button is tried on the menu itself.
        foreach (var step in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) PressByPad(game, step);

        game.host.TapPad(button);
        game.Settle();

        Assert.Equal(after, game.Panel);
        // No single press in these rows may ask to quit; on the menu that takes a second B, as the
        // next test shows.
        Assert.False(game.host.QuitRequested);
    }

    [Fact]
    public void BTwiceOnTheMenuExitsAsEscapeTwiceDoes()
    {
        // The request is checked after each press, so a first B that already quit would be told
        // apart from the second one doing it.
        using var game = new FocusRingTests.Game();
        game.host.TapPad(PadButton.B);
        Assert.False(game.host.QuitRequested);
        game.host.TapPad(PadButton.B);
        Assert.True(game.host.QuitRequested);
    }

    [Theory]
    // the button on the menu, the panel it leads to
    [InlineData("Info", "Info")]
    [InlineData("Album1", "Levels")]
    [InlineData("Play", "Game")]
    [InlineData("Completed", "Completed")]
    public void AOnTheFocusedButtonDoesWhatAClickDoes(string button, string panel)
    {
        using var game = new FocusRingTests.Game();
        PressByPad(game, button);

        Assert.Equal(panel, game.Panel);
        // The count covers the whole walk: moving the ring must add no click and A exactly one.
        Assert.Equal(1, game.Clicks);
    }

    [Theory]
    [InlineData("Album1")]
    [InlineData("Info")]
    public void ThePadTurnsTheBrowsersAndTheInformationsPages(string from)
    {
        using var game = new FocusRingTests.Game();
        PressByPad(game, from);
        // Taken from the panel just opened and kept for all three reads. Pages count from 0, so
        // the content needs at least three of them to reach page 2.
        var pages = PanelController.GetCurrentPanel()!.node.GetComponentInChildren<Pagination>()!;
        Assert.Equal(0, pages.GetPage());

        PressByPad(game, "Next");
        Assert.Equal(1, pages.GetPage());
        // The ring stays on Next, so A again turns on.
        game.host.TapPad(PadButton.A);
        game.Settle();
        Assert.Equal(2, pages.GetPage());
    }

    [Theory]
    [InlineData(PadButton.Right, Key.Right)]
    [InlineData(PadButton.Down, Key.Down)]
    [InlineData(PadButton.Left, Key.Left)]
    public void TheDPadAndTheLeftStickMoveTheRingAsTheArrowsDoWithTheirRepeat(PadButton direction, Key arrow)
    {
        // Three separate games from the same start, one per device, so no run inherits the focus
        // another left behind.
        var byKey = Visits(host => host.KeyDown(arrow), host => host.KeyUp(arrow));
        var byPad = Visits(host => host.PadDown(direction), host => host.PadUp(direction));
        // Up is positive Y on the stick, so Down leans along minus Y. The last arm only ever
        // serves Down, as the rows hold no Up.
        var lean = direction switch { PadButton.Right => Vector2.UnitX, PadButton.Left => -Vector2.UnitX, _ => -Vector2.UnitY };
        var byStick = Visits(host => host.Stick(PadStick.Left, lean * 0.8f), host => host.Stick(PadStick.Left, Vector2.Zero));

        // Without this, three devices that did nothing at all would give equal lists and pass.
        Assert.True(byKey.Count > 3, "the held arrow repeats");
        Assert.Equal(byKey, byPad);
        Assert.Equal(byKey, byStick);
    }

    /// <summary>The buttons focused while a direction is held for a second on the menu.</summary>
    private static List<string?> Visits(Action<Trimosaic.Scenes.HeadlessHost> hold, Action<Trimosaic.Scenes.HeadlessHost> letGo)
    {
        using var game = new FocusRingTests.Game();
        var visits = new List<string?>();
        hold(game.host);
        for (var i = 0; i < 60; i++)
        {
            game.host.Step();
            var name = Ring.shown ? Ring.focused?.node.name : null;
            // Only changes are kept: a ring seen on A, A, B, B, A gives A, B, A. The lists
            // therefore compare the order and number of moves made, not the frame of each. A
            // hidden ring is entered as null.
            if (visits.Count == 0 || visits[^1] != name) visits.Add(name);
        }
        letGo(game.host);
        game.host.Step();
        return visits;
    }

    /// <summary>What the hand holds after each step: the piece's slot, its turn, its lattice cell, whether it lies placed.</summary>
    private static List<string> PlayHand(IReadOnlyList<Action<Trimosaic.Scenes.HeadlessHost>> steps)
    {
        using var game = new FocusRingTests.Game();
        PressByPad(game, "Play");
        // Both runs must start from a full slider, or the slots and counts in their lines could
        // differ for reasons that have nothing to do with the device.
        Assert.True(game.host.StepUntil(() => Pieces.sliderPieces.Count >= PieceController.MAX_SLIDER_PIECES, 600));
        // Raised only after the wait above, which needs pieces to keep coming.
        Pieces.generateTime = 1000f;
        var seen = new List<string>();
        foreach (var step in steps)
        {
            step(game.host);
            var hand = KeyboardHand.Instance!;
            var held = Pieces.selectedPiece;
            // The line begins with "empty" or "slot" and carries "turn" and a number while a piece
            // is held. The test below and Turn match on these words, so a change of wording has to
            // be made there too.
            seen.Add(held is null
                ? $"empty, {Pieces.sliderPieces.Count} in the slider, {Pieces.sliderPieces.Count(p => p.linkedTiles is not null)} placed"
                : $"slot {hand.slot} turn {held.rotationId} at {hand.anchorX},{hand.anchorY} held {hand.HoldsPiece()} outline {hand.landing.views.Count(v => v.node.ActiveSelf)}");
        }
        // B was pressed on the way with a piece in the hand. It must have put the piece back; with
        // an empty hand in play the same button opens Pause.
        Assert.Equal("Game", game.Panel);
        return seen;
    }

    [Fact]
    public void ThePadsHandPicksMovesTurnsDropsAndPutsBackAsTheKeysHandDoes()
    {
        // Shift goes down before the key and up after it, so the tap is seen as shifted and the
        // next step is not.
        static Action<Trimosaic.Scenes.HeadlessHost> Keyed(Key key, bool shift = false) => host =>
        {
            if (shift) host.KeyDown(Trimosaic.Platform.Key.Shift);
            host.TapKey(key);
            if (shift) host.KeyUp(Trimosaic.Platform.Key.Shift);
        };
        static Action<Trimosaic.Scenes.HeadlessHost> Pad(PadButton button) => host => host.TapPad(button);
        // One step leaning and one centred make a single move: a frame is far shorter than the
        // repeat's delay, and the centred step lets the next lean count as a new one.
        static Action<Trimosaic.Scenes.HeadlessHost> Stick(Vector2 lean) => host =>
        {
            host.Stick(PadStick.Left, lean);
            host.Step();
            host.Stick(PadStick.Left, Vector2.Zero);
            host.Step();
        };

        // The two lists match entry by entry: Tab with the right bumper, shifted Tab with the
        // left, R with X, shifted R with Y, Backspace with B and Enter with A. Up and Down are
        // done by the stick and Right and Left by the D-pad, so both are covered.
        var byKeys = PlayHand(new[]
        {
            Keyed(Trimosaic.Platform.Key.Tab), Keyed(Trimosaic.Platform.Key.Tab), Keyed(Trimosaic.Platform.Key.Tab, shift: true), Keyed(Trimosaic.Platform.Key.Right), Keyed(Trimosaic.Platform.Key.Up),
            Keyed(Trimosaic.Platform.Key.R), Keyed(Trimosaic.Platform.Key.R, shift: true), Keyed(Trimosaic.Platform.Key.R, shift: true), Keyed(Trimosaic.Platform.Key.Down), Keyed(Trimosaic.Platform.Key.Left),
            Keyed(Trimosaic.Platform.Key.Backspace), Keyed(Trimosaic.Platform.Key.Tab, shift: true), Keyed(Trimosaic.Platform.Key.Enter),
        });
        var byPad = PlayHand(new[]
        {
            Pad(PadButton.RightBumper), Pad(PadButton.RightBumper), Pad(PadButton.LeftBumper), Pad(PadButton.Right), Stick(Vector2.UnitY),
            Pad(PadButton.X), Pad(PadButton.Y), Pad(PadButton.Y), Stick(-Vector2.UnitY), Pad(PadButton.Left),
            Pad(PadButton.B), Pad(PadButton.LeftBumper), Pad(PadButton.A),
        });

        // Equal lists could also come from two runs in which nothing happened, so the lines after
        // this check single steps by their index.
        Assert.Equal(byKeys, byPad);
        // Picked, moved and turned both ways; B put it back; the last drop either placed or kept it.
        Assert.StartsWith("slot 0", byPad[0]);
        Assert.StartsWith("slot 1", byPad[1]);
        // Entry 3 follows the D-pad's Right, 4 the stick's lean up and 5 the X button, so the
        // stick and X must each have changed something.
        Assert.NotEqual(byPad[4], byPad[3]);
        Assert.NotEqual(byPad[5], byPad[4]);
        // Y turns back what X turned.
        Assert.Equal(Turn(byPad[4]), Turn(byPad[6]));
        Assert.StartsWith("empty", byPad[10]);
        Assert.Contains("held True", byPad[9]);
    }

    /// <summary>
    /// Cuts "turn 2" out of a line such as "slot 1 turn 2 at 3,4 held True outline 6". It is meant
    /// for lines with a piece in the hand, as an empty hand has no turn.
    /// </summary>
    private static string Turn(string hand) => System.Text.RegularExpressions.Regex.Match(hand, @"turn \d+").Value;

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Y)]
    public void APadPulledOutWhileAPieceIsInTheHandLeavesThePieceThereAndTheGameInPlay(PadButton held)
    {
        using var game = new FocusRingTests.Game();
        PressByPad(game, "Play");
        Assert.True(game.host.StepUntil(() => Pieces.sliderPieces.Count >= 1, 300));
        game.host.TapPad(PadButton.RightBumper);
        var piece = Pieces.selectedPiece!;
        var (turn, at) = (piece.rotationId, piece.node.Position);

        // The button goes down and is never let go. Pulling the pad out in mid-press must not
        // finish the press: A would drop the piece, B put it back and Y turn it.
        game.host.PadDown(held);
        game.host.Step();
        game.host.UnplugPad();
        game.host.StepSeconds(1f);

        Assert.Same(piece, Pieces.selectedPiece);
        Assert.True(KeyboardHand.Instance!.HoldsPiece());
        // Compared exactly, as nothing may nudge the piece during the second without a pad.
        Assert.Equal((turn, at), (piece.rotationId, piece.node.Position));
        Assert.Null(piece.linkedTiles);
        Assert.Equal("Game", game.Panel);
        Assert.True(GameController.IsPlaying());

        // The next pad to press something plays on with the same piece.
        game.host.TapPad(PadButton.Right);
        Assert.Same(piece, Pieces.selectedPiece);
        Assert.NotEqual(at, piece.node.Position);
    }

    [Fact]
    public void TheRightStickMovesAFreePointerWhoseButtonIsA()
    {
        using var game = new FocusRingTests.Game();
        var start = game.host.input.mousePosition;
        game.host.Stick(PadStick.Right, new Vector2(1f, 0f));
        game.host.StepSeconds(0.5f);
        game.host.Stick(PadStick.Right, Vector2.Zero);
        game.host.Step();
        // Measured from where the pointer started, so the test needs no fixed starting point.
        var moved = game.host.input.mousePosition - start;
        // Half a second at full lean should cover about half the speed's distance; a tenth of it
        // is allowed either way.
        Assert.InRange(moved.X, 0.4f * PointerInput.PAD_POINTER_SPEED, 0.6f * PointerInput.PAD_POINTER_SPEED);
        Assert.Equal(0f, moved.Y);

        var play = Trimosaic.Play.GameProbe.ButtonPoint(game.host.scene, "Play")!.Value;
        var toPlay = play - game.host.input.mousePosition;
        // The direction is worked out once and brought to length 1, a full lean. The pointer then
        // runs straight at the button.
        game.host.Stick(PadStick.Right, Vector2.Normalize(toPlay));
        // The pointer moves a stretch each frame and could jump over the exact point, so coming
        // within 20 pixels is enough. If it never does, A lands elsewhere and the panel check
        // fails.
        game.host.StepUntil(() => Vector2.Distance(game.host.input.mousePosition, play) < 20f, 300);
        game.host.Stick(PadStick.Right, Vector2.Zero);
        game.host.TapPad(PadButton.A);
        game.Settle();

        Assert.Equal("Game", game.Panel);
    }

    /// <summary>The image the prompts under the node show now.</summary>
    private static string ShownPrompt(SceneNode under)
    {
        var prompt = under.GetComponentInChildren<InputPrompt>()!;
        // Single throws unless exactly one image is active, so each call also checks that no two
        // devices' prompts show together. The node has to be on an open panel, as
        // ActiveInHierarchy counts its parents too.
        return prompt.byDevice.Single(n => n.ActiveInHierarchy).name;
    }

    [Fact]
    public void TheHintAndTheInformationPagesShowTheControlsOfTheDeviceUsedLast()
    {
        using var game = new FocusRingTests.Game();
        var input = game.host.input;
        var seen = new List<string>();
        PressByPad(game, "Info");
        var info = PanelController.GetCurrentPanel()!.node;
        // The walk here was made by pad, so the pad's prompts are expected without any further
        // input.
        seen.Add(ShownPrompt(info));
        game.host.TapKey(Key.Right);
        seen.Add(ShownPrompt(info));
        game.host.MoveTo(input.mousePosition + new Vector2(3f, 3f));
        game.host.Step();
        seen.Add(ShownPrompt(info));
        // Leads back to the menu, where Play is, and makes the pad the last device again before
        // the hint appears.
        game.host.TapPad(PadButton.B);
        game.Settle();
        PressByPad(game, "Play");
        // The first level of a new game shows how to lay a piece.
        Assert.True(game.host.StepUntil(() => GamePanel.Instance!.node.GetComponentInChildren<PopupSlide>() is not null, 300));
        var hint = GamePanel.Instance!.node.GetComponentInChildren<PopupSlide>()!.node;
        seen.Add(ShownPrompt(hint));
        // Shift alone does nothing in play, yet it must count as using the keys.
        game.host.KeyDown(Key.Shift);
        game.host.Step();
        seen.Add(ShownPrompt(hint));

        Assert.Equal(new[] { "PromptsPad", "PromptsKeys", "PromptsPointer", "HintPlacePiecePad", "HintPlacePieceKeys" }, seen);
    }

    [Fact]
    public void TheLastDeviceUsedIsTheOneThePromptsFollow()
    {
        using var game = new FocusRingTests.Game();
        var input = game.host.input;
        var seen = new List<InputDevice>();
        game.host.TapKey(Trimosaic.Platform.Key.Right);
        seen.Add(input.lastDevice);
        game.host.TapPad(PadButton.Right);
        seen.Add(input.lastDevice);
        game.host.MoveTo(input.mousePosition + new Vector2(5f, 0f));
        game.host.Step();
        seen.Add(input.lastDevice);
        game.host.Stick(PadStick.Left, new Vector2(0f, 0.9f));
        game.host.Step();
        game.host.Stick(PadStick.Left, Vector2.Zero);
        // Read only after the stick is back at the centre, so the return must not undo the change
        // to the pad.
        game.host.Step();
        seen.Add(input.lastDevice);
        // A stick resting a hair off the centre is no use of the pad.
        game.host.TapKey(Trimosaic.Platform.Key.Left);
        // The key tapped just before matters: coming straight from the pad, a lean wrongly taken
        // as use would leave no trace.
        game.host.Stick(PadStick.Left, new Vector2(0.1f, 0f));
        game.host.Step(5);
        seen.Add(input.lastDevice);

        Assert.Equal(new[] { InputDevice.Keys, InputDevice.Pad, InputDevice.Pointer, InputDevice.Pad, InputDevice.Keys }, seen);
    }
}
