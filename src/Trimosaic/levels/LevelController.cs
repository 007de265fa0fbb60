using System.Globalization;
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// Owns the level catalogue: builds it at start-up from the albums' mask files, one phase per loading slot,
/// orders every album from the fewest board cells to the most, restores the level played last, and answers
/// where the player is and may go.
/// </summary>
public sealed class LevelController : NodeBehaviour
{
    public static LevelController? Instance;
    /// <summary>The albums built, "Album1" on; the scene's configuration says how many.</summary>
    public static int ALBUMS_COUNT => Scene.Current.albumsCount;
    public static readonly string[] ATTRIBUTES = { "green", "beach", "mountain", "ice", "lake", "forest", "fields", "sea" };

    public const int LEVELS_PER_PAGE = 12;
    /// <summary>
    /// Decoded pixels after which a descriptor slot ends: an album of many or large masks (or preloaded pictures)
    /// is described over several slots, so that no frame carries much more than a few milliseconds of decoding.
    /// </summary>
    public const int DECODED_PIXELS_PER_SLOT = 150000;
    private const string LEVELS_FOLDER = "Levels/";
    private const string ERROR_LINE = "[Album error]: ";
    /// <summary>Every picture is scaled to this many pixels high: 10 world units at 100 pixels a unit.</summary>
    private const float PICTURE_SCALED_HEIGHT = 1000f;
    /// <summary>Depth of the picture behind the board, and of the side frames behind the picture.</summary>
    private const float PICTURE_DEPTH = 1f;
    private const float FRAME_DEPTH = 2f;
    /// <summary>Half the picture's width in world units per scaled pixel.</summary>
    private const float SIDE_FRAME_OFFSET = 0.005f;
    /// <summary>The top and bottom frames' length per scaled pixel of the picture's width; their thickness is fixed.</summary>
    private const float EDGE_FRAME_LENGTH = 0.00134f;
    private const float EDGE_FRAME_THICKNESS = 3f;
    /// <summary>Grey of the picture while its level is played, so that the white board stands out.</summary>
    public static readonly float backTextureGray = 0.7f;

    public List<string> albums = new();
    public Dictionary<string, OrderedDictionary<string, LevelDescriptor>> albumDictionaries = new();
    public Dictionary<string, List<LevelDescriptor>> albumOrderedLevels = new();
    /// <summary>The albums' mask files while the catalogue is built; none before and after.</summary>
    public Dictionary<string, RawResource[]>? albumResourcesMasks;
    public LevelDescriptor? currentLevel;
    public SceneNode? leftFrame;
    public SceneNode? rigthFrame;
    public SceneNode? topFrame;
    public SceneNode? bottomFrame;
    /// <summary>True: a level's picture is decoded when the level is prepared; false: every picture is decoded during the build.</summary>
    public bool reloadPictures = true;
    public SpriteView? levelTexture;
    public Color backTextureColorGray = new(backTextureGray, backTextureGray, backTextureGray, 1f);
    public bool brightenBackTexture;
    public float brightenBackIv;
    private bool loaded;
    // How many of each album's mask files have been described. Counting the levels instead would wait forever
    // on repeated level names.
    private readonly Dictionary<string, int> describedMasks = new();

    public override void Step()
    {
        if (!loaded)
        {
            if (LoadController.UseLoadingSlotCheck()) LoadStep();
            return;
        }
        if (brightenBackTexture) StepBrightening(Scene.Current.clock.deltaTime);
    }

    /// <summary>One phase of the build: the masks, (some of) the descriptors or the order of one album, or the finish.</summary>
    private void LoadStep()
    {
        if (albumResourcesMasks is null) CreateAlbums();
        foreach (var album in albums)
        {
            if (!albumResourcesMasks!.ContainsKey(album))
            {
                LoadAlbumMasks(album);
                return;
            }
            if (describedMasks.GetValueOrDefault(album) < albumResourcesMasks[album].Length)
            {
                DescribeAlbum(album);
                return;
            }
            if (albumOrderedLevels[album].Count == 0)
            {
                OrderAlbum(album);
                return;
            }
        }
        FinishBuild();
    }

    private void CreateAlbums()
    {
        albumResourcesMasks = new Dictionary<string, RawResource[]>();
        for (var i = 1; i <= ALBUMS_COUNT; i++)
        {
            var album = "Album" + i.ToString(CultureInfo.InvariantCulture);
            albums.Add(album);
            albumDictionaries[album] = new OrderedDictionary<string, LevelDescriptor>();
            albumOrderedLevels[album] = new List<LevelDescriptor>();
        }
    }

