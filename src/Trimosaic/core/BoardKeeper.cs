using System.Globalization;
using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Core;

/// <summary>
/// Keeps the board of the level in play in its record, after every placement and when the level is left, and
/// puts it back when the level is prepared again, in this game or the next. A restart and a completion throw it
/// away. A record that cannot be trusted is set aside with one line and the level starts afresh.
/// </summary>
public sealed class BoardKeeper
{
    public readonly BoardStore store;
    // The bytes last handed to the store per record file, so that an unchanged board is not written again.
    private readonly Dictionary<string, byte[]> lastKept = new(StringComparer.Ordinal);
    private Shape? indexedShape;
    private readonly Dictionary<Tile, int> tileIndex = new();
    // The lattice lives for the whole game: its tiles' places are looked up once.
    private readonly Dictionary<Tile, int> latticeIndex = new();
    private ulong maskDigest;
    // The board in play was thrown away (restart, completion): nothing is kept of it until the next preparation.
    private bool discarded;

    /// <summary>How many boards this game resumed; the last one's record file and the digest of the board it made.</summary>
    public int resumes { get; private set; }
    public string? resumedFile { get; private set; }
    public string? resumedDigest { get; private set; }

    /// <summary>The records this game handed to the store (or resumed), by file, as long as they are kept.</summary>
    public IReadOnlyDictionary<string, byte[]> Kept => lastKept;

    public BoardKeeper(BoardStore store) => this.store = store;

    /// <summary>After a placement: the board as it is now, unless the level was completed.</summary>
    public void Keep() => Keep(announce: false);

    /// <summary>The level is left or the game quits: the board is kept and the log says so.</summary>
    public void KeepLeaving() => Keep(announce: true);

    private void Keep(bool announce)
    {
        if (discarded || Capture() is not { } record || record.Covered == 0) return;
        var bytes = record.ToBytes();
        var path = store.PathOf(record.album, record.name);
        if (path is null || lastKept.TryGetValue(path, out var last) && last.AsSpan().SequenceEqual(bytes)) return;
        lastKept[path] = bytes;
        store.Write(record.album, record.name, bytes);
        if (announce) DebugLog.Log($"Kept {Describe(record)} (board {BoardRecord.Digest(bytes)})");
    }

    /// <summary>The current level's record goes: a restart or a completion.</summary>
    public void Discard()
    {
        discarded = true;
        if (LevelController.GetCurrentLevel() is not { } level || store.PathOf(level.album, level.name) is not { } path) return;
        lastKept.Remove(path);
        store.Delete(level.album, level.name);
    }

    /// <summary>Every record goes, and the board in play is not kept: the player's progress is reset.</summary>
    public void DiscardAll()
    {
        discarded = true;
        lastKept.Clear();
        store.DeleteAll();
    }

    /// <summary>Whether the level has a record, written or on its way.</summary>
    public bool HasRecord(LevelDescriptor level) => store.Read(level.album, level.name, out var problem) is not null || problem is not null;

    /// <summary>
    /// Just after the current level was prepared afresh: puts its kept board back, or sets a record that cannot
    /// be trusted aside with one line, leaving the fresh board.
    /// </summary>
    public void Resume()
    {
        discarded = false;
        if (LevelController.GetCurrentLevel() is not { } level || ShapeController.Instance?.shape is not { } shape) return;
        var bytes = store.Read(level.album, level.name, out var problem);
        if (problem is not null)
        {
            SetAside(level, "could not be read (" + problem + ")");
            return;
        }
        if (bytes is null) return;
        var record = BoardRecord.Parse(bytes, out var reason);
        reason ??= Restore(record!, level, shape);
        if (reason is not null)
        {
            ResetBoard();
            SetAside(level, "is not used: " + reason);
            return;
        }
        var now = Capture()!.ToBytes();
        var path = store.PathOf(level.album, level.name)!;
        lastKept[path] = now;
        resumes++;
        resumedFile = path;
        resumedDigest = BoardRecord.Digest(now);
        DebugLog.Log($"Resumed {Describe(record!)} (board {resumedDigest})");
    }

