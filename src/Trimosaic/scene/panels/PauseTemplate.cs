using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Pause" panel template.</summary>
public static class PauseTemplate
{
    public const string NAME = "Pause";

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        root.Attach(new PausePanel());
        return root;
    }
}
