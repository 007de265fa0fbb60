using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The album of the player's own pictures in the browser: first a "+" card that says how a picture is added,
/// then the pictures in the order added, never locked, then the broken ones. Each picture's card has a small
/// remove button, which asks first.
/// </summary>
public sealed partial class LevelsPanel
{
    public const string ADD_CARD = "AddPicture";
    public const string REMOVE_PREFIX = "Remove:";
    public const string REMOVE_YES = "RemoveYes";
    public const string REMOVE_NO = "RemoveNo";
    // At the lower right, clear of the star in the upper right; in front of the card's collider, which is a unit deep.
    private static readonly Vector3 REMOVE_POSITION = new(1.1f, -0.62f, -0.7f);
    private static readonly Vector3 REMOVE_SCALE = new(0.8f, 0.8f, 1f);

    public SceneNode?[] addCards = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] brokenCards = new SceneNode?[MAX_FRAMES];
    public SceneNode?[] removeButtons = new SceneNode?[MAX_FRAMES];
    /// <summary>"Remove this picture?" with its answers; while it is asked the cards are hidden.</summary>
    public SceneNode? removeQuestion;
    /// <summary>The picture the question is about; none while no question is asked.</summary>
    public string? pendingRemoval;

    private static int PagesOf(LevelController levels, string album)
    {
        if (!LevelController.IsOwn(album)) return levels.GetMaxPages(album);
        var cards = 1 + levels.albumOrderedLevels[album].Count + levels.brokenOwnPictures.Count;
        return (cards + MAX_FRAMES - 1) / MAX_FRAMES;
    }

    /// <summary>The open album's pages and cards anew: a picture was added or removed.</summary>
    public void Refresh()
    {
        if (album is null || pagination is null || LevelController.Instance is not { } levels) return;
        pagination.maxPages = PagesOf(levels, album);
        pagination.page = System.Math.Min(pagination.page, pagination.maxPages - 1);
        pagination.RebuildButtons();
        UpdateLevels();
    }

    private void BuildOwnParts(int i, SceneNode card)
    {
        addCards[i] = CreateCardSprite(card, InterfaceSprites.CARD_ADD_PICTURE, new Vector3(0f, 0f, 0.1f), Vector3.One);
        brokenCards[i] = CreateCardSprite(card, InterfaceSprites.CARD_BROKEN, new Vector3(0f, 0f, 0.1f), Vector3.One);
        var remove = CreateCardSprite(card, InterfaceSprites.REMOVE_PICTURE, REMOVE_POSITION, REMOVE_SCALE);
        var size = remove.GetComponent<SpriteView>()?.sprite?.WorldSize ?? new Vector2(0.64f, 0.64f);
        var collider = remove.AddComponent<BoxCollider>();
        collider.size = new Vector3(size.X, size.Y, 0.2f);
        remove.AddComponent<Button>().buttonCollider = collider;
        removeButtons[i] = remove;
        HideOwnParts(i);
    }

    private void HideOwnParts(int i)
    {
        addCards[i]?.SetActive(false);
        brokenCards[i]?.SetActive(false);
        removeButtons[i]?.SetActive(false);
    }

    private void UpdateOwnCards(LevelController levels)
    {
        var pictures = levels.albumOrderedLevels[LevelController.OWN_ALBUM];
        var broken = levels.brokenOwnPictures;
        for (var i = 0; i < MAX_FRAMES; i++)
        {
            // The "+" card comes first, then the pictures, then the broken ones.
            var k = pagination!.page * MAX_FRAMES + i - 1;
            var level = k >= 0 && k < pictures.Count ? pictures[k] : null;
            var brokenName = k >= pictures.Count && k - pictures.Count < broken.Count ? broken[k - pictures.Count] : null;
            var score = level is not null ? DataController.GetLevelScore(level) : 0;

            addCards[i]?.SetActive(k == -1);
            brokenCards[i]?.SetActive(brokenName is not null);
            spritesDictionary[i]?.SetActive(level is not null);
            spritesFrameDictionary[i]?.SetActive(level is not null);
            starsBackDictionary[i]?.SetActive(level is not null);
            starsDictionary[i]?.SetActive(score == 2);
            cardBackDictionary[i]?.SetActive(false);
            cardBackSecretDictionary[i]?.SetActive(false);
            if (photoCollider[i] is { } collider) collider.enabled = level is not null;
            if (removeButtons[i] is { } remove)
            {
                var removable = level?.name ?? brokenName;
                remove.SetActive(removable is not null);
                remove.name = REMOVE_PREFIX + removable;
            }
            ShowCaption(i, level, playable: true);
            if (level is not null) ShowSmallPicture(i, level);
            else
            {
                ClearSmallPicture(i);
                if (spritesDictionary[i]?.Parent is { } card) card.name = k == -1 ? ADD_CARD : "Card" + (i + 1);
            }
        }
    }

    /// <summary>Handles the own album's actions: the remove button, its question and its answers; false for any other.</summary>
    private bool OwnAction(string action, LevelController levels)
    {
        if (action.StartsWith(REMOVE_PREFIX, StringComparison.Ordinal))
        {
            AskRemoval(action[REMOVE_PREFIX.Length..]);
            return true;
        }
        switch (action)
        {
            case REMOVE_YES:
                if (pendingRemoval is { } name) levels.RemoveOwnPicture(name);
                AskRemoval(null);
                Refresh();
                return true;
            case REMOVE_NO:
                AskRemoval(null);
                return true;
        }
        return false;
    }

    /// <summary>Asks whether to remove the picture, hiding the cards; none puts the cards back.</summary>
    private void AskRemoval(string? name)
    {
        pendingRemoval = name;
        removeQuestion?.SetActive(name is not null);
        levelsRoot?.SetActive(name is null);
        pagination?.node.SetActive(name is null);
    }
}
