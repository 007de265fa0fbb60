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
    /// <summary>Per album, under its badge: the levels completed of its levels, and its full jars, while it is not finished.</summary>
    public SceneNode[] progress = Array.Empty<SceneNode>();
    /// <summary>How wide a progress line may be, in its root's units; a longer one is set smaller.</summary>
    public float progressRoom = 4.4f;
    public bool reloadLevel;
    private GlyphSheet? glyphs;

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
            if (i <= progress.Length && levels is not null) ShowProgress(progress[i - 1], levels.GetProgress(name));
        }
        // The player's own pictures shine once each has been completed; an empty album does not.
        SetAlbumActive(LevelController.OWN_ALBUM, (levels?.GetCompletedPercentage(LevelController.OWN_ALBUM).X ?? 0f) >= 1f);
        starSand?.SetActive(overall.Y >= 1f);
        allLevelsCompleted?.SetActive(overall.X >= 1f);
        congratulations?.SetActive(overall.X >= 1f);
        SoundController.PlayMusicTheme("waves");
    }

    /// <summary>"12 / 28 levels" over "7 full jars", numbers from the glyph sheet and words from their images; nothing once the album is finished.</summary>
    private void ShowProgress(SceneNode root, (int levels, int completed, int full) album)
    {
        var unfinished = album.completed < album.levels;
        root.SetActive(unfinished);
        if (!unfinished || root.ChildCount < 2) return;
        glyphs ??= GlyphSheet.Load();
        var resources = Scene.Current.resources;
        var levelsLine = NameText.NewLine(root.GetChild(0));
        var x = NameText.Append(levelsLine, glyphs, Count(album.completed) + " / " + Count(album.levels), 0f, 0);
        x = NameText.AppendImage(levelsLine, ToolkitUtils.GetResourceSprite(InterfaceSprites.PROGRESS_LEVELS), x + NameText.WordGap, 0);
        NameText.Fit(levelsLine, x, progressRoom);
        var jarsLine = NameText.NewLine(root.GetChild(1));
        x = NameText.Append(jarsLine, glyphs, Count(album.full), 0f, 0);
        var jars = album.full == 1 ? InterfaceSprites.PROGRESS_FULL_JAR : InterfaceSprites.PROGRESS_FULL_JARS;
        x = NameText.AppendImage(jarsLine, ToolkitUtils.GetResourceSprite(jars), x + NameText.WordGap, 0);
        NameText.Fit(jarsLine, x, progressRoom);
    }

    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void Action(string action)
    {
        if (action != "Back") return;
        if (reloadLevel)
        {
            GameController.SetReloadLevel();
            // Cleared once used, so that a later visit without SetLevelReload only switches to the
            // menu.
            reloadLevel = false;
        }
        PanelController.SwitchPanel("Menu");
    }
}
