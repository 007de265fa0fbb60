using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>Puts the input controller into the scene; it fills its pool of holders during start-up.</summary>
public static class InputSceneBuilder
{
    public static InputController Build() => ToolkitUtils.CreateScriptedNode<InputController>(null, "InputController");
}
