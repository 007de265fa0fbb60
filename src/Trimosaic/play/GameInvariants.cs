using System.Text.Json;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Play;

/// <summary>
/// What must hold after every frame whatever the player does: one screen at a time, a piece in one place at a
/// time, the board's links both ways, the jar within its bounds, scores that only rise, a settings file that
/// is always whole, and a kept board that comes back as it was written and goes once its level is completed. <see cref="Check"/> names the first rule that is broken. Scores and the settings
/// file are remembered between checks, so one instance follows one player's progress, across restarts too.
/// </summary>
public sealed class GameInvariants
{
    // The best score seen for each level name, from the store and from the file.
    private readonly Dictionary<string, int> scores = new(StringComparer.Ordinal);
    private DateTime settingsWritten;
    private long settingsLength = -1;
    // The digest of the last record written for each kept board's file, and the game whose resumes were counted.
    private readonly Dictionary<string, string> keptDigests = new(StringComparer.Ordinal);
    private BoardKeeper? keeperSeen;
    private int resumesSeen;

    /// <summary>The scores go back to none: the run cleared the player's settings on purpose.</summary>
    public void ForgetScores() => scores.Clear();

    /// <summary>The first broken rule after the frame just stepped, or none.</summary>
    public string? Check(Scene scene) =>
        CheckPanels() ?? CheckHand() ?? CheckBoard() ?? CheckJar() ?? CheckStoredScores(scene) ?? CheckSettingsFile(scene) ?? CheckKeptBoard();

    private static string? CheckPanels()
    {
        if (LoadController.Instance is not { IsFinished: true }) return null;
        var controller = PanelController.Instance;
        if (controller?.panels is null) return "the loading finished without the panels";
        var current = controller.currentPanel;
        if (!SceneObject.Alive(current)) return "no current panel after the loading";
        if (!controller.panels.ContainsValue(current)) return $"the current panel {current.node.name} is not one of the registered panels";
        if (!current.node.ActiveSelf) return $"the current panel {current.node.name} is switched off";
        if (PanelController.IsPanelSwitching()) return null;
        foreach (var panel in controller.panels.Values)
        {
            if (panel != current && panel.node.ActiveSelf) return $"panel {panel.node.name} is shown beside the current panel {current.node.name}";
        }
        return null;
    }

    private static string? CheckHand()
    {
        if (PieceController.Instance is not { } pieces) return null;
        var selected = pieces.selectedPiece;
        if (!SceneObject.Alive(selected)) return null;
        if (pieces.sliderPieces.Contains(selected)) return $"the piece in the hand ({selected.node.name}) is also on the slider";
        if (selected.linkedTiles is { Count: > 0 }) return $"the piece in the hand ({selected.node.name}) is placed on the board";
        return null;
    }

    private static string? CheckBoard()
    {
        var shape = ShapeController.Instance?.shape;
        if (!SceneObject.Alive(shape)) return null;
        foreach (var tile in shape.tiles)
        {
            var piece = tile.linkedPiece;
            if (!SceneObject.Alive(piece)) continue;
            if (piece.linkedTiles is null || !piece.linkedTiles.Contains(tile)) return $"tile {tile.node.name} names piece {piece.node.name}, which does not lie on it";
            if (SceneObject.Alive(tile.linkedStar)) return $"a star lies on tile {tile.node.name} under piece {piece.node.name}";
        }
        if (PieceController.Instance is not { } pieces) return null;
        foreach (var piece in pieces.gamePieces)
        {
            if (!SceneObject.Alive(piece) || piece.linkedTiles is null) continue;
            foreach (var tile in piece.linkedTiles)
            {
                if (tile.linkedPiece != piece) return $"piece {piece.node.name} lies on tile {tile.node.name}, which names {NameOf(tile.linkedPiece)}";
            }
            if (piece.linkedTiles.Count > 0 && pieces.sliderPieces.Contains(piece)) return $"the placed piece {piece.node.name} is on the slider";
        }
        return null;
    }

