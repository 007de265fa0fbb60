using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Info" panel template.</summary>
public static class InfoTemplate
{
    public const string NAME = "Info";

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        root.Attach(new Panel());
        return root;
    }
}