    private static string MasksFolder(string album) => LEVELS_FOLDER + album + "/Masks/";

    // The descriptors and the development check must look for the pictures at the same paths.
    private static string PicturePath(string album, string name) => LEVELS_FOLDER + album + "/" + name;

    private static string SmallPicturePath(string album, string name) => LEVELS_FOLDER + album + "/Small/" + name;

    private void LoadAlbumMasks(string album)
    {
        var masks = Scene.Current.resources.LoadAllBytes(MasksFolder(album)).ToArray();
        if (masks.Length == 0)
        {
            // Without a level the album could never be ordered; the game goes on with the other albums.
            DebugLog.Log(ERROR_LINE + album + " has no mask files in " + MasksFolder(album));
            RemoveAlbum(album);
            return;
        }
        albumResourcesMasks![album] = masks;
        if (GameController.IsDevelopment()) ValidateAlbum(album, masks);
    }

    private void DescribeAlbum(string album)
    {
        var levels = albumDictionaries[album];
        var files = albumResourcesMasks![album];
        var next = describedMasks.GetValueOrDefault(album);
        var decoded = 0;
        while (next < files.Length && decoded < DECODED_PIXELS_PER_SLOT)
        {
            var file = files[next++];
            var (name, attribute) = LevelDescriptor.SplitResourceName(file.name);
            var path = MasksFolder(album) + file.name;
            if (levels.ContainsKey(name))
            {
                DebugLog.Log(ERROR_LINE + path + " repeats the level name " + name + "; left out");
                continue;
            }
            var level = new LevelDescriptor
            {
                album = album,
                name = name,
                attribute = attribute,
                imagePath = PicturePath(album, name),
                smallPath = SmallPicturePath(album, name),
            };
            // A file that is no image has been logged by the decoder; the level is left out.
            if (!level.LoadMask(file.bytes, path)) continue;
            decoded += level.mask.Length;
            if (!reloadPictures)
            {
                PreloadPicture(level);
                decoded += level.pictureTexture is { } picture ? picture.width * picture.height : 0;
            }
            levels.Add(name, level);
            if (GameController.IsDevelopment()) DataController.UpdateLevelScore(level, Scene.Current.random.Range(1, 3));
        }
        describedMasks[album] = next;
        if (next < files.Length || levels.Count > 0) return;
        DebugLog.Log(ERROR_LINE + album + " has no readable mask files");
        RemoveAlbum(album);
    }

    /// <summary>A stable sort by board cells, fewest first: the first-listed of equal masks comes first.</summary>
    private void OrderAlbum(string album)
    {
        var work = albumDictionaries[album].Values.ToList();
        var ordered = albumOrderedLevels[album];
        var n = work.Count;
        for (var k = 0; k < n; k++)
        {
            var best = 0;
            for (var i = 1; i < work.Count; i++)
            {
                if (work[i].maskBlackAmount < work[best].maskBlackAmount) best = i;
            }
            var level = work[best];
            work.RemoveAt(best);
            level.order = k;
            // The only level of an album is its easiest.
            level.difficulty = n == 1 ? 0f : k / (float)(n - 1);
            ordered.Add(level);
        }
    }

    private void FinishBuild()
    {
        foreach (var album in albums)
        {
            foreach (var level in albumOrderedLevels[album]) level.shapeType = ShapeType.Triangle;
        }
        // The boolean grids stay in the descriptors; the files are no longer needed.
        albumResourcesMasks = null;
        levelTexture = ToolkitUtils.CreateSpriteView(node);
        if (albums.Count == 0) DebugLog.Log(ERROR_LINE + "no level could be built from " + LEVELS_FOLDER);
        var key = DataController.GetCurrentLevelKey();
        if (key is not null) SetCurrentLevel(key);
        else SetFirstPlayableLevel();
        loaded = true;
        Instance = this;
    }

    private void RemoveAlbum(string album)
    {
        albums.Remove(album);
        albumDictionaries.Remove(album);
        albumOrderedLevels.Remove(album);
    }

    private static void PreloadPicture(LevelDescriptor level)
    {
        level.sprite = DecodePicture(level.imagePath);
        level.pictureTexture = level.sprite?.image;
    }

