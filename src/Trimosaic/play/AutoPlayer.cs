using System.Globalization;
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// Plays every level through the game's own input, as a person with a mouse would: Play on the menu; on the
/// board, a slider piece that fits somewhere is picked up, turned with right clicks, dragged there and let go;
/// a completed level moves on through the completion pane's "Next", and an album's last one through the album
/// screen, back to the menu, the next album's button and its first card. Asked to, it does the same by keys alone,
/// through <see cref="KeyHands"/>, or with the pad alone through the same hands tapping pad buttons. It reads the
/// game's public state to choose, and acts only through input.
/// </summary>
public sealed class AutoPlayer : IDriver
{
    /// <summary>Game time without a placement after which the level counts as stuck.</summary>
    public const float STUCK_SECONDS = 30f;
    /// <summary>Frames a drag takes from the slider to the board.</summary>
    private const int GLIDE_FRAMES = 6;
    /// <summary>Frames for the game to see a press or a release and act on it.</summary>
    private const int SETTLE_FRAMES = 2;

    private readonly TextWriter output;
    private readonly PieceFit fit = new();
    private readonly Gestures gestures = new();
    /// <summary>Set when it plays by keys or the pad alone; none when it plays with the mouse.</summary>
    private readonly KeyHands? keys;
    private Scene scene = null!;
    private int frame;
    private LevelDescriptor? level;
    private int levelStartFrame;
    private bool levelCompleted;
    private float secondsSincePlacement;
    // The album to open once the last level of the one before it is completed; none meanwhile.
    private string? nextAlbum;

    public int levelsCompleted { get; private set; }
    /// <summary>Frames the completed levels took, from their first playing frame to their completion.</summary>
    public long levelFrames { get; private set; }
    /// <summary>The run failed: the bot found no move for too long, or the content has no level to play.</summary>
    public bool stuck { get; private set; }
    /// <summary>The last level of the last album is completed, or the bot is stuck.</summary>
    public bool finished { get; private set; }

    public AutoPlayer(TextWriter output, PlayBy hands = PlayBy.Pointer)
    {
        this.output = output;
        if (hands == PlayBy.Keys) keys = new KeyHands(gestures, () => secondsSincePlacement = 0f);
        else if (hands == PlayBy.Pad) keys = new KeyHands(gestures, () => secondsSincePlacement = 0f, new PadHands(gestures).Tap);
    }

    /// <summary>Sets the input of the coming frame. False when there is nothing left to play.</summary>
    public bool NextFrame(Scene scene)
    {
        if (finished) return false;
        this.scene = scene;
        frame++;
        if (GameController.IsPlaying()) secondsSincePlacement += scene.clock.deltaTime;
        if (gestures.IsEmpty) Decide();
        gestures.PlayNext(scene.input);
        return !finished;
    }

    /// <summary>Writes the closing line, how many levels were completed and the frames they took: the exit code, 1 when stuck.</summary>
    public int Finish()
    {
        output.WriteLine($"Completed {levelsCompleted} levels in {levelFrames.ToString(CultureInfo.InvariantCulture)} frames");
        return stuck ? 1 : 0;
    }

    private void Decide()
    {
        // A break card takes any click.
        if (scene.ads.isShowing)
        {
            if (keys is not null) keys.Tap(Key.Escape);
            else Tap(new Vector2(scene.screenWidth * 0.5f, scene.screenHeight * 0.5f));
            return;
        }
        if (!GameProbe.IsLoaded() || NothingToPlay()) return;
        switch (GameProbe.CurrentPanelName())
        {
            case "Menu":
                if (nextAlbum is not null && LevelController.GetCurrentLevel()?.album == nextAlbum) nextAlbum = null;
                Press(nextAlbum ?? "Play");
                break;
            case "Completed":
                Press("Back");
                break;
            case "Levels" when nextAlbum is not null:
                // The album opens on its first page; its first level is the one playable card of a new album.
                if (LevelController.Instance?.albumOrderedLevels.GetValueOrDefault(nextAlbum) is [var first, ..]) Press(first.name);
                break;
            case "Game":
                PlayGame();
                break;
        }
    }

    /// <summary>Ends the run, failed, when the catalogue holds no level: Play would lead nowhere.</summary>
    private bool NothingToPlay()
    {
        if (LevelController.Instance is not { } levels) return false;
        foreach (var album in levels.albumOrderedLevels.Values)
        {
            if (album.Count > 0) return false;
        }
        output.WriteLine("No level to play: the content has none");
        stuck = true;
        finished = true;
        return true;
    }

