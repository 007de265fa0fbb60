using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// Prompts that follow the player's last input: of its children, one for each device, only the one for the
/// device used last is shown (pad buttons after pad input, keys after key input, the pointer after mouse input).
/// </summary>
public sealed class InputPrompt : NodeBehaviour
{
    /// <summary>The prompt for each device, by <see cref="InputDevice"/>.</summary>
    public SceneNode[] byDevice = Array.Empty<SceneNode>();

    public override void OnSceneStart() => Follow();

    public override void Step() => Follow();

    /// <summary>Shows the prompt for the device used last, and only that one.</summary>
    public void Follow()
    {
        var device = (int)Scene.Current.input.lastDevice;
        for (var i = 0; i < byDevice.Length; i++)
        {
            if (byDevice[i].ActiveSelf != (i == device)) byDevice[i].SetActive(i == device);
        }
    }
}
