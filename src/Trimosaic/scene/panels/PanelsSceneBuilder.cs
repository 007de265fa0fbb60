using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// Registers the panel templates under "Panels/" and the hint slides under "Panels/PopupSlides/", and adds the
/// panel controller that loads them.
/// </summary>
public static class PanelsSceneBuilder
{
    public const string FOLDER = "Panels/";
    public const string POPUP_FOLDER = "Panels/PopupSlides/";

    public static void Build(ResourceStore store)
    {
        Register(store, MenuTemplate.Build());
        Register(store, LevelsTemplate.Build());
        Register(store, InfoTemplate.Build());
        Register(store, GameTemplate.Build());
        Register(store, PauseTemplate.Build());
        Register(store, CompletedTemplate.Build());
        Register(store, SettingsTemplate.Build());
        Register(store, NewPictureTemplate.Build());
        foreach (var slide in PopupSlideTemplates.Build()) store.RegisterTemplate(POPUP_FOLDER + slide.name, slide);
        ToolkitUtils.CreateScriptedNode<PanelController>(null, "PanelController");
    }

    // A panel's name is its template's name.
    private static void Register(ResourceStore store, SceneNode template) => store.RegisterTemplate(FOLDER + template.name, template);
}
