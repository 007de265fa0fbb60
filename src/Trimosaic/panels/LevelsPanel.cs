using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The level browser of one album, under the album's title: pages of twelve cards, each locked, secret (playable, not completed) or
/// showing the level's small picture with its star; a tap on a playable card makes that level current, one on a locked card shakes it.
/// </summary>
public sealed partial class LevelsPanel : Panel
{
    public static LevelsPanel? Instance;
    public const int MAX_FRAMES = 12;

    private const int COLUMNS = 4;
    private static readonly Vector3 CARD_SIZE = new(2.4f, 1.6f, 1f);
    private static readonly Vector3 STAR_SCALE = new(0.5f, 0.5f, 0.5f);
    /// <summary>The caption in the gap below its card, its cap height 0.2, and no wider than the card.</summary>
    private static readonly Vector3 CAPTION_POSITION = new(0f, -1.02f, 0f);
    private const float CAPTION_SCALE = 0.42f;
    private const float CAPTION_ROOM = 2.5f / CAPTION_SCALE;
    /// <summary>A locked level's caption is dimmed, as its card is.</summary>
    private static readonly Color LOCKED_CAPTION = new(0.62f, 0.67f, 0.8f, 1f);
    /// <summary>Frame scale per pixel of the small picture: the frame image is 30 px, so the frame is 5% larger than the picture.</summary>
    private const float FRAME_SCALE_PER_PIXEL = 0.035f;
    /// <summary>Half a pixel in world units: from the picture's centre to its corner.</summary>
    private const float CORNER_PER_PIXEL = 0.005f;

