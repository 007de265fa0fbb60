using System.Numerics;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Completed" panel template: a badge per album, shown when the album is done, and the words and the
/// star sand of a finished game; back to the menu from the top-left corner.
/// </summary>
public static class CompletedTemplate
{
    public const string NAME = "Completed";

    private const float Z = -8f;
    private const float FRONT = -0.05f;
    private const float ALBUM_SPACING = 2.8f;
    private const float WORDS_SCALE = 0.8f;
    /// <summary>The progress lines' cap height is 0.55 of the sheet's; their lines 0.8 apart in their own units.</summary>
    private const float PROGRESS_SCALE = 0.55f;
    private const float PROGRESS_LINE = 0.8f;
    /// <summary>Tinted by colour, not alpha: a panel's fades set the alpha of all its sprites.</summary>
    private static readonly Color SOCKET_TINT = new(0.22f, 0.24f, 0.38f, 1f);

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var panel = PanelKit.Add(root, new CompletedPanel());
        var content = PanelKit.Node(root, "Content", new Vector3(0f, 0f, Z));
        PanelKit.Backdrop(content, Vector3.Zero, 0);
        PanelKit.Sprite(content, InterfaceSprites.ALBUM_TITLE, new Vector3(0f, 3.9f, FRONT), 0);

        // The albums, then the player's own pictures.
        var shipped = LevelController.ALBUMS_COUNT;
        var count = shipped + 1;
        panel.albums = new SceneNode[count];
        panel.progress = new SceneNode[count];
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * ALBUM_SPACING;
            var own = i == shipped;
            var name = own ? LevelController.OWN_ALBUM : AlbumFolders.Name(i + 1);
            var badge = own ? InterfaceSprites.OWN_ALBUM_BADGE : InterfaceSprites.ForAlbum(InterfaceSprites.ALBUM_BADGES, i + 1, InterfaceSprites.ALBUM_BADGE);
            // A dim badge holds the place of each album still to finish, so the screen is never bare.
            PanelKit.Sprite(content, badge, new Vector3(x, 1.6f, FRONT / 2f), 0, SOCKET_TINT, name + "Socket");
            var album = PanelKit.Node(content, name, new Vector3(x, 1.6f, FRONT));
            PanelKit.Sprite(album, badge, Vector3.Zero, 0);
            album.SetActive(false);
            panel.albums[i] = album;
            panel.progress[i] = Progress(content, AlbumFolders.Name(i + 1), x);
        }

        // The words at 0.8, so that the widest fits the narrowest screen.
        panel.congratulations = Hidden(PanelKit.Sprite(content, InterfaceSprites.CONGRATULATIONS, new Vector3(0f, -0.9f, FRONT), 0), WORDS_SCALE);
        panel.allLevelsCompleted = Hidden(PanelKit.Sprite(content, InterfaceSprites.ALL_LEVELS_COMPLETED, new Vector3(0f, -2.1f, FRONT), 0), WORDS_SCALE);
        panel.starSand = Hidden(PanelKit.Sprite(content, InterfaceSprites.STAR_SAND, new Vector3(0f, -3.8f, FRONT), 0), WORDS_SCALE);

        var corner = PanelKit.Anchored(root, "BackCorner", AnchoirType.TOP_LEFT, new Vector3(0.85f, -0.85f, Z + 2f * FRONT));
        PanelKit.Button(corner.node, "Back", InterfaceSprites.BACK, Vector3.Zero, 0, back: true);
        return root;
    }

    /// <summary>Two lines under an album's badge: its levels completed, and its full jars.</summary>
    private static SceneNode Progress(SceneNode content, string album, float x)
    {
        var progress = PanelKit.Node(content, album + "Progress", new Vector3(x, 0f, FRONT));
        progress.localScale = new Vector3(PROGRESS_SCALE, PROGRESS_SCALE, 1f);
        PanelKit.Node(progress, "Levels", Vector3.Zero);
        PanelKit.Node(progress, "FullJars", new Vector3(0f, -PROGRESS_LINE, 0f));
        return progress;
    }

    private static SceneNode Hidden(SpriteView view, float scale)
    {
        view.node.localScale = new Vector3(scale, scale, 1f);
        view.node.SetActive(false);
        return view.node;
    }
}