    /// <summary>The picture file decoded into a sprite of the whole image; none (logged) when it is missing or broken.</summary>
    private static Sprite? DecodePicture(string path)
    {
        var bytes = Scene.Current.resources.LoadBytes(path);
        if (bytes is null)
        {
            DebugLog.Log("[Error] Could not load image: " + path);
            return null;
        }
        var image = ImageDecoder.Decode(bytes, path);
        return image is null ? null : ImageDecoder.CreateSprite(image);
    }

    /// <summary>
    /// Shows the current level's picture, grey, 10 world units high, between the frames, stopping any
    /// brightening. When pictures are reloaded the previous one is let go first, so only one is ever decoded.
    /// </summary>
    public void LoadLevelTexture()
    {
        brightenBackTexture = false;
        if (levelTexture is null || currentLevel is null) return;
        var previous = levelTexture.sprite;
        levelTexture.sprite = null;
        if (reloadPictures)
        {
            if (previous is not null) Scene.Current.resources.Release(previous);
            levelTexture.sprite = DecodePicture(currentLevel.imagePath);
        }
        else levelTexture.sprite = currentLevel.sprite;
        if (levelTexture.sprite is { } picture) PlacePicture(picture.width, picture.height);
        levelTexture.color = GameController.Instance?.screenshots == true ? Color.White : backTextureColorGray;
    }

    private void PlacePicture(int width, int height)
    {
        var scale = PICTURE_SCALED_HEIGHT / height;
        levelTexture!.node.localScale = new Vector3(scale, scale, 1f);
        levelTexture.node.localPosition = new Vector3(0f, 0f, PICTURE_DEPTH);
        var halfWidth = SIDE_FRAME_OFFSET * scale * width;
        if (leftFrame is not null) leftFrame.localPosition = new Vector3(-halfWidth, 0f, FRAME_DEPTH);
        if (rigthFrame is not null) rigthFrame.localPosition = new Vector3(halfWidth, 0f, FRAME_DEPTH);
        var edgeScale = new Vector3(EDGE_FRAME_THICKNESS, EDGE_FRAME_LENGTH * scale * width, 1f);
        if (topFrame is not null) topFrame.localScale = edgeScale;
        if (bottomFrame is not null) bottomFrame.localScale = edgeScale;
    }

    /// <summary>Starts bringing the picture from grey to full colour, over one second.</summary>
    public void BrightenBackTexture()
    {
        brightenBackTexture = true;
        brightenBackIv = 0f;
    }

    private void StepBrightening(float dt)
    {
        brightenBackIv += dt;
        if (brightenBackIv >= 1f)
        {
            brightenBackIv = 1f;
            brightenBackTexture = false;
        }
        if (levelTexture?.sprite is not null) levelTexture.color = Color.Lerp(backTextureColorGray, Color.White, brightenBackIv);
    }

    /// <summary>Development check that every mask has its pictures and a known attribute; it only logs.</summary>
    private static void ValidateAlbum(string album, RawResource[] masks)
    {
        var status = "OK";
        var resources = Scene.Current.resources;
        foreach (var file in masks)
        {
            var (name, attribute) = LevelDescriptor.SplitResourceName(file.name);
            var picture = PicturePath(album, name);
            var small = SmallPicturePath(album, name);
            if (resources.LoadBytes(picture) is null || resources.LoadBytes(small) is null)
            {
                status = "ERROR-SPRITE: " + picture + " | " + small;
                break;
            }
            if (attribute is not null && Array.IndexOf(ATTRIBUTES, attribute) < 0)
            {
                status = "ERROR-ATTRIBUTE: " + attribute;
                break;
            }
        }
        DebugLog.Log("[Album info]: " + album + "(" + masks.Length.ToString(CultureInfo.InvariantCulture) + ") [Status]: " + status);
    }

    public static LevelDescriptor? GetCurrentLevel() => Instance?.currentLevel;

    /// <summary>
    /// Completed levels, the first level of an album and the level right after a completed one are playable;
    /// the rest are locked.
    /// </summary>
    public static bool IsPlayable(LevelDescriptor levelDesc)
    {
        if (DataController.GetLevelScore(levelDesc) > 0) return true;
        var previous = Instance?.GetPreviousLevel(levelDesc);
        return previous is null || DataController.GetLevelScore(previous) > 0;
    }

    /// <summary>The level before it in its album's order; none for the first.</summary>
    public LevelDescriptor? GetPreviousLevel(LevelDescriptor levelDesc) => GetLevelAt(levelDesc.album, levelDesc.order - 1);

