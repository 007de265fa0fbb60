using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Scenes;

/// <summary>The rewards' part of the scene: the points controller, which makes its pool of stars while loading.</summary>
public static class RewardsSceneBuilder
{
    public static void Build() => ToolkitUtils.CreateScriptedNode<PointsController>(null, "PointsController");
}
