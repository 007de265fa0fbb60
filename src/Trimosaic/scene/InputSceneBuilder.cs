using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>
/// Puts the input controller into the scene, which fills its pool of holders during start-up, and the light and
/// shade over the buttons under the mouse and held down.
/// </summary>
public static class InputSceneBuilder
{
    public static InputController Build()
    {
        var input = ToolkitUtils.CreateScriptedNode<InputController>(null, "InputController");
        ButtonFeedback.Create();
        return input;
    }
}
