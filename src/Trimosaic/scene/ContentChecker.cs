using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>
/// --check-content: starts the game headless on a content folder, as a player's start would load it, and then
/// looks at every level of its albums. One line per problem, each naming the resource path it is about, then a
/// summary line. A problem is what would spoil a level or leave the game without something it asks for: a mask
/// that is no image, a level with no board cells, a missing picture or small picture, a picture of another
/// aspect than the screen, a level name used twice (scores are kept by name alone), a level name the settings
/// file cannot keep, a missing sprite, sound or music track, a recording cut to what its header counts, and any
/// file the game has to leave out.
/// </summary>
public static class ContentChecker
{
    // The catalogue takes a few loading slots per album; this many frames means the loading never finished.
    private const int MAX_FRAMES = 10000;
    // Pictures are stretched over the screen; a few pixels of rounding are no distortion.
    private const float ASPECT_TOLERANCE = 0.01f;
    private static readonly string[] THEMES = { "menu", "game", "waves" };
    private const string SPRITES_FOLDER = "Sprites/";
    private const string LEVELS_FOLDER = "Levels/";
    private const string UNREADABLE_LINE = "Could not read ";

    /// <summary>
    /// 0 when the folder has no problem, 1 otherwise; <paramref name="hostSprites"/> are the host's own, among
    /// them its <paramref name="windowIcon"/>, which a window system takes up to a size.
    /// </summary>
    public static int Run(GameOptions options, IReadOnlyList<string> hostSprites, string? windowIcon, TextWriter output)
    {
        var problems = new List<string>();
        var levelCount = 0;
        // The check must not touch the player's progress: the game it starts keeps its settings in a folder of its own.
        var data = Path.Combine(Path.GetTempPath(), "trimosaic-check-" + Guid.NewGuid().ToString("N"));
        options.dataDir = data;
        options.settings = null;
        try
        {
            using var host = new HeadlessHost(options);
            var loaded = host.StepUntil(() => LoadController.Instance is { IsFinished: true }, MAX_FRAMES);
            var startLog = host.log.ToList();
            var resources = host.scene.resources;
            if (!loaded) problems.Add("the game did not finish loading in " + MAX_FRAMES.ToString(CultureInfo.InvariantCulture) + " frames");
            var attributes = new HashSet<string>(StringComparer.Ordinal);
            CheckAlbumFolders(resources, host.scene.albumsCount, problems);
            levelCount = CheckLevels(resources, host.scene.albumsCount, options, attributes, problems);
            CheckSprites(startLog, resources, hostSprites, windowIcon, problems);
            CheckLanguages(resources, problems);
            CheckSounds(problems);
            CheckTracks(resources, attributes, problems);
            // Files the game had to leave out, at its start or in the checks above, each said once by the store.
            problems.AddRange(host.log.Where(l => l.StartsWith(UNREADABLE_LINE, StringComparison.Ordinal) || l.StartsWith(ResourceStore.UNLISTABLE_LINE, StringComparison.Ordinal)).Distinct());
            // A recording whose header and frames disagree plays only in part.
            problems.AddRange(host.log.Where(l => l.StartsWith(ResourceStore.CUT_RECORDING_LINE, StringComparison.Ordinal)
                || l.StartsWith(ResourceStore.TOO_LONG_LINE, StringComparison.Ordinal)).Distinct());
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }

        foreach (var problem in problems) output.WriteLine(problem);
        var levels = levelCount.ToString(CultureInfo.InvariantCulture) + (levelCount == 1 ? " level" : " levels");
        output.WriteLine(problems.Count == 0
            ? "No problems in " + options.contentDir + " (" + levels + ")"
            : problems.Count.ToString(CultureInfo.InvariantCulture) + (problems.Count == 1 ? " problem" : " problems") + " in " + options.contentDir + " (" + levels + ")");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Every mask of every album the game builds; the number of levels found.</summary>
    /// <summary>Album folders past a missing number, which the game never reaches.</summary>
    private static void CheckAlbumFolders(ResourceStore resources, int albums, List<string> problems)
    {
        foreach (var folder in AlbumFolders.LeftOut(resources))
        {
            problems.Add(LEVELS_FOLDER + folder + ": left out, since " + LEVELS_FOLDER + AlbumFolders.Name(albums + 1)
                + " is missing (albums are read from " + AlbumFolders.Name(1) + " up to the first number missing)");
        }
    }

    private static int CheckLevels(ResourceStore resources, int albums, GameOptions options, HashSet<string> attributes, List<string> problems)
    {
        var lattice = ShapeController.Instance?.gridTiles.GetValueOrDefault(ShapeType.Triangle);
        var coverage = lattice is not null && Creator.GetShapeCreator(ShapeType.Triangle) is { } creator ? new MaskCoverage(creator, lattice) : null;
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // The size of each picture decoded, by its kind and the hash of its bytes, across the albums.
        var sizes = new ConcurrentDictionary<string, Lazy<(int width, int height)?>>(StringComparer.Ordinal);
        var count = 0;
        for (var i = 1; i <= albums; i++)
        {
            var album = AlbumFolders.Name(i);
            var folder = LEVELS_FOLDER + album + "/Masks/";
            var masks = resources.LoadAllBytes(folder);
            if (masks.Count == 0) problems.Add(folder + ": no mask files");
            // The start decoded every mask already: a level in the catalogue keeps its cells, so its file is not decoded again.
            var catalogued = new Dictionary<string, LevelDescriptor>(StringComparer.Ordinal);
            foreach (var known in LevelController.Instance?.albumOrderedLevels.GetValueOrDefault(album) ?? []) catalogued[known.name] = known;
            var pictures = new List<PictureCheck>();
            foreach (var file in masks)
            {
                count++;
                var path = folder + file.name;
                var (name, attribute) = LevelDescriptor.SplitResourceName(file.name);
                if (attribute is not null) attributes.Add(attribute);
                if (names.TryGetValue(name, out var first)) problems.Add(path + ": the level name " + name + " is used by " + first + " already (scores are kept by name)");
                else names[name] = path;
                if (SettingsKeyProblem(name) is { } keyProblem) problems.Add(path + ": the level name cannot be kept in the settings (" + keyProblem + ")");

                var known = catalogued.GetValueOrDefault(name) is { } found && found.attribute == attribute ? found : null;
                var level = known ?? new LevelDescriptor { album = album, name = name, attribute = attribute, shapeType = ShapeType.Triangle };
                if (known is null && !level.LoadMask(file.bytes, path)) problems.Add(path + ": the mask" + (ImageDecoder.SizeProblem(file.bytes, DecodeLimits.MASK_PIXELS) is { } size ? " is " + size : " is not an image that can be decoded"));
                else if (level.maskBlackAmount == 0 || coverage?.CoversBoard(level.mask) == false)
                {
                    problems.Add(path + ": the level has no board cells (no pixel darker than mid grey on the board)");
                }
                pictures.Add(new PictureCheck(LEVELS_FOLDER + album + "/" + name, "picture", DecodeLimits.PICTURE_PIXELS, problems.Count));
                pictures.Add(new PictureCheck(LEVELS_FOLDER + album + "/Small/" + name, "small picture", DecodeLimits.SMALL_PICTURE_PIXELS, problems.Count));
            }
            CheckPictures(resources, pictures, options, sizes, problems);
        }
        return count;
    }

    /// <summary>A picture to check, and where among the problems its own go (after its level's mask problems).</summary>
    private sealed record PictureCheck(string path, string what, long maxPixels, int problemsBefore)
    {
        /// <summary>The plain file a worker reads; none when the store is to read it.</summary>
        public string? file;
        public byte[]? bytes;
        public bool done;
        public string? problem;
    }

    /// <summary>
    /// Each picture decoded once, on every core, each worker reading its own files, so that no core waits for
    /// the others' files or for a batch to end and only the files in hand are held. A file a worker cannot read
    /// (a link, a pipe, one that fails) is read by the store on this thread afterwards, which says what it says of
    /// any file it cannot read.
    /// </summary>
    private static void CheckPictures(ResourceStore resources, List<PictureCheck> pictures, GameOptions options, ConcurrentDictionary<string, Lazy<(int width, int height)?>> sizes, List<string> problems)
    {
        foreach (var picture in pictures) picture.file = resources.PlainFile(picture.path);
        // Each worker decodes into the pixels of its last picture of the same kind (most are of one size), keeping
        // the heap small.
        Parallel.ForEach(pictures, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, () => new Dictionary<string, byte[]>(StringComparer.Ordinal), (picture, _, spare) =>
        {
            if (picture.file is null) return spare;
            try
            {
                picture.bytes = BoundedFile.ReadAll(picture.file, ResourceStore.MAX_FILE_BYTES);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return spare;
            }
            picture.problem = PictureProblem(picture, options, spare, sizes);
            picture.bytes = null;
            picture.done = true;
            return spare;
        }, _ => { });
        var left = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            if (picture.done) continue;
            picture.bytes = resources.LoadBytes(picture.path);
            picture.problem = PictureProblem(picture, options, left, sizes);
            picture.bytes = null;
        }
        // Inserted from the last, so that the places counted before stay right.
        for (var k = pictures.Count - 1; k >= 0; k--)
        {
            if (pictures[k].problem is { } problem) problems.Insert(pictures[k].problemsBefore, problem);
        }
    }