    /// <summary>The board in play as a record; none when no level's board is shown.</summary>
    public BoardRecord? Capture()
    {
        var level = LevelController.GetCurrentLevel();
        var shape = ShapeController.Instance?.shape;
        var pieces = PieceController.Instance;
        var game = GamePanel.Instance;
        if (level is null || shape is null || shape.levelDesc != level || pieces is null || game is null || shape.GetFreeTiles().Count == 0) return null;
        Index(shape);
        var record = new BoardRecord { album = level.album, name = level.name, cells = shape.tiles.Count, maskDigest = maskDigest, hint = game.HintReached() };
        foreach (var piece in pieces.gamePieces)
        {
            if (!SceneObject.Alive(piece) || piece.linkedTiles is not { Count: > 0 } linked) continue;
            var tiles = new int[linked.Count];
            for (var i = 0; i < tiles.Length; i++) tiles[i] = tileIndex[linked[i]];
            record.placed.Add(new BoardRecord.PlacedPiece(piece.patternId, piece.rotationId, tiles));
        }
        if (PointsController.Instance is { } points)
        {
            foreach (var star in points.stars)
            {
                if (!star.node.ActiveSelf) continue;
                // A star on its way lands unless the tile was covered or taken meanwhile.
                var tile = star.linkedTile ?? (star.tileTarget is { } target && target.linkedStar is null && !SceneObject.Alive(target.linkedPiece) ? target : null);
                if (tile is not null && tileIndex.TryGetValue(tile, out var index) && !record.stars.Contains(index)) record.stars.Add(index);
            }
            record.stars.Sort();
        }
        foreach (var meter in game.bonusStars) record.meters.Add(new BoardRecord.Meter(meter.fill, meter.star is not null));
        record.jar = game.starJar?.starFill ?? 0f;
        foreach (var icon in game.bonusIcons) record.bonusUsed |= icon.node.ActiveSelf && icon.used;
        foreach (var piece in pieces.sliderPieces) record.slider.Add(new BoardRecord.SliderPiece(piece.patternId, piece.rotationId));
        if (SceneObject.Alive(pieces.selectedPiece) && pieces.selectedPiece.linkedTiles is not { Count: > 0 })
        {
            record.slider.Add(new BoardRecord.SliderPiece(pieces.selectedPiece.patternId, pieces.selectedPiece.rotationId));
        }
        if (pieces.dicePiece is { } bag) record.bag.AddRange(bag.dynamicList);
        return record;
    }

    /// <summary>Puts the record on the freshly prepared board; the reason it cannot be, or none.</summary>
    private string? Restore(BoardRecord record, LevelDescriptor level, Shape shape)
    {
        var pieces = PieceController.Instance!;
        var game = GamePanel.Instance!;
        var points = PointsController.Instance;
        Index(shape);
        if (record.album != level.album || record.name != level.name) return $"it is the record of {record.album}/{record.name}";
        if (record.cells != shape.tiles.Count || record.maskDigest != maskDigest) return $"the level's board has changed since ({record.cells} triangles then, {shape.tiles.Count} now)";
        if (Check(record, pieces.Patterns, game, points) is { } wrong) return wrong;
        foreach (var kept in record.placed)
        {
            var tiles = new Tile[kept.tiles.Length];
            for (var i = 0; i < tiles.Length; i++) tiles[i] = shape.tiles[kept.tiles[i]];
            if (pieces.PlaceKept(kept.pattern, kept.turn, tiles) is null) return $"a piece of pattern {kept.pattern} does not lie on its tiles";
        }
        if (record.bag.Count > 0 && !pieces.RestoreBag(level, record.bag)) return "its bag holds a pattern the level does not offer";
        for (var i = 0; i < record.meters.Count; i++) game.bonusStars[i].Restore(record.meters[i].fill, record.meters[i].holdsStar);
        foreach (var index in record.stars)
        {
            var star = points?.GetAvailableStar();
            if (star is null) return "it has more stars than there are";
            star.SetStarTile(shape.tiles[index]);
            star.node.SetActive(true);
        }
        game.starJar?.SetFill(record.jar);
        if (record.bonusUsed && level.GetBonus() is { } bonus) game.DesactivateIcon(bonus);
        foreach (var kept in record.slider) pieces.AddKeptToSlider(kept.pattern, kept.turn);
        game.hintFrom = record.hint;
        return null;
    }

