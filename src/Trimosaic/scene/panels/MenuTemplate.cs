using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Menu" panel template.</summary>
public static class MenuTemplate
{
    public const string NAME = "Menu";

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        root.Attach(new Panel());
        return root;
    }
}