    /// <summary>
    /// The problem of one picture, or none. A picture whose bytes are those of one decoded before (a pack that
    /// shows one picture under several levels' names) is not decoded again: its size is what that one's was.
    /// </summary>
    private static string? PictureProblem(PictureCheck picture, GameOptions options, Dictionary<string, byte[]> spare, ConcurrentDictionary<string, Lazy<(int width, int height)?>> sizes)
    {
        var (path, what, maxPixels) = (picture.path, picture.what, picture.maxPixels);
        if (picture.bytes is not { } bytes) return path + ": missing " + what;
        var key = what + " " + Convert.ToHexString(SHA256.HashData(bytes));
        var decoded = sizes.GetOrAdd(key, _ => new Lazy<(int, int)?>(() =>
        {
            if (ImageDecoder.TryDecode(bytes, maxPixels, spare.GetValueOrDefault(what)) is not { } image) return null;
            spare[what] = image.pixels;
            return (image.width, image.height);
        })).Value;
        if (decoded is not var (width, height))
        {
            return path + ": the " + what + (ImageDecoder.SizeProblem(bytes, maxPixels) is { } size ? " is " + size : " is not an image that can be decoded");
        }
        var screen = options.screenWidth / (float)options.screenHeight;
        var aspect = width / (float)height;
        if (MathF.Abs(aspect - screen) <= ASPECT_TOLERANCE * screen) return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"{path}: the {what} is {width}x{height}, not of the screen's aspect ({options.screenWidth}x{options.screenHeight})");
    }

    /// <summary>Why "key_score_" + name cannot stand for this level in the settings file, or none.</summary>
    private static string? SettingsKeyProblem(string name)
    {
        if (name.Length == 0) return "it is empty";
        var key = DataController.KEY_SCORE + name;
        try
        {
            var written = new JsonObject { [key] = 1 }.ToJsonString();
            if (JsonNode.Parse(written) is JsonObject read && read.ContainsKey(key)) return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
        }
        return "it does not survive being written and read back";
    }

    /// <summary>What the game's start said about its sprites, and the host's own sprites.</summary>
    private static void CheckSprites(List<string> startLog, ResourceStore resources, IReadOnlyList<string> hostSprites, string? windowIcon, List<string> problems)
    {
        var said = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in startLog)
        {
            if (line.StartsWith(ToolkitUtils.MISSING_SPRITE_LINE, StringComparison.Ordinal))
            {
                var path = line[ToolkitUtils.MISSING_SPRITE_LINE.Length..];
                if (said.Add(path)) problems.Add(path + ": missing sprite");
            }
            else if (line.StartsWith(ImageDecoder.DECODE_FAILED_LINE + SPRITES_FOLDER, StringComparison.Ordinal))
            {
                var path = line[ImageDecoder.DECODE_FAILED_LINE.Length..];
                if (said.Add(path)) problems.Add(path + ": the sprite is not an image that can be decoded");
            }
            else if (line.StartsWith(ImageDecoder.TOO_LARGE_LINE + SPRITES_FOLDER, StringComparison.Ordinal) && said.Add(line))
            {
                problems.Add(line);
            }
        }
        foreach (var path in hostSprites)
        {
            if (said.Contains(path)) continue;
            if (!resources.Exists(path)) problems.Add(path + ": missing sprite");
            else if (resources.LoadSprite(path) is not { } sprite) problems.Add(path + ": the sprite is not an image that can be decoded");
            else if (path == windowIcon && System.Math.Max(sprite.image.width, sprite.image.height) > DecodeLimits.ICON_SIZE)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{path}: the window icon is {sprite.image.width}x{sprite.image.height}; windows take {DecodeLimits.ICON_SIZE}x{DecodeLimits.ICON_SIZE} at most, so it is scaled down"));
            }
        }
    }

    /// <summary>Every language the pack lists has every word image, in its own folder.</summary>
    private static void CheckLanguages(ResourceStore resources, List<string> problems)
    {
        foreach (var language in LanguageChoice.Available(resources))
        {
            foreach (var path in InterfaceSprites.WORDS)
            {
                var local = WordImages.PathIn(language, path);
                if (!resources.Exists(local)) problems.Add(local + ": missing word image (" + language + ")");
            }
        }
    }

    private static void CheckSounds(List<string> problems)
    {
        var sounds = SoundController.Instance?.sounds;
        foreach (var name in SoundController.SOUNDS_LIBRARY)
        {
            if (sounds is null || sounds.GetValueOrDefault(name) is not { Count: > 0 }) problems.Add("Sounds/" + name + ": missing sound (no readable recording in the folder)");
        }
    }

    /// <summary>The menu's, the game's and the completed screen's music, and the music of each level attribute that has its own.</summary>
    private static void CheckTracks(ResourceStore resources, HashSet<string> attributes, List<string> problems)
    {
        var folders = THEMES.Concat(SoundController.MUSIC_LIBRARY.Where(attributes.Contains));
        foreach (var folder in folders)
        {
            var tracks = resources.LoadAllAudio("Music/" + folder, float.PositiveInfinity);
            if (tracks.Count == 0) problems.Add("Music/" + folder + ": missing track (no readable recording in the folder)");
            foreach (var track in tracks) resources.Release(track);
        }
    }
}