    public Pagination? pagination;
    public string? album;
    public SpriteView? albumTitle;
    public SceneNode? levelsRoot;
    public SceneNode?[] starsBackDictionary = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] starsDictionary = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] spritesFrameDictionary = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] spritesDictionary = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] cardBackDictionary = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] cardBackSecretDictionary = new SceneNode?[MAX_FRAMES];
    public BoxCollider?[] photoCollider = new BoxCollider?[MAX_FRAMES];
    /// <summary>Per card: the level's number and name, under the card.</summary>
    public SceneNode?[] captions = new SceneNode?[MAX_FRAMES];
    public CardShake?[] cardShakes = new CardShake?[MAX_FRAMES];
    /// <summary>Heard with the shake of a locked card that was clicked.</summary>
    public const string LOCKED_SOUND = "putdown";
    // Each card's small picture while it is being decoded; shown in the first frame that finds it ready.
    private readonly DecodeJob?[] smallPictures = new DecodeJob?[MAX_FRAMES];
    private GlyphSheet? glyphs;

    public override void Init()
    {
        BuildLevels();
        if (pagination is not null) pagination.swipeRoot = levelsRoot;
        Instance = this;
    }

    /// <summary>Opens the album; the same album again keeps the page shown last.</summary>
    public void SetAlbum(string album)
    {
        if (album == this.album) return;
        var levels = LevelController.Instance;
        var current = LevelController.GetCurrentLevel();
        var startPage = current is not null && current.album == album ? current.order / MAX_FRAMES : 0;
        this.album = album;
        if (albumTitle is not null)
        {
            var number = AlbumFolders.Number(album) ?? 0;
            var title = LevelController.IsOwn(album) ? InterfaceSprites.OWN_ALBUM_TITLE : InterfaceSprites.ForAlbum(InterfaceSprites.ALBUM_TITLES, number, InterfaceSprites.ALBUM_TITLE);
            albumTitle.sprite = ToolkitUtils.GetResourceSprite(title);
        }
        if (pagination is null || levels is null) return;
        pagination.page = startPage;
        pagination.maxPages = PagesOf(levels, album);
        pagination.RebuildButtons();
    }

    public override void OnShow()
    {
        AskRemoval(null);
        UpdateLevels();
    }

    public override void UpdateOverride()
    {
        base.UpdateOverride();
        ShowDecodedSmallPictures();
        ShakeClickedLockedCard();
        if (pagination is null) return;
        pagination.UpdatePagination();
        // The cards change only under the full fade.
        if (pagination.UseFadeState()) UpdateLevels();
    }

    public override void Action(string action)
    {
        if (pagination is not null && pagination.HandleAction(action)) return;
        var panels = PanelController.Instance;
        if (action == "Back" && pendingRemoval is not null)
        {
            AskRemoval(null);
            return;
        }
        if (action == "Back")
        {
            panels?.Switch("Menu");
            return;
        }
        if (album is null || LevelController.Instance is not { } levels || OwnAction(action, levels)) return;
        levels.SetCurrentLevel(album, action);
        GameController.SetReloadLevel();
        panels?.Switch("Menu");
    }

    /// <summary>
    /// A locked card cannot be pressed (its collider is off), so a click on it is a click on empty space: one let
    /// go over a locked card, that was no swipe, shakes the card with a dull sound.
    /// </summary>
    private void ShakeClickedLockedCard()
    {
        var click = InputController.Instance?.GetAnySelectedEmptyHolder();
        if (click is not { inputState: InputHolder.InputState.RELEASED, horizontalDrag: false } || click.mouseId is 1) return;
        if (GameController.Instance?.menuCamera is not { } camera) return;
        var ray = camera.ScreenPointToRay(click.screenPosition);
        for (var i = 0; i < MAX_FRAMES; i++)
        {
            if (cardBackDictionary[i] is not { ActiveInHierarchy: true } || photoCollider[i] is not { } card) continue;
            if (card.Intersect(ray) is not float distance || distance > InputController.RAY_DISTANCE) continue;
            cardShakes[i]?.Shake();
            SoundController.PlaySound(LOCKED_SOUND);
            return;
        }
    }

    /// <summary>The twelve cards, built once and reused for every page and album.</summary>
    public void BuildLevels()
    {
        levelsRoot = ToolkitUtils.CreateNode("Levels", node);
        for (var i = 0; i < MAX_FRAMES; i++)
        {
            var card = ToolkitUtils.CreateNode("Card" + (i + 1), levelsRoot);
            var collider = card.AddComponent<BoxCollider>();
            collider.size = CARD_SIZE;
            card.AddComponent<Button>().buttonCollider = collider;
            photoCollider[i] = collider;
            cardShakes[i] = card.AddComponent<CardShake>();

            var picture = ToolkitUtils.CreateSpriteView(card);
            picture.sortingOrder = PanelLayers.SCREEN;
            spritesDictionary[i] = picture.node;
            spritesFrameDictionary[i] = CreateCardSprite(card, InterfaceSprites.RECT, new Vector3(0f, 0f, 0.1f), Vector3.One);
            cardBackDictionary[i] = CreateCardSprite(card, InterfaceSprites.CARD_LOCKED, new Vector3(0f, 0f, 0.1f), Vector3.One);
            cardBackSecretDictionary[i] = CreateCardSprite(card, InterfaceSprites.CARD_SECRET, new Vector3(0f, 0f, 0.1f), Vector3.One);
            starsBackDictionary[i] = CreateCardSprite(card, InterfaceSprites.STAR_BACK, Vector3.Zero, STAR_SCALE);
            starsDictionary[i] = CreateCardSprite(card, InterfaceSprites.STAR_GOLD, Vector3.Zero, STAR_SCALE);

            var caption = ToolkitUtils.CreateNode("Caption", card);
            caption.localPosition = CAPTION_POSITION;
            caption.localScale = new Vector3(CAPTION_SCALE, CAPTION_SCALE, 1f);
            captions[i] = caption;
            BuildOwnParts(i, card);

            card.localPosition = new Vector3(3f * (i % COLUMNS) - 4.5f, 2.4f - 2f * (i / COLUMNS), 0f);
        }
    }

    /// <summary>Shows each card of the page in the state its level has earned and gives it the level's small picture.</summary>
    public void UpdateLevels()
    {
        if (album is null || LevelController.Instance is not { } levels || pagination is null) return;
        if (LevelController.IsOwn(album))
        {
            UpdateOwnCards(levels);
            return;
        }
        var page = levels.GetPageLevels(album, pagination.page, MAX_FRAMES);
        for (var i = 0; i < MAX_FRAMES; i++)
        {
            HideOwnParts(i);
            var has = i < page.Count;
            var level = has ? page[i] : null;
            var score = level is not null ? DataController.GetLevelScore(level) : 0;
            var playable = level is not null && LevelController.IsPlayable(level);

            starsDictionary[i]?.SetActive(has && score == 2);
            var completed = has && playable && score > 0;
            spritesDictionary[i]?.SetActive(completed);
            spritesFrameDictionary[i]?.SetActive(completed);
            starsBackDictionary[i]?.SetActive(completed);
            cardBackDictionary[i]?.SetActive(has && !playable);
            cardBackSecretDictionary[i]?.SetActive(has && playable && score == 0);
            if (photoCollider[i] is { } collider) collider.enabled = playable;

            if (level is not null) ShowSmallPicture(i, level);
            ShowCaption(i, level, playable);
        }
    }

    /// <summary>
    /// Names the card after the level, so a tap sends the level's name, and swaps in its small picture (the
    /// previous one is let go, so a page holds only its own pictures), sizing the frame and the stars to it
    /// once it is decoded.
    /// </summary>
    private void ShowSmallPicture(int i, LevelDescriptor level)
    {
        if (spritesDictionary[i]?.Parent is not { } card) return;
        card.name = level.name;
        ClearSmallPicture(i);
        smallPictures[i] = DecodeJob.Start(level.smallPath, DecodeLimits.SMALL_PICTURE_PIXELS);
        ShowDecodedSmallPictures();
    }

    private void ClearSmallPicture(int i)
    {
        smallPictures[i] = null;
        if (spritesDictionary[i]?.GetComponent<SpriteView>() is not { } view) return;
        var previous = view.sprite;
        view.sprite = null;
        // Releasing the sprite lets its decoded image go with it.
        if (previous is not null) Scene.Current.resources.Release(previous);
    }

    private void ShowCaption(int i, LevelDescriptor? level, bool playable)
    {
        if (captions[i] is not { } caption) return;
        caption.SetActive(level is not null);
        if (level is null) return;
        NameText.Show(caption, glyphs ??= GlyphSheet.Load(), LevelTitle.NumberAndName(level), CAPTION_ROOM, PanelLayers.SCREEN,
            color: playable ? Color.White : LOCKED_CAPTION);
    }

    /// <summary>Blocks until every card's small picture is decoded, for at most <paramref name="limit"/> each; true once all are.</summary>
    internal bool WaitForSmallPictures(TimeSpan limit) => Array.TrueForAll(smallPictures, job => job is null || job.WaitUntilDone(limit));

    private void ShowDecodedSmallPictures()
    {
        for (var i = 0; i < MAX_FRAMES; i++)
        {
            if (smallPictures[i] is not { } job || !job.TryFinish(out var image)) continue;
            smallPictures[i] = null;
            if (image is not null) ShowImage(i, image);
        }
    }

    private void ShowImage(int i, DecodedImage image)
    {
        if (spritesDictionary[i]?.GetComponent<SpriteView>() is not { } view) return;
        view.sprite = ImageDecoder.CreateSprite(image);
        var w = image.width;
        var h = image.height;
        if (spritesFrameDictionary[i] is { } frame) frame.localScale = new Vector3(FRAME_SCALE_PER_PIXEL * w, FRAME_SCALE_PER_PIXEL * h, FRAME_SCALE_PER_PIXEL);
        if (starsBackDictionary[i] is { } socket) socket.localPosition = new Vector3(CORNER_PER_PIXEL * w, CORNER_PER_PIXEL * h, -0.0005f);
        if (starsDictionary[i] is { } star) star.localPosition = new Vector3(CORNER_PER_PIXEL * w, CORNER_PER_PIXEL * h, -0.0015f);
    }

    /// <summary>A card's part on a node of its own, its image loaded from the pack (an error line when it is missing).</summary>
    private static SceneNode CreateCardSprite(SceneNode card, string path, Vector3 position, Vector3 scale)
    {
        var view = ToolkitUtils.CreateSpriteView(card);
        var resources = Scene.Current.resources;
        var sprite = resources.LoadSprite(path);
        if (sprite is null) ImageDecoder.ReportMissing(resources, path);
        view.sprite = sprite;
        view.sortingOrder = PanelLayers.SCREEN;
        view.node.name = path[(path.LastIndexOf('/') + 1)..];
        view.node.localPosition = position;
        view.node.localScale = scale;
        return view.node;
    }
}
