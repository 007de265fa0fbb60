using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// Owns the level catalogue: builds it at start-up from the albums' mask files, one phase per loading slot,
/// orders every album from the fewest board cells to the most, restores the level played last, and answers
/// where the player is and may go.
/// </summary>
public sealed partial class LevelController : NodeBehaviour
{
    public static LevelController? Instance;
    /// <summary>The albums built, "Album1" on: the run of album folders in the content (<see cref="AlbumFolders"/>).</summary>
    public static int ALBUMS_COUNT => Scene.Current.albumsCount;
    public static readonly string[] ATTRIBUTES = { "green", "beach", "mountain", "ice", "lake", "forest", "fields", "sea", "desert", "jungle", "town" };

    public const int LEVELS_PER_PAGE = 12;
    /// <summary>
    /// Decoded pixels after which a descriptor slot ends: an album of many or large masks (or preloaded pictures)
    /// is described over several slots, so that no frame carries much more than a few milliseconds of decoding.
    /// </summary>
    public const int DECODED_PIXELS_PER_SLOT = 150000;
    private const string LEVELS_FOLDER = "Levels/";
    private const string ERROR_LINE = "[Album error]: ";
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
        if (waitingForPicture) ShowPictureWhenReady();
        if (brightenBackTexture) StepBrightening(Scene.Current.clock.deltaTime);
    }
}
