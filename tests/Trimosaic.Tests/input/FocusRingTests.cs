using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Input;

/// <summary>The focus ring on the shipped panels: the order it visits their buttons, pressing, and hiding.</summary>
public class FocusRingTests
{
    private static FocusRing Ring => FocusRing.Instance!;

    /// <summary>Keeps the recordings played, so that an effect is told by its recordings rather than by file name.</summary>
    internal sealed class PlayedClips : IAudioBackend
    {
        public readonly List<AudioClip> played = new();
        public void Load(AudioClip clip) { }
        public void Unload(AudioClip clip) { }
        public void PlayOneShot(AudioClip clip, float volume) => played.Add(clip);
        public void Play(int channel, AudioClip clip, float volume) { }
        public void Stop(int channel) { }
        public void SetVolume(int channel, float volume) { }
        public void Update() { }
        public void Shutdown() { }
    }

    /// <summary>A fresh game on the shipped content, on the menu, ready for input; the sounds it plays are recorded.</summary>
    internal sealed class Game : IDisposable
    {
        public readonly PlayedClips audio = new();
        public readonly TestGame game;
        private List<AudioClip> buttonClips = new();

        public Game()
        {
            game = TestGame.Start(contentDir: Repository.Content(), audio: audio);
            Assert.True(game.host.StepUntilLoaded());
            Settle();
            buttonClips = Trimosaic.Fx.SoundController.Instance!.sounds["button"];
        }

        /// <summary>How often the click sound has played.</summary>
        public int Clicks => audio.played.Count(buttonClips.Contains);

        public HeadlessHost host => game.host;

        public string? Panel => PanelController.GetCurrentPanel()?.node.name;

        public void Settle() => Assert.True(host.StepUntil(() => !PanelController.IsPanelSwitching(), 600));

        /// <summary>Right until the ring is on the named button, then the key that presses it.</summary>
        public void PressByKeys(string button, Key key = Key.Enter)
        {
            for (var i = 0; i < 40 && !(Ring.shown && Ring.focused?.node.name == button); i++) host.TapKey(Key.Right);
            Assert.Equal(button, Ring.focused?.node.name);
            host.TapKey(key);
            Settle();
        }

        public void Click(string button)
        {
            var at = GameProbe.ButtonPoint(host.scene, button) ?? throw new InvalidOperationException("no button " + button);
            host.Press(at);
            host.Step();
            host.Release();
            host.Step();
            Settle();
        }

