using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Levels" panel template: a backdrop over the level's picture, the album's title (the panel shows the open
/// album's), "Back", and the page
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

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var levels = PanelKit.Add(root, new LevelsPanel());
        PanelKit.Backdrop(root, new Vector3(0f, 0f, BACKDROP_Z), PanelLayers.SCREEN);
        levels.albumTitle = PanelKit.Sprite(root, InterfaceSprites.ALBUM_TITLE, new Vector3(0f, 4.2f, 0f), PanelLayers.SCREEN);
        BackButton(root);
        levels.pagination = BuildPagination(root, MAX_PAGES, FADE_Z);
        // The own album's question before a picture is removed, in the cards' place.
        var question = levels.removeQuestion = PanelKit.Node(root, "RemoveQuestion", new Vector3(0f, 0f, 1f));
        PanelKit.Sprite(question, InterfaceSprites.REMOVE_CARD, new Vector3(0f, 0.3f, 0f), PanelLayers.SCREEN);
        PanelKit.Button(question, LevelsPanel.REMOVE_YES, InterfaceSprites.REMOVE_YES, new Vector3(-1.8f, -0.25f, -0.1f), PanelLayers.SCREEN);
        PanelKit.Button(question, LevelsPanel.REMOVE_NO, InterfaceSprites.REMOVE_NO, new Vector3(1.8f, -0.25f, -0.1f), PanelLayers.SCREEN);
        question.SetActive(false);
        return root;
    }

    /// <summary>"Back", pinned to the top-left corner so that a narrower screen keeps it whole; Escape presses it too.</summary>
    public static void BackButton(SceneNode root)
    {
        var corner = PanelKit.Anchored(root, "BackCorner", AnchoirType.TOP_LEFT, new Vector3(0.9f, -0.85f, 0f));
        PanelKit.Button(corner.node, "Back", InterfaceSprites.BACK, Vector3.Zero, PanelLayers.SCREEN, back: true);
    }

    /// <summary>
    /// A page control: page buttons "Page1" to "Page<paramref name="pages"/>", "Previous" and "Next" (the control
    /// lays them out along its bottom), the pointer on the current page, and the fade sprite that covers the page:
    /// a second backdrop at <paramref name="fadeZ"/>, in front of the page, matching the one behind it exactly.
    /// </summary>
    public static Pagination BuildPagination(SceneNode parent, int pages, float fadeZ)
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
        pagination.fadeBack = PanelKit.Backdrop(node, new Vector3(0f, 0f, fadeZ), PanelLayers.SCREEN);
        pagination.fadeBack.node.name = "FadeBack";
        pagination.fadeBack.color = new Color(1f, 1f, 1f, 0f);
        pagination.fadeBack.node.SetActive(false);
        return pagination;
    }
}
