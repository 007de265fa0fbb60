using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Completed" panel template.</summary>
public static class CompletedTemplate
{
    public const string NAME = "Completed";

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        root.Attach(new CompletedPanel());
        return root;
    }
}
