using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Info" panel template: how to play, one picture a page, leafed through with the page control, with the
/// controls of the device used last under it; "Back" at the top left.
/// </summary>
public static class InfoTemplate
{
    public const string NAME = "Info";

    private const float BACKDROP_Z = 4f;
    private const float PAGES_Z = 3f;
    private const float FADE_Z = 2f;
    private static readonly Vector3 PAGE_CENTRE = new(0f, 0.3f, 0f);
    /// <summary>The controls lie on the foot of the page's card, clear of its words and of the page control.</summary>
    private static readonly Vector3 PROMPTS_CENTRE = new(0f, -2.45f, 0f);

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var info = PanelKit.Add(root, new InfoPanel());
        PanelKit.Backdrop(root, new Vector3(0f, 0f, BACKDROP_Z), PanelLayers.SCREEN);
        PanelKit.Sprite(root, InterfaceSprites.INFO_TITLE, new Vector3(0f, 4.2f, 0f), PanelLayers.SCREEN);
        LevelsTemplate.BackButton(root);

        // The pages lie on the node that drags with a swipe.
        var pages = PanelKit.Node(root, "Pages", new Vector3(0f, 0f, PAGES_Z));
        info.infos = new SceneNode[InterfaceSprites.INFO_PAGES.Length];
        for (var i = 0; i < info.infos.Length; i++)
        {
            info.infos[i] = PanelKit.Sprite(pages, InterfaceSprites.INFO_PAGES[i], PAGE_CENTRE, PanelLayers.SCREEN, name: "Info" + (i + 1)).node;
        }
        PanelKit.InputPrompts(root, PROMPTS_CENTRE, PanelLayers.SCREEN,
            InterfaceSprites.PROMPTS_POINTER, InterfaceSprites.PROMPTS_KEYS, InterfaceSprites.PROMPTS_PAD);
        info.pagination = LevelsTemplate.BuildPagination(root, info.infos.Length, FADE_Z);
        info.pagination.swipeRoot = pages;
        return root;
    }
}