        /// <summary>The names of the current panel's buttons in the ring's order.</summary>
        public string[] Order()
        {
            var order = new List<Button>();
            Ring.ReadingOrder(PanelController.GetCurrentPanel()!, order);
            return order.Select(b => b.node.name).ToArray();
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void TheRingVisitsEachPanelsButtonsInReadingOrder()
    {
        using var game = new Game();
        var seen = new Dictionary<string, string[]> { ["Menu"] = game.Order() };
        game.PressByKeys("Album1");
        seen["Levels"] = game.Order();
        game.PressByKeys("Back");
        game.PressByKeys("Info");
        seen["Info"] = game.Order();
        game.PressByKeys("Back");
        game.PressByKeys("Completed");
        seen["Completed"] = game.Order();
        game.PressByKeys("Back");
        game.PressByKeys("Play");
        seen["Game"] = game.Order();
        game.PressByKeys("Pause");
        seen["Pause"] = game.Order();
        game.PressByKeys("Resume");
        GameController.LevelCompleted();
        game.host.StepSeconds(3f);
        seen["Game completed"] = game.Order();

        var expected = new Dictionary<string, string[]>
        {
            // The first level: no previous or next level to go to yet.
            ["Menu"] = new[] { "Settings", "Info", "SoundOn", "MusicOn", "Album1", "Album2", "MyPictures", "Play", "Completed", "Exit" },
            // Only the first card can be played; three pages of twelve.
            ["Levels"] = new[] { "Back", "Starlight", "Page1", "Page2", "Page3", "Next" },
            ["Info"] = new[] { "Back", "Page1", "Page2", "Page3", "Page4", "Page5", "Next" },
            ["Completed"] = new[] { "Back" },
            ["Game"] = new[] { "Pause", "Wave", "Rotate" },
            ["Pause"] = new[] { "Settings", "Repeat", "Resume", "Exit" },
            ["Game completed"] = new[] { "Exit", "Repeat", "Next" },
        };
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void TheFirstKeyOnEachScreenCallsTheRingUpOnItsMainAction()
    {
        using var game = new Game();
        var first = new Dictionary<string, string?>();
        void FirstKey(string screen)
        {
            game.host.TapKey(Key.Right);
            first[screen] = Ring.focused?.node.name;
            // Away with the mouse, so the next screen's first key is a first key again.
            game.host.MoveTo(new Vector2(5f, 5f));
            game.host.Step();
        }
        FirstKey("Menu");
        game.Click("Album1");
        FirstKey("Levels");
        game.Click("Back");
        game.Click("Info");
        FirstKey("Info");
        game.Click("Back");
        game.Click("Play");
        FirstKey("Game");
        game.Click("Pause");
        FirstKey("Pause");
        game.Click("Resume");
        // The ring stood on the pause button: the finished level's pane takes it to its main action.
        game.host.TapKey(Key.Right);
        GameController.LevelCompleted();
        game.host.Step();
        first["Game completed, the ring up"] = Ring.focused?.node.name;
        game.host.MoveTo(new Vector2(5f, 5f));
        game.host.Step();
        game.Click("Repeat");
        Assert.True(game.host.StepUntil(() => GameController.IsPlaying(), 600));
        GameController.LevelCompleted();
        game.host.StepSeconds(1f);
        FirstKey("Game completed");

        var expected = new Dictionary<string, string?>
        {
            ["Menu"] = "Play",
            // Screens without one start on their first button in reading order.
            ["Levels"] = "Back",
            ["Info"] = "Back",
            ["Game"] = "Pause",
            ["Pause"] = "Resume",
            ["Game completed, the ring up"] = "Next",
            ["Game completed"] = "Next",
        };
        Assert.Equal(expected, first);
    }

    [Theory]
    // button on the menu, the panel it leads to, the key that presses it
    [InlineData("Info", "Info", Key.Enter)]
    [InlineData("Album1", "Levels", Key.Enter)]
    [InlineData("Play", "Game", Key.Enter)]
    [InlineData("Completed", "Completed", Key.Space)]
    [InlineData("Play", "Game", Key.Space)]
    public void AKeyOnTheFocusedButtonDoesWhatAClickDoes(string button, string panel, Key key)
    {
        using var clicked = new Game();
        clicked.Click(button);
        using var keyed = new Game();
        keyed.PressByKeys(button, key);

        Assert.Equal(panel, clicked.Panel);
        Assert.Equal(clicked.Panel, keyed.Panel);
        Assert.Equal(1, clicked.Clicks);
        Assert.Equal(1, keyed.Clicks);
    }

    [Fact]
    public void TheRingShowsOnlyAfterAKeyAndHidesAtAMouseMoveAndAtAPanelChange()
    {
        using var game = new Game();
        var view = Ring.ringView!;
        game.host.TapKey(Key.Enter);
        Assert.False(view.node.ActiveSelf);
        Assert.Equal("Menu", game.Panel);

        game.host.TapKey(Key.Down);
        Assert.True(view.node.ActiveSelf);
        var focused = Ring.focused!;
        Assert.Equal(FocusRing.CentreOf(focused).X, view.node.Position.X, 3);
        Assert.Equal(FocusRing.CentreOf(focused).Y, view.node.Position.Y, 3);

        game.host.MoveTo(new Vector2(300f, 300f));
        game.host.Step();
        Assert.False(view.node.ActiveSelf);
        // Hidden, the ring presses nothing; the next key calls it up where it was.
        game.host.TapKey(Key.Enter);
        Assert.Equal("Menu", game.Panel);
        game.host.TapKey(Key.Right);
        Assert.Same(focused, Ring.focused);
        Assert.True(view.node.ActiveSelf);

        game.PressByKeys("Info");
        Assert.Equal("Info", game.Panel);
        Assert.False(view.node.ActiveSelf);
        Assert.Null(Ring.focused);
    }

    [Theory]
    // key, the button focused after the first key (the menu's main action, whatever the key), then after each further key
    [InlineData(Key.Right, new[] { "Play", "Completed", "Exit", "Settings", "Info", "SoundOn", "MusicOn", "Album1" })]
    [InlineData(Key.Left, new[] { "Play", "MyPictures", "Album2", "Album1", "MusicOn" })]
    [InlineData(Key.Tab, new[] { "Play", "Completed" })]
    // Up and Down go to the nearest button of the row above or below.
    [InlineData(Key.Down, new[] { "Play", "Settings", "Info", "SoundOn" })]
    [InlineData(Key.Up, new[] { "Play", "MusicOn", "SoundOn" })]
    public void KeysStepThroughTheButtonsAndWrap(Key key, string[] focused)
    {
        using var game = new Game();
        foreach (var name in focused)
        {
            game.host.TapKey(key);
            Assert.Equal(name, Ring.focused?.node.name);
        }
    }

    [Fact]
    public void InPlayTabPicksPiecesAndEnterOnRotateTurnsTheSliderAsAClickDoes()
    {
        using var game = new Game();
        game.PressByKeys("Play");
        Assert.True(game.host.StepUntil(() => PieceController.Instance!.sliderPieces.Count >= 2, 300));
        var pieces = PieceController.Instance!;

        game.PressByKeys("Rotate");
        Assert.All(pieces.sliderPieces.Take(2), p => Assert.Equal(1, p.rotationId));
        Assert.Equal("Rotate", Ring.focused!.node.name);

        game.host.TapKey(Key.Tab);
        Assert.NotNull(pieces.selectedPiece);
        Assert.Equal("Rotate", Ring.focused!.node.name);
        Assert.False(Ring.ringView!.node.ActiveSelf);
        // Enter now drops the piece, or keeps it in the hand; it never presses the focused button.
        game.host.TapKey(Key.Enter);
        game.host.TapKey(Key.Backspace);
        Assert.Null(pieces.selectedPiece);
        Assert.Equal("Game", game.Panel);
        Assert.Equal(2, game.Clicks);
        // With the hand empty again the ring waits for a key before it shows, where it was.
        Assert.False(Ring.ringView!.node.ActiveSelf);
        game.host.TapKey(Key.Enter);
        Assert.Equal(2, game.Clicks);
        game.host.TapKey(Key.Left);
        Assert.Equal("Rotate", Ring.focused!.node.name);
        Assert.True(Ring.ringView!.node.ActiveSelf);
    }

    [Fact]
    public void SpaceNeverPressesTheFocusedButtonWhileAPieceIsInTheHand()
    {
        using var game = new Game();
        game.PressByKeys("Play");
        var pieces = PieceController.Instance!;
        Assert.True(game.host.StepUntil(() => pieces.sliderPieces.Count >= 1 && pieces.sliderPieces[0].node.localScale.X >= 1f, 300));
        var piece = pieces.sliderPieces[0];
        // Picked up with the mouse and let go beside the board: in the hand, held by nothing.
        game.host.PressWorld(piece.node.Position);
        game.host.Step(2);
        game.host.DragTo(new Vector3(-7f, 1f, 0f) - PieceController.PIECE_OFFSET);
        game.host.Step(2);
        game.host.Release();
        game.host.Step(2);
        Assert.Same(piece, pieces.selectedPiece);
        var turn = piece.rotationId;

        game.host.TapKey(Key.Left);
        Assert.Equal("Rotate", Ring.focused!.node.name);
        Assert.True(Ring.ringView!.node.ActiveSelf);
        game.host.TapKey(Key.Space);

        Assert.Equal(1, game.Clicks);
        Assert.Equal(turn, piece.rotationId);
        // Enter still presses it: the piece is not the keys' to drop.
        game.host.TapKey(Key.Enter);
        Assert.Equal(2, game.Clicks);
        Assert.Equal((turn + 1) % (piece.maxRotationId + 1), piece.rotationId);
    }

    [Fact]
    public void EscapeGoesPastTheHandAndTheRingToThePanelAndPausesWithTheKeyPieceKeptInTheHand()
    {
        using var game = new Game();
        game.PressByKeys("Play");
        var pieces = PieceController.Instance!;
        Assert.True(game.host.StepUntil(() => pieces.sliderPieces.Count >= 1, 300));
        game.host.TapKey(Key.Tab);
        var piece = pieces.selectedPiece!;
        Assert.True(KeyboardHand.Instance!.HoldsPiece());

        game.host.TapKey(Key.Escape);
        game.Settle();

        Assert.Equal("Pause", game.Panel);
        Assert.Same(piece, pieces.selectedPiece);
        Assert.Equal(1, game.Clicks);
    }
}
