using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Scenes;
using Trimosaic.Tests.Board;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Pieces;

/// <summary>
/// A loaded game in play on a chosen board, with a game panel of its own: the slider's anchor at
/// <see cref="ANCHOR"/>, the drop zone a box along the bottom of the screen, and the held pieces' reference
/// depth, in front of the menu's screen, which is put away.
/// </summary>
public sealed class PlayTable : IDisposable
{
    public static readonly Vector3 ANCHOR = new(-5f, -4.2f, -3f);
    public const float SOURCE_Z = -5f;
    public static readonly Vector3 SLIDER_CENTRE = new(0f, -4.2f, -3f);
    public static readonly Vector3 SLIDER_SIZE = new(16f, 1.6f, 1f);

    public readonly TestGame game;
    public readonly RecordingAudioBackend audio = new();
    public readonly GamePanel panel;
    public readonly Shape shape;

    private PlayTable(string[] tiles)
    {
        game = TestGame.Start(audio: audio);
        foreach (var sound in new[] { "pickup", "putdown", "rotate", "place" }) TestSounds.Write(game.scene.resources.ContentRoot, "Sounds/" + sound, sound, 0.05f);
        Assert.True(game.host.StepUntilLoaded());
        // The menu shown after loading would catch presses on its buttons; the table plays on its own panel.
        PanelController.GetCurrentPanel()!.node.SetActive(false);
        panel = BuildPanel();
        // The menu shown after loading would take presses meant for the table.
        PanelController.GetCurrentPanel()?.node.SetActive(false);
        shape = LoadedBoard.Show(tiles.Length == 0 ? LoadedBoard.Grid : LoadedBoard.GridTiles(tiles));
        Controller.ClearAllPieces();
        GameController.SetPlaying(true);
    }

    /// <summary>In play on the board tiles of these names, the whole lattice when none.</summary>
    public static PlayTable Start(params string[] tiles) => new(tiles);

    public static PieceController Controller => PieceController.Instance!;
    public HeadlessHost host => game.host;
    public List<string> sounds => audio.oneShots;

    private static GamePanel BuildPanel()
    {
        var panel = ToolkitUtils.CreateScriptedNode<GamePanel>(null, "Game");
        panel.pieceSourceNode = ToolkitUtils.CreateNode("PieceSource", panel.node);
        panel.pieceSourceNode.localPosition = new Vector3(0f, -4.2f, SOURCE_Z);
        panel.pieceDestinationNode = ToolkitUtils.CreateNode("PieceDestination", panel.node);
        panel.pieceDestinationNode.localPosition = ANCHOR;
        var sliderNode = ToolkitUtils.CreateNode("Slider", panel.node);
        sliderNode.localPosition = SLIDER_CENTRE;
        var box = sliderNode.AddComponent<BoxCollider>();
        box.size = SLIDER_SIZE;
        panel.slider = sliderNode.AddComponent<Slider>();
        panel.slider.sliderCollider = box;
        GamePanel.Instance = panel;
        return panel;
    }

    /// <summary>
    /// Steps until the slider holds the count (one piece a second after the first), and, for a full slider,
    /// until the last has grown in. A new piece takes its place in the row at once.
    /// </summary>
    public void FillSlider(int count = 6)
    {
        Assert.True(host.StepUntil(() => Controller.sliderPieces.Count >= count, 60 * (count + 1)));
        if (count >= PieceController.MAX_SLIDER_PIECES) host.StepSeconds(0.5f);
    }

    public Vector2 Screen(Vector3 world) => host.ScreenOf(world);

    /// <summary>
    /// Fills one slot and swaps its piece for a single triangle pointing as <paramref name="target"/> does, so a
    /// drop on that tile is certain to fit; the new piece has grown in.
    /// </summary>
    public Piece SwapInSingleFitting(Tile target)
    {
        FillSlider(1);
        var piece = Controller.sliderPieces[0];
        var single = LoadedBoard.Copy(0);
        single.node.SetParent(Controller.node);
        if (single.pieceTiles[0].rotationId != target.rotationId) single.Rotate();
        Controller.RemoveFromSlider(piece);
        Controller.gamePieces.Remove(piece);
        piece.DestroySilently();
        Controller.gamePieces.Add(single);
        Controller.AddToSlider(single);
        host.StepSeconds(0.2f);
        return single;
    }

    public Vector2 ScreenOf(Piece piece) => Screen(piece.node.Position);

    /// <summary>The screen point to release at for the piece to lie at the world point.</summary>
    public Vector2 PointerFor(Vector3 pieceWorld) => Screen(pieceWorld - PieceController.PIECE_OFFSET);

    public int Count(string sound) => sounds.Count(s => s == sound);

    public void Dispose() => game.Dispose();
}
