using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The level controller with the frames around its picture.</summary>
public static class LevelsSceneBuilder
{
    public static void Build() =>
        LevelPictureLayout.BuildFrames(ToolkitUtils.CreateScriptedNode<LevelController>(null, "LevelController"));
}
