using Raylib_cs;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// What the window does when the player looks elsewhere: play pauses as the pause button would, the sound fades
/// to silence and back, and a minimised window is neither drawn nor stepped at full rate.
/// </summary>
public sealed class WindowFocus
{
    /// <summary>Per second; silence to full in one second, as the music's own fades.</summary>
    public const float FADE_SPEED = 1f;
    /// <summary>How long a frame of a minimised window sleeps, and the time it steps the scene by.</summary>
    public const float MINIMISED_FRAME_TIME = 0.05f;
    private const string PAUSE_ACTION = "Pause";

    /// <summary>The window has the keyboard; tests set their own.</summary>
    public Func<bool> isFocused = () => Raylib.IsWindowFocused();
    /// <summary>The window is iconified.</summary>
    public Func<bool> isMinimised = () => Raylib.IsWindowMinimized();

    /// <summary>
    /// Before the scene's step: pauses a level being played while the window is away, and moves the scene's
    /// master volume one frame towards silence or back to full.
    /// </summary>
    public void Step(Scene scene, float deltaTime)
    {
        var focused = isFocused() && !isMinimised();
        var audio = scene.audio;
        audio.volume = focused
            ? MathF.Min(1f, audio.volume + FADE_SPEED * deltaTime)
            : MathF.Max(0f, audio.volume - FADE_SPEED * deltaTime);
        if (focused) return;
        // Only a level in play pauses; the menus, a switch under way and a completed level stay as they are.
        if (GamePanel.Instance is { } game && PanelController.GetCurrentPanel() == game && !PanelController.IsPanelSwitching() && GameController.IsPlaying())
        {
            game.Action(PAUSE_ACTION);
        }
    }
}