    private void PlayGame()
    {
        var current = LevelController.GetCurrentLevel();
        var shape = ShapeController.Instance?.shape;
        if (current is null || shape is null) return;
        if (GameController.IsPlaying())
        {
            if (current != level) StartLevel(current);
            if (TryMove(shape)) return;
            if (secondsSincePlacement >= STUCK_SECONDS) ReportStuck(current, shape);
            return;
        }
        if (current == level && !levelCompleted && shape.GetFreeTiles().Count == 0)
        {
            CompleteLevel(current);
            return;
        }
        if (levelCompleted) Press(nextAlbum is null ? "Next" : "Complete");
    }

    /// <summary>Presses the current panel's button of that name, by keys or by a click on it.</summary>
    private void Press(string button)
    {
        if (keys is not null) keys.Press(button);
        else if (GameProbe.ButtonPoint(scene, button) is { } centre) Tap(centre);
    }

    private void StartLevel(LevelDescriptor current)
    {
        level = current;
        levelStartFrame = frame;
        levelCompleted = false;
        secondsSincePlacement = 0f;
    }

    private void CompleteLevel(LevelDescriptor current)
    {
        levelCompleted = true;
        var frames = frame - levelStartFrame;
        levelsCompleted++;
        levelFrames += frames;
        var score = DataController.GetLevelScore(current);
        output.WriteLine($"Completed {current.album}/{current.name} in {frames.ToString(CultureInfo.InvariantCulture)} frames, score {score.ToString(CultureInfo.InvariantCulture)}");
        if (LevelController.Instance is not { } levels || !levels.IsCurrentLastAlbumLevel()) return;
        var album = levels.albums.IndexOf(current.album);
        if (album + 1 < levels.albums.Count) nextAlbum = levels.albums[album + 1];
        else finished = true;
    }

    /// <summary>
    /// Plans the drag of the piece and place that pack the board best (a let-go piece counts as one on the
    /// slider; pieces still growing in are left until they are whole); false when nothing fits.
    /// </summary>
    private bool TryMove(Shape shape)
    {
        var pieces = PieceController.Instance;
        if (pieces is null) return false;
        Piece? best = null;
        Tile? bestAnchor = null;
        var bestTurns = 0;
        var bestScore = int.MinValue;
        void Consider(Piece piece)
        {
            if (piece.node.localScale.X < 1f || !fit.FindBest(piece, shape, out var turns, out var anchor, out var score) || score <= bestScore) return;
            (best, bestAnchor, bestTurns, bestScore) = (piece, anchor, turns, score);
        }
        if (SceneObject.Alive(pieces.selectedPiece)) Consider(pieces.selectedPiece);
        for (var i = 0; i < pieces.sliderPieces.Count && i < PieceController.MAX_SLIDER_PIECES; i++) Consider(pieces.sliderPieces[i]);
        if (best is null || bestAnchor is null) return false;
        if (keys is not null) keys.Move(best, bestTurns, bestAnchor);
        else PlanDrag(best, bestTurns, bestAnchor);
        return true;
    }

    private void PlanDrag(Piece piece, int turns, Tile anchor)
    {
        var from = GameProbe.ScreenOf(scene, piece.node.Position);
        gestures.Press(from);
        gestures.Idle(SETTLE_FRAMES);
        for (var i = 0; i < turns; i++)
        {
            gestures.Click(1);
            gestures.Idle(SETTLE_FRAMES);
        }
        // Where to go is read once the piece has turned: its first triangle onto the anchor.
        gestures.Glide(from, () => PointerFor(scene, piece, anchor), GLIDE_FRAMES);
        gestures.Release();
        gestures.Idle(SETTLE_FRAMES);
        gestures.Then(() =>
        {
            if (piece.linkedTiles is not null) secondsSincePlacement = 0f;
        });
    }

    /// <summary>The pointer position that lays the held piece's first triangle on the tile's centre.</summary>
    internal static Vector2 PointerFor(Scene scene, Piece piece, Tile anchor)
    {
        var firstTriangle = piece.pieceTiles[0].node.Position - piece.node.Position;
        var pieceAt = anchor.node.Position - firstTriangle;
        return GameProbe.ScreenOf(scene, pieceAt - PieceController.PIECE_OFFSET);
    }

    private void Tap(Vector2 screen)
    {
        gestures.Tap(screen);
        gestures.Idle(SETTLE_FRAMES);
    }

    private void ReportStuck(LevelDescriptor current, Shape shape)
    {
        var free = new List<string>();
        foreach (var tile in shape.GetFreeTiles()) free.Add(tile.node.name + (tile.rotationId == 0 ? " up" : " down"));
        var slider = new List<string>();
        foreach (var piece in PieceController.Instance?.sliderPieces ?? new List<Piece>()) slider.Add(piece.pieceTiles.Count.ToString(CultureInfo.InvariantCulture));
        output.WriteLine($"Stuck on {current.album}/{current.name}: free triangles {string.Join(", ", free)}; slider pieces of {string.Join(", ", slider)} triangles");
        stuck = true;
        finished = true;
    }
}
