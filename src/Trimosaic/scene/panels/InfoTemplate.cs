using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Info" panel template: how to play, one picture a page, leafed through with the page control; "Back" at the top left.</summary>
public static class InfoTemplate
{
    public const string NAME = "Info";

    private const float BACKDROP_Z = 4f;
    private const float PAGES_Z = 3f;
    private const float FADE_Z = 2f;
    private static readonly Vector2 SCREEN = new(16f, 10f);
    private static readonly Vector3 PAGE_CENTRE = new(0f, 0.3f, 0f);
    private static readonly Vector2 PAGE_AREA = new(12.4f, 7f);

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var info = PanelKit.Add(root, new InfoPanel());
        PanelKit.Stretched(root, InterfaceSprites.BACKDROP, new Vector3(0f, 0f, BACKDROP_Z), SCREEN, PanelLayers.SCREEN);
        PanelKit.Sprite(root, InterfaceSprites.INFO_TITLE, new Vector3(0f, 4.2f, 0f), PanelLayers.SCREEN);
        PanelKit.Button(root, "Back", InterfaceSprites.BACK, new Vector3(-7.1f, 4.15f, 0f), PanelLayers.SCREEN, back: true);

        // The pages lie on the node that drags with a swipe.
        var pages = PanelKit.Node(root, "Pages", new Vector3(0f, 0f, PAGES_Z));
        info.infos = new SceneNode[InterfaceSprites.INFO_PAGES.Length];
        for (var i = 0; i < info.infos.Length; i++)
        {
            info.infos[i] = PanelKit.Sprite(pages, InterfaceSprites.INFO_PAGES[i], PAGE_CENTRE, PanelLayers.SCREEN, name: "Info" + (i + 1)).node;
        }
        info.pagination = LevelsTemplate.BuildPagination(root, info.infos.Length, PAGE_CENTRE + new Vector3(0f, 0f, FADE_Z), PAGE_AREA);
        info.pagination.swipeRoot = pages;
        return root;
    }
}