    private LevelDescriptor? GetLevelAt(string album, int index) =>
        albumOrderedLevels.TryGetValue(album, out var levels) && index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>Makes the level current and saves it, so that it is restored at the next start.</summary>
    public void SetCurrentLevel(LevelDescriptor levelDesc)
    {
        currentLevel = levelDesc;
        DataController.SaveCurrentLevel(levelDesc);
    }

    public void SetCurrentLevel(string album, string levelName) => SetCurrentLevel(new LevelDescriptor.LevelKey(album, levelName));

    /// <summary>Makes the named level current; a name the catalogue does not hold (the content changed) is logged and the first level is taken.</summary>
    public void SetCurrentLevel(LevelDescriptor.LevelKey levelKey)
    {
        if (albumDictionaries.TryGetValue(levelKey.albumName, out var levels) && levels.TryGetValue(levelKey.levelName, out var level))
        {
            SetCurrentLevel(level);
            return;
        }
        DebugLog.Log("[Level not found]: " + levelKey.albumName + "/" + levelKey.levelName);
        SetFirstPlayableLevel();
    }

    /// <summary>The first level of the first album, whatever the scores.</summary>
    public void SetFirstPlayableLevel()
    {
        if (albums.Count > 0 && GetLevelAt(albums[0], 0) is { } first) SetCurrentLevel(first);
    }

    /// <summary>The first level without a score, in album order; the very last level when all have one.</summary>
    public void SetLastPlayableLevel()
    {
        foreach (var album in albums)
        {
            foreach (var level in albumOrderedLevels[album])
            {
                if (DataController.GetLevelScore(level) != 0) continue;
                DebugLog.Log("[Last level]: " + level.name);
                SetCurrentLevel(level);
                return;
            }
        }
        if (albums.Count > 0 && albumOrderedLevels[albums[^1]] is { Count: > 0 } last) SetCurrentLevel(last[^1]);
    }

    public bool IsPreviousAccessible() => currentLevel is { order: > 0 };

    public void SetPreviousLevel()
    {
        if (currentLevel is not null && GetPreviousLevel(currentLevel) is { } previous) SetCurrentLevel(previous);
    }

    /// <summary>A next level exists in the album and the current one is completed.</summary>
    public bool IsNextAccessible() =>
        currentLevel is not null && !IsCurrentLastAlbumLevel() && DataController.GetLevelScore(currentLevel) > 0;

    public void SetNextLevel()
    {
        if (currentLevel is not null && GetLevelAt(currentLevel.album, currentLevel.order + 1) is { } next) SetCurrentLevel(next);
    }

    public bool IsCurrentLastAlbumLevel() =>
        currentLevel is not null && albumOrderedLevels.TryGetValue(currentLevel.album, out var levels) && levels.Count > 0 && levels[^1] == currentLevel;

    /// <summary>Pages of twelve levels, the last one possibly partly filled.</summary>
    public int GetMaxPages(string album)
    {
        var n = CountLevels(album);
        return n / LEVELS_PER_PAGE + (n % LEVELS_PER_PAGE == 0 ? 0 : 1);
    }

    /// <summary>The levels on a page of max levels, in album order; empty for a page beyond the album.</summary>
    public List<LevelDescriptor> GetPageLevels(string album, int page, int max)
    {
        var start = page * max;
        if (!albumOrderedLevels.TryGetValue(album, out var levels) || start < 0 || start >= levels.Count || max <= 0) return new List<LevelDescriptor>();
        return levels.GetRange(start, System.Math.Min(max, levels.Count - start));
    }

    /// <summary>
    /// x: the completed share of the album's levels (of all levels when album is none); y: the share completed
    /// with a full star jar. (0, 0) when there are no levels.
    /// </summary>
    public Vector2 GetCompletedPercentage(string? album)
    {
        var total = 0;
        var completed = 0;
        var full = 0;
        foreach (var name in albums)
        {
            if (album is not null && name != album) continue;
            foreach (var level in albumOrderedLevels[name])
            {
                var score = DataController.GetLevelScore(level);
                total++;
                if (score > 0) completed++;
                if (score >= 2) full++;
            }
        }
        return total == 0 ? Vector2.Zero : new Vector2(completed / (float)total, full / (float)total);
    }

    private int CountLevels(string album) => albumOrderedLevels.TryGetValue(album, out var levels) ? levels.Count : 0;
}