    /// <summary>What can be checked before anything is put on the board: every index, count and value in range, no tile used twice.</summary>
    private static string? Check(BoardRecord record, IReadOnlyList<Piece> patterns, GamePanel game, PointsController? points)
    {
        var used = new bool[record.cells];
        foreach (var kept in record.placed)
        {
            if (kept.pattern >= patterns.Count) return $"it names pattern {kept.pattern}, of {patterns.Count}";
            var pattern = patterns[kept.pattern];
            if (kept.turn > pattern.maxRotationId) return $"it turns a piece {kept.turn} steps";
            if (kept.tiles.Length != pattern.pieceTiles.Count) return $"a piece of pattern {kept.pattern} lies on {kept.tiles.Length} tiles";
            foreach (var index in kept.tiles)
            {
                if (index >= record.cells) return $"a piece lies off the board (tile {index} of {record.cells})";
                if (used[index]) return $"two pieces lie on tile {index}";
                used[index] = true;
            }
        }
        if (record.Covered >= record.cells) return "its board is complete";
        foreach (var index in record.stars)
        {
            if (index >= record.cells) return $"a star lies off the board (tile {index} of {record.cells})";
            if (used[index]) return $"a star lies under a piece on tile {index}";
        }
        if (record.meters.Count != game.bonusStars.Length) return $"it has {record.meters.Count} meters, the game {game.bonusStars.Length}";
        var held = 0;
        foreach (var meter in record.meters)
        {
            if (!float.IsFinite(meter.fill) || meter.fill < 0f || meter.fill > record.cells) return $"a meter holds {meter.fill} stars of dust";
            if (meter.holdsStar) held++;
        }
        if (record.stars.Count + held > (points?.stars.Count ?? 0)) return "it has more stars than there are";
        if (!float.IsFinite(record.jar) || record.jar < 0f || record.jar > record.cells) return $"its jar is {record.jar} full";
        foreach (var kept in record.slider)
        {
            if (kept.pattern >= patterns.Count || kept.turn > patterns[kept.pattern].maxRotationId) return $"its slider holds pattern {kept.pattern} turned {kept.turn}";
        }
        if (record.slider.Count > PieceController.MAX_SLIDER_PIECES + 1) return $"its slider holds {record.slider.Count} pieces";
        if (record.hint > GamePanel.HintCount) return $"it names hint {record.hint}";
        return null;
    }

    /// <summary>After a record that could not be used: the level's fresh board again.</summary>
    private static void ResetBoard()
    {
        ShapeController.Instance?.PrepareShape();
        PieceController.Instance?.ClearAllPieces();
        PointsController.Instance?.ResetPoints();
        PanelController.Instance?.ResetGamePanel();
    }

    private void SetAside(LevelDescriptor level, string why)
    {
        var aside = store.SetAside(level.album, level.name);
        if (store.PathOf(level.album, level.name) is { } path) lastKept.Remove(path);
        DebugLog.Log($"The kept board of {level.album}/{level.name} {why}; " + (aside is null ? "starting the level afresh" : "kept as " + aside + ", starting the level afresh"));
    }

    /// <summary>
    /// The shape's tiles by their place in its list, and a digest of which lattice tiles it holds in which order
    /// (not where they lie: the board moves with the menu's paging), once per shape.
    /// </summary>
    private void Index(Shape shape)
    {
        if (indexedShape == shape) return;
        indexedShape = shape;
        tileIndex.Clear();
        if (latticeIndex.Count == 0 && ShapeController.Instance?.gridTiles.GetValueOrDefault(shape.shapeType) is { } grid)
        {
            for (var i = 0; i < grid.Count; i++) latticeIndex[grid[i]] = i;
        }
        var hash = 14695981039346656037UL;
        for (var i = 0; i < shape.tiles.Count; i++)
        {
            var tile = shape.tiles[i];
            tileIndex[tile] = i;
            hash = (hash ^ (uint)latticeIndex.GetValueOrDefault(tile, -1)) * 1099511628211UL;
        }
        maskDigest = hash;
    }

    private static string Describe(BoardRecord record) =>
        $"{record.album}/{record.name}: {record.Covered.ToString(CultureInfo.InvariantCulture)} of {record.cells.ToString(CultureInfo.InvariantCulture)} triangles covered";
}
