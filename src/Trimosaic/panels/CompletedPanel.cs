using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>The album-complete screen: which albums are done, and the words for a finished game.</summary>
public sealed class CompletedPanel : Panel
{
    public static CompletedPanel? Instance;

    public SceneNode? congratulations;
    public SceneNode? allLevelsCompleted;
    public SceneNode[] albums = Array.Empty<SceneNode>();
    public SceneNode? starSand;
    public bool reloadLevel;

    public override void Init() => Instance = this;

    /// <summary>Reached from a completed level: going back to the menu must load the level anew.</summary>
    public void SetLevelReload() => reloadLevel = true;

    public void SetAlbumActive(string album, bool flag)
    {
        foreach (var node in albums)
        {
            if (node.name == album) node.SetActive(flag);
        }
    }

    public override void OnShow()
    {
        var levels = LevelController.Instance;
        var overall = levels?.GetCompletedPercentage(null) ?? default;
        for (var i = 1; i <= LevelController.ALBUMS_COUNT; i++)
        {
            var name = "Album" + i;
            SetAlbumActive(name, (levels?.GetCompletedPercentage(name).X ?? 0f) >= 1f);
        }
        // The player's own pictures shine once each has been completed; an empty album does not.
        SetAlbumActive(LevelController.OWN_ALBUM, (levels?.GetCompletedPercentage(LevelController.OWN_ALBUM).X ?? 0f) >= 1f);
        starSand?.SetActive(overall.Y >= 1f);
        allLevelsCompleted?.SetActive(overall.X >= 1f);
        congratulations?.SetActive(overall.X >= 1f);
        SoundController.PlayMusicTheme("waves");
    }

    public override void Action(string action)
    {
        if (action != "Back") return;
        if (reloadLevel)
        {
            GameController.SetReloadLevel();
            reloadLevel = false;
        }
        PanelController.SwitchPanel("Menu");
    }
}
