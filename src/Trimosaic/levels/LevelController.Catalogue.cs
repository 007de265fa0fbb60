using System.Globalization;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>The catalogue build: one phase per loading slot, from the albums' mask files to the ordered levels.</summary>
public sealed partial class LevelController
{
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
            var album = AlbumFolders.Name(i);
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

    /// <summary>
    /// A stable sort by board cells, fewest first: the first-listed of equal masks comes first. A level whose
    /// mask covers no board triangle is left out: it would come first and, never completed, lock the album.
    /// </summary>
    private void OrderAlbum(string album)
    {
        if (!LeaveOutBoardless(album)) return;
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

    /// <summary>False when no level of the album is left, and the album is gone.</summary>
    private bool LeaveOutBoardless(string album)
    {
        var levels = albumDictionaries[album];
        var creator = Creator.GetShapeCreator(ShapeType.Triangle);
        // Without the game camera the mask's pixels have no place on the board to be checked against.
        if (creator is null || GameController.Instance?.gameCamera is null) return true;
        // The board's own lattice is built later in the loading; the same lattice, built apart, says what a mask covers.
        var root = ToolkitUtils.CreateNode("BoardCellsCheck", node);
        var coverage = new MaskCoverage(creator, creator.CreateGridTiles(root));
        foreach (var level in levels.Values.ToList())
        {
            if (coverage.CoversBoard(level.mask)) continue;
            DebugLog.Log(ERROR_LINE + MasksFolder(album) + level.name + " has no board cells; left out");
            Scene.Current.resources.Release(level.sprite);
            levels.Remove(level.name);
        }
        ToolkitUtils.DestroySilently(root);
        if (levels.Count > 0) return true;
        DebugLog.Log(ERROR_LINE + album + " has no level with board cells");
        RemoveAlbum(album);
        return false;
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
        BuildOwnAlbum();
        if (albums.Count == 0) DebugLog.Log(ERROR_LINE + "no level could be built from " + LEVELS_FOLDER);
        var key = DataController.GetCurrentLevelKey();
        if (key is not null) SetCurrentLevel(key);
        else SetFirstPlayableLevel();
        // The menu shows this level's picture first; it decodes while the loader finishes.
        if (reloadPictures && currentLevel is not null) KeepPicturesAround(currentLevel);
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
}
