using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Levels" panel template.</summary>
public static class LevelsTemplate
{
    public const string NAME = "Levels";

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        root.Attach(new Panel());
        return root;
    }
}
