using System.Globalization;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>
/// --list-levels: starts the game headless until its catalogue is built, cuts every level's board out of the
/// lattice as the game's shape will, and prints one tab-separated line per level in album and difficulty order:
/// album, order, name, attribute, board cells, shape tiles, difficulty. A file name may hold tabs and line
/// breaks; in an album, a name or an attribute they are written as \t, \n and \r (and a backslash as \\) so
/// that every level stays one line of seven fields (the program's output writes other control characters out).
/// </summary>
public static class LevelLister
{
    // The catalogue takes a few loading slots per album; this many frames means the loading never finished.
    private const int MAX_FRAMES = 10000;

    // What would split a field or a line, and the escape character itself.
    private static readonly char[] SPECIAL = { '\\', '\t', '\n', '\r' };

    /// <summary>0 with the listing written; 1 when the content holds no level.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        // A listing is no game of the player's: their settings are neither read nor written.
        options.settings = SettingsStore.InMemory();
        using var host = new HeadlessHost(options);
        // The filter reads the fitted camera and cuts from the board's own lattice: every controller must be loaded.
        var built = host.StepUntil(() => LoadController.Instance is { IsFinished: true }, MAX_FRAMES);
        // The start-up log says what was wrong with the content, if anything.
        foreach (var line in host.log) error.WriteLine(line);
        var levels = LevelController.Instance;
        if (!built || levels is null || levels.albums.Count == 0)
        {
            error.WriteLine("No level files under " + Path.Combine(options.contentDir, "Levels"));
            return 1;
        }

        var lattices = ShapeController.Instance!.gridTiles;
        foreach (var album in levels.albums)
        {
            foreach (var level in levels.albumOrderedLevels[album])
            {
                var tiles = lattices.TryGetValue(level.shapeType, out var lattice)
                    ? Creator.GetShapeCreator(level.shapeType)?.FilterMaskTiles(lattice, level).Count ?? 0
                    : 0;
                output.WriteLine(string.Join('\t',
                    Escape(album),
                    level.order.ToString(CultureInfo.InvariantCulture),
                    Escape(level.name),
                    Escape(level.attribute ?? ""),
                    level.maskBlackAmount.ToString(CultureInfo.InvariantCulture),
                    tiles.ToString(CultureInfo.InvariantCulture),
                    level.difficulty.ToString("0.000", CultureInfo.InvariantCulture)));
            }
        }
        return 0;
    }

    private static string Escape(string field) =>
        field.IndexOfAny(SPECIAL) < 0 ? field : field.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");
}
