using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// The album "My pictures": the player's own pictures, after the shipped albums, in the order they were added,
/// never locked. A picture whose files are missing or damaged is no level; its name is kept so that its card
/// shows it broken and it can be removed.
/// </summary>
public sealed partial class LevelController
{
    public const string OWN_ALBUM = "MyPictures";
    /// <summary>Where the album's files are read, as content: the data folder's pictures/, mounted here.</summary>
    public const string OWN_FOLDER = LEVELS_FOLDER + OWN_ALBUM;
    private const string OWN_LINE = "[My pictures]: ";

    /// <summary>The data folder the pictures are kept in; none when progress is not saved, and the album stays empty.</summary>
    public string? ownPicturesDir;
    /// <summary>The pictures whose files are missing or damaged, in the order added.</summary>
    public List<string> brokenOwnPictures = new();

    /// <summary>The album is one of the player's own pictures.</summary>
    public static bool IsOwn(string album) => album == OWN_ALBUM;

    private void BuildOwnAlbum()
    {
        albumDictionaries[OWN_ALBUM] = new OrderedDictionary<string, LevelDescriptor>();
        albumOrderedLevels[OWN_ALBUM] = new List<LevelDescriptor>();
        if (ownPicturesDir is null) return;
        foreach (var name in OwnPictureFiles.Names(ownPicturesDir)) AddOwnLevel(name);
    }

    /// <summary>
    /// The picture's level at the end of the album, or none (its card broken, one line said) when one of its
    /// files is missing or damaged or its board covers no triangle.
    /// </summary>
    public LevelDescriptor? AddOwnLevel(string name)
    {
        var resources = Scene.Current.resources;
        resources.Refresh(OWN_FOLDER);
        var level = new LevelDescriptor
        {
            album = OWN_ALBUM,
            name = name,
            imagePath = PicturePath(OWN_ALBUM, name),
            smallPath = SmallPicturePath(OWN_ALBUM, name),
            shapeType = ShapeType.Triangle,
        };
        var maskPath = MasksFolder(OWN_ALBUM) + name;
        var problem = ImageProblem(maskPath, DecodeLimits.MASK_PIXELS) ?? ImageProblem(level.imagePath, DecodeLimits.PICTURE_PIXELS)
            ?? ImageProblem(level.smallPath, DecodeLimits.SMALL_PICTURE_PIXELS);
        if (problem is null)
        {
            level.SetMask(ImageDecoder.TryDecode(resources.LoadBytes(maskPath), DecodeLimits.MASK_PIXELS)!);
            var cells = CountBoardCells(level);
            if (cells == 0) problem = maskPath + " covers no board triangle";
            var least = PictureBoards.SIZE_CELLS[0];
            level.difficulty = System.Math.Clamp((cells - least) / (float)(PictureBoards.SIZE_CELLS[^1] - least), 0f, 1f);
        }
        if (problem is not null)
        {
            DebugLog.Log(OWN_LINE + name + ": " + problem + "; its card shows it broken");
            brokenOwnPictures.Add(name);
            return null;
        }
        var ordered = albumOrderedLevels[OWN_ALBUM];
        level.order = ordered.Count;
        ordered.Add(level);
        albumDictionaries[OWN_ALBUM].Add(name, level);
        return level;
    }

    /// <summary>
    /// Removes the picture's files, its score and its unfinished board, and nothing else; when it was the current
    /// level, the album's first (or the first level of all) becomes current.
    /// </summary>
    public void RemoveOwnPicture(string name)
    {
        if (ownPicturesDir is not { } dir) return;
        OwnPictureFiles.Remove(dir, name);
        Scene.Current.resources.Refresh(OWN_FOLDER);
        Scene.Current.settings.Delete(DataController.KEY_SCORE + name);
        GameController.Instance?.boards?.store.Delete(OWN_ALBUM, name);
        brokenOwnPictures.Remove(name);
        if (!albumDictionaries[OWN_ALBUM].Remove(name, out var level)) return;
        var ordered = albumOrderedLevels[OWN_ALBUM];
        ordered.Remove(level);
        for (var i = 0; i < ordered.Count; i++) ordered[i].order = i;
        DebugLog.Log(OWN_LINE + name + " removed");
        if (currentLevel == level)
        {
            if (ordered.Count > 0) SetCurrentLevel(ordered[0]);
            else SetFirstPlayableLevel();
            GameController.SetReloadLevel();
        }
        // A picture added later may take the name again: its decoded picture must not be this one's.
        if (pictures is not null && currentLevel is not null) KeepPicturesAround(currentLevel);
    }

    /// <summary>Why the image at the path cannot be played, or none: it is there, readable, and its header is an image of at most so many pixels.</summary>
    private static string? ImageProblem(string path, long maxPixels)
    {
        var bytes = Scene.Current.resources.LoadBytes(path);
        if (bytes is null) return path + " is missing or unreadable";
        if (ImageDecoder.DeclaredSize(bytes) is not var (width, height) || width <= 0 || height <= 0) return path + " is no image";
        return (long)width * height > maxPixels ? path + " is too large" : null;
    }

    /// <summary>The board triangles the level's mask covers, by the game's own filter on a lattice built apart.</summary>
    private int CountBoardCells(LevelDescriptor level)
    {
        var creator = Creator.GetShapeCreator(ShapeType.Triangle);
        if (creator is null || GameController.Instance?.gameCamera is null) return 0;
        var root = ToolkitUtils.CreateNode("BoardCellsCount", node);
        var count = creator.FilterMaskTiles(creator.CreateGridTiles(root), level).Count;
        ToolkitUtils.DestroySilently(root);
        return count;
    }
}
