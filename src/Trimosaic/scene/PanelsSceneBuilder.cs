/*
 * Adds the panel controller to the scene as a scripted node without a parent.
 */
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The panel controller.</summary>
public static class PanelsSceneBuilder
{
    public static void Build() => ToolkitUtils.CreateScriptedNode<PanelController>(null, "PanelController");
}
