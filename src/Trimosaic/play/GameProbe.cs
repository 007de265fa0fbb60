using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>What the players read of the game to choose their moves: whether it is ready, which panel shows, where its buttons are.</summary>
public static class GameProbe
{
    /// <summary>The loading screen has gone, no panel switch is under way and no dropped picture is being imported.</summary>
    public static bool IsLoaded() =>
        LoadController.Instance is { IsScreenGone: true } && !PanelController.IsPanelSwitching() && Levels.PictureImportController.Instance is not { IsImporting: true };

    public static string? CurrentPanelName() =>
        PanelController.GetCurrentPanel() is { } panel && SceneObject.Alive(panel) ? panel.node.name : null;

    /// <summary>The screen point (pixels from the bottom-left) under a world point, as the scene's camera sees it.</summary>
    public static Vector2 ScreenOf(Scene scene, Vector3 world)
    {
        var camera = scene.viewCamera ?? throw new InvalidOperationException("the scene has no camera");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The centre of the named pressable button of the current panel or its popup slide, in screen pixels.</summary>
    public static Vector2? ButtonPoint(Scene scene, string name)
    {
        if (PanelController.GetCurrentPanel() is not { } panel || !SceneObject.Alive(panel)) return null;
        var button = Pressable(panel.buttons, name);
        if (button is null && SceneObject.Alive(panel.popupSlide))
        {
            button = Pressable(panel.popupSlide.node.GetComponentsInChildren<Button>(includeInactive: false), name);
        }
        return button is null ? null : ScreenOf(scene, ColliderCentre(button));
    }

    /// <summary>The world centre of the button's collider, where a press lands surely.</summary>
    public static Vector3 ColliderCentre(Button button) => FocusRing.CentreOf(button);

    private static Button? Pressable(List<Button> buttons, string name)
    {
        foreach (var b in buttons)
        {
            if (SceneObject.Alive(b) && b.node.name == name && b.IsButtonEnabled()) return b;
        }
        return null;
    }
}
