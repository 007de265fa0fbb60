using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Game" panel template.</summary>
public static class GameTemplate
{
    public const string NAME = "Game";

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        root.Attach(new GamePanel());
        return root;
    }
}
