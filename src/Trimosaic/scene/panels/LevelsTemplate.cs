using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Levels" panel template: a backdrop over the level's picture, the album's title, "Back", and the page
/// control. The twelve cards are built by the panel itself when it is loaded.
/// </summary>
public static class LevelsTemplate
{
    public const string NAME = "Levels";

    /// <summary>Page buttons made; an album with more pages is leafed through with previous, next and swipes.</summary>
    public const int MAX_PAGES = 8;
    private const float BACKDROP_Z = 4f;
    /// <summary>The page fade sits between the cards (at 3) and the buttons.</summary>
    private const float FADE_Z = 2f;
    private static readonly Vector2 SCREEN = new(16f, 10f);
    private static readonly Vector2 CARDS_AREA = new(12f, 6.4f);

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var levels = PanelKit.Add(root, new LevelsPanel());
        PanelKit.Stretched(root, InterfaceSprites.BACKDROP, new Vector3(0f, 0f, BACKDROP_Z), SCREEN, PanelLayers.SCREEN);
        PanelKit.Sprite(root, InterfaceSprites.ALBUM_TITLE, new Vector3(0f, 4.2f, 0f), PanelLayers.SCREEN);
        PanelKit.Button(root, "Back", InterfaceSprites.BACK, new Vector3(-7.1f, 4.15f, 0f), PanelLayers.SCREEN, back: true);
        levels.pagination = BuildPagination(root, MAX_PAGES, new Vector3(0f, 0.4f, FADE_Z), CARDS_AREA);
        return root;
    }

    /// <summary>
    /// A page control: page buttons "Page1" to "Page<paramref name="pages"/>", "Previous" and "Next" (the control
    /// lays them out along its bottom), the pointer on the current page, and the fade sprite that covers the page.
    /// </summary>
    public static Pagination BuildPagination(SceneNode parent, int pages, Vector3 fadeCentre, Vector2 fadeSize)
    {
        var node = PanelKit.Node(parent, "Pagination");
        var pagination = PanelKit.Add(node, new Pagination());
        pagination.pageButtons = new SceneNode[pages];
        for (var i = 0; i < pages; i++)
        {
            pagination.pageButtons[i] = PanelKit.Button(node, "Page" + (i + 1), InterfaceSprites.PAGE_DOT, Vector3.Zero, PanelLayers.SCREEN).node;
        }
        pagination.previousButton = PanelKit.Button(node, "Previous", InterfaceSprites.PREVIOUS, Vector3.Zero, PanelLayers.SCREEN).node;
        pagination.nextButton = PanelKit.Button(node, "Next", InterfaceSprites.NEXT, Vector3.Zero, PanelLayers.SCREEN).node;
        pagination.yellowPointer = PanelKit.Sprite(node, InterfaceSprites.PAGE_POINTER, Vector3.Zero, PanelLayers.SCREEN, name: "Pointer").node;
        // The page fades into the backdrop it lies on.
        pagination.fadeBack = PanelKit.Stretched(node, InterfaceSprites.BACKDROP, fadeCentre, fadeSize, PanelLayers.SCREEN, new Color(1f, 1f, 1f, 0f), "FadeBack");
        pagination.fadeBack.node.SetActive(false);
        return pagination;
    }
}
