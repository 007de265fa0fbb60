using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The shape controller, which builds the board lattice on its loading slot.</summary>
public static class BoardSceneBuilder
{
    public static void Build() => ToolkitUtils.CreateScriptedNode<ShapeController>(null, "ShapeController");
}