    private static string? CheckJar()
    {
        if (GamePanel.Instance?.starJar is not { } jar) return null;
        if (jar.starFill < 0f || jar.starFillCompleted < 0f) return $"the star jar is below empty (counted {jar.starFill}, shown {jar.starFillCompleted})";
        // Stars still flying to it are counted but not shown yet; never the other way round.
        if (jar.starFillCompleted > jar.starFill + 1e-4f) return $"the star jar shows more than it counts (counted {jar.starFill}, shown {jar.starFillCompleted})";
        if (jar.starMaskObject is { } mask && mask.localPosition.Y > 1e-4f) return $"the star jar's level is above full ({mask.localPosition.Y})";
        return null;
    }

    private string? CheckStoredScores(Scene scene)
    {
        if (LevelController.Instance is not { } levels) return null;
        foreach (var album in levels.albumOrderedLevels.Values)
        {
            foreach (var level in album)
            {
                if (CheckScore(level.name, scene.settings.GetInt(DataController.KEY_SCORE + level.name), "stored") is { } broken) return broken;
            }
        }
        return null;
    }

    private string? CheckScore(string name, int score, string where)
    {
        if (score is < 0 or > PointsController.LEVEL_STAR_2) return $"the {where} score of {name} is {score}";
        var before = scores.GetValueOrDefault(name);
        if (score < before) return $"the {where} score of {name} fell from {before} to {score}";
        scores[name] = score;
        return null;
    }

    /// <summary>Reads the settings file again whenever it was written since the last check.</summary>
    private string? CheckSettingsFile(Scene scene)
    {
        if (scene.settings.FilePath is not { } path) return null;
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (file.LastWriteTimeUtc == settingsWritten && file.Length == settingsLength) return null;
        settingsWritten = file.LastWriteTimeUtc;
        settingsLength = file.Length;
        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAll(file.FullName, SettingsStore.MAX_FILE_BYTES));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "the settings file does not hold an object";
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String) continue;
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) return $"the settings file holds {property.Name} = {value.GetRawText()}, neither a whole number nor text";
                if (property.Name.StartsWith(DataController.KEY_SCORE, StringComparison.Ordinal)
                    && CheckScore(property.Name[DataController.KEY_SCORE.Length..], number, "saved") is { } broken) return broken;
            }
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return "the settings file does not parse: " + e.Message;
        }
        return null;
    }

    /// <summary>
    /// A board resumed in a later game is the board that was on screen when its record was last written (its
    /// digest is remembered across restarts); a completed level has no record left.
    /// </summary>
    private string? CheckKeptBoard()
    {
        if (GameController.Instance?.boards is not { } boards) return null;
        if (boards != keeperSeen)
        {
            // The last game's writes after its last check, on its way out, are the ones this game finds.
            if (keeperSeen is not null) RememberKept(keeperSeen);
            keeperSeen = boards;
            resumesSeen = 0;
        }
        if (boards.resumes != resumesSeen)
        {
            resumesSeen = boards.resumes;
            if (keptDigests.TryGetValue(boards.resumedFile!, out var written) && written != boards.resumedDigest)
            {
                return $"the board resumed from {boards.resumedFile} is {boards.resumedDigest}, but {written} was written";
            }
        }
        RememberKept(boards);
        if (GameController.IsPlaying() || LevelController.GetCurrentLevel() is not { } level || ShapeController.Instance?.shape is not { } shape) return null;
        if (shape.levelDesc == level && shape.tiles.Count > 0 && ShapeController.Instance.IsShapeComplete() && boards.HasRecord(level)) return $"the completed level {level.album}/{level.name} still has a kept board";
        return null;
    }

    private void RememberKept(BoardKeeper boards)
    {
        foreach (var (file, bytes) in boards.Kept) keptDigests[file] = BoardRecord.Digest(bytes);
    }

    private static string NameOf(Piece? piece) => SceneObject.Alive(piece) ? piece.node.name : "no piece";
}
