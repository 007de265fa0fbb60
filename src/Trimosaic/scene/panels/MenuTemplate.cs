using System.Numerics;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Menu" panel template, over the level's picture and board: the level's number, star and name in the
/// picture's top-left corner; settings, information and sound in a column down the right edge above next, music
/// below it and exit in the bottom-right corner; previous at the left; a button per album, play and completion
/// buttons at the bottom, and the overview star jar at the bottom left. Everything keeps off the largest board at
/// every screen shape from 1.25 to 2.4: the words in the board's cut top-left corner, the buttons in the columns
/// beside it and the strip below it.
/// </summary>
public static class MenuTemplate
{
    public const string NAME = "Menu";

    private const float BOTTOM = -4.15f;
    /// <summary>From the screen's side edges and the picture's top: the centres of the corner buttons.</summary>
    private const float SIDE_IN = 0.9f;
    private const float EDGE = 0.85f;
    /// <summary>The right column's buttons from the picture's top, one step apart, ending above next.</summary>
    private const float COLUMN_STEP = 1.35f;
    /// <summary>The overview jar's centre, beside the bottom row and a little above it.</summary>
    private const float JAR_Y = -3.6f;
    /// <summary>
    /// The word "Level" from the picture's top-left corner, the number and the star following it and the name under
    /// it, all set smaller so that they fit in the corner the largest board leaves free.
    /// </summary>
    private const float LEVEL_LABEL_X = 1.65f;
    private const float LEVEL_LABEL_Y = 0.45f;
    private const float LEVEL_CORNER_SCALE = 0.8f;
    private static readonly Vector3 DIGIT_SCALE = new(0.5f, 0.5f, 1f);
    /// <summary>
    /// The "press again" line above the exit button, between the board and the bottom row, its right end near the
    /// screen's edge.
    /// </summary>
    private static readonly Vector3 EXIT_LINE_AT = new(-1.5f, 1.15f, 0f);
    private const float EXIT_LINE_SCALE = 0.38f;
    private static readonly Vector3 NAME_SCALE = new(0.75f, 0.75f, 1f);
    /// <summary>
    /// Album buttons the row holds (the albums and, later, the player's own pictures): four, a little smaller than
    /// the other buttons, fit between the star jar and "Play" on the narrowest screen, 1.25 wide to 1 high.
    /// </summary>
    public const int MAX_ALBUM_BUTTONS = 4;
    private const float ALBUM_SCALE = 0.8f;
    private const float ALBUM_STEP = 1.0f;
    private const float ALBUMS_CENTRE = -2.4f;
    /// <summary>The nearest an album button's centre comes to "Play" (1.25 across, at the middle).</summary>
    private const float ALBUMS_RIGHTMOST = -1.3f;

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var menu = PanelKit.Add(root, new MenuPanel());

        // The buttons at the sides are pinned to the middles of the screen's side edges, at the picture's heights: a
        // narrower screen closes them in, a wider one puts them on the scenery beside the picture, and a taller one
        // leaves the scenery above and below it bare. The words keep inside the picture, never across its edge.
        var level = PanelKit.Anchored(root, "LevelCorner", AnchoirType.PICTURE_TOP_LEFT, new Vector3(LEVEL_LABEL_X, -LEVEL_LABEL_Y, 0f)).node;
        level.localScale = new Vector3(LEVEL_CORNER_SCALE, LEVEL_CORNER_SCALE, 1f);
        // The panel lays the line out from the word's length: its number and star follow the word.
        menu.levelLabel = PanelKit.Sprite(level, InterfaceSprites.LEVEL_LABEL, Vector3.Zero, PanelLayers.SCREEN);
        menu.levelNumberRoot = PanelKit.Node(level, "LevelNumber", new Vector3(2.25f, 0f, 0f));
        menu.levelNumberRoot.localScale = DIGIT_SCALE;
        // The level's name under the word, from where its ink starts.
        menu.levelNameRoot = PanelKit.Node(level, "LevelName", new Vector3(-1.2f, -0.78f, 0f));
        menu.levelNameRoot.localScale = NAME_SCALE;
        menu.starObject = PanelKit.Sprite(level, InterfaceSprites.STAR_GOLD, new Vector3(3.35f, 0f, 0f), PanelLayers.SCREEN, name: "Star").node;
        menu.starObject.localScale = new Vector3(0.45f, 0.45f, 1f);

        var buttons = PanelKit.Anchored(root, "RightSide", AnchoirType.RIGHT, new Vector3(-SIDE_IN, 0f, 0f)).node;
        var top = ToolkitUtils.CAMERA_SIZE - EDGE;
        PanelKit.Button(buttons, "Settings", InterfaceSprites.SETTINGS, new Vector3(0f, top, 0f), PanelLayers.SCREEN);
        PanelKit.Button(buttons, "Info", InterfaceSprites.INFO, new Vector3(0f, top - COLUMN_STEP, 0f), PanelLayers.SCREEN);
        var soundAt = new Vector3(0f, top - 2f * COLUMN_STEP, 0f);
        menu.SoundOn = PanelKit.Button(buttons, "SoundOn", InterfaceSprites.SOUND_ON, soundAt, PanelLayers.SCREEN).node;
        menu.SoundOff = PanelKit.Button(buttons, "SoundOff", InterfaceSprites.SOUND_OFF, soundAt, PanelLayers.SCREEN).node;
        // Music under next, as far below it as sound is above.
        menu.MusicOn = PanelKit.Button(buttons, "MusicOn", InterfaceSprites.MUSIC_ON, -soundAt, PanelLayers.SCREEN).node;
        menu.MusicOff = PanelKit.Button(buttons, "MusicOff", InterfaceSprites.MUSIC_OFF, -soundAt, PanelLayers.SCREEN).node;
        // Escape on the home screen counts as exit. Once pressed, the button says that the next press quits.
        var exitAt = new Vector3(0f, BOTTOM, 0f);
        menu.exitFirst = PanelKit.Button(buttons, "Exit", InterfaceSprites.EXIT, exitAt, PanelLayers.SCREEN, back: true).node;
        menu.exitAgain = PanelKit.Button(buttons, "Exit", InterfaceSprites.EXIT_AGAIN, exitAt, PanelLayers.SCREEN, back: true).node;
        PanelKit.Sprite(menu.exitAgain, InterfaceSprites.EXIT_AGAIN_LINE, EXIT_LINE_AT, PanelLayers.SCREEN).node.localScale = new Vector3(EXIT_LINE_SCALE, EXIT_LINE_SCALE, 1f);
        menu.exitAgain.SetActive(false);

        // Previous and next halfway down the sides.
        var previous = PanelKit.Anchored(root, "PreviousSide", AnchoirType.LEFT, new Vector3(SIDE_IN, 0f, 0f)).node;
        menu.previousButton = PanelKit.Button(previous, "Previous", InterfaceSprites.PREVIOUS, Vector3.Zero, PanelLayers.SCREEN).node;
        var next = PanelKit.Anchored(root, "NextSide", AnchoirType.RIGHT, new Vector3(-SIDE_IN, 0f, 0f)).node;
        menu.nextButton = PanelKit.Button(next, "Next", InterfaceSprites.NEXT, Vector3.Zero, PanelLayers.SCREEN).node;

        AlbumButtons(root, System.Math.Min(LevelController.ALBUMS_COUNT, MAX_ALBUM_BUTTONS - 1));
        PanelKit.Button(root, "Play", InterfaceSprites.PLAY, new Vector3(0f, BOTTOM, 0f), PanelLayers.SCREEN, main: true).node.localScale = new Vector3(1.25f, 1.25f, 1f);
        PanelKit.Button(root, "Completed", InterfaceSprites.TROPHY, new Vector3(2.4f, BOTTOM, 0f), PanelLayers.SCREEN);

        var jar = PanelKit.Anchored(root, "JarCorner", AnchoirType.LEFT, new Vector3(SIDE_IN, JAR_Y, 0f)).node;
        menu.completeStarJar = BuildJar(jar, Vector3.Zero, 0.75f);
        return root;
    }

    /// <summary>
    /// One button per album, named after it, in a row left of "Play", the first album leftmost and the player's own
    /// pictures last: centred where the levels button of a single album stood, and pushed left of "Play" as the
    /// row grows.
    /// </summary>
    private static void AlbumButtons(SceneNode root, int shipped)
    {
        var count = shipped + 1;
        var shift = System.Math.Min(0f, ALBUMS_RIGHTMOST - (ALBUMS_CENTRE + (count - 1) * ALBUM_STEP / 2f));
        for (var i = 0; i < count; i++)
        {
            var x = ALBUMS_CENTRE + (i - (count - 1) / 2f) * ALBUM_STEP + shift;
            var own = i == shipped;
            var name = own ? LevelController.OWN_ALBUM : AlbumFolders.Name(i + 1);
            var image = own ? InterfaceSprites.OWN_ALBUM_BUTTON : InterfaceSprites.ForAlbum(InterfaceSprites.ALBUM_BUTTONS, i + 1, InterfaceSprites.LEVELS);
            var button = PanelKit.Button(root, name, image, new Vector3(x, BOTTOM, 0f), PanelLayers.SCREEN);
            if (count > 1) button.node.localScale = new Vector3(ALBUM_SCALE, ALBUM_SCALE, 1f);
        }
    }

    /// <summary>
    /// A star jar: the glass, the gold fill drawn only inside the mask, and the mask, which the jar raises from
    /// local height -1.44 (empty) to 0 (full).
    /// </summary>
    public static StarJar BuildJar(SceneNode parent, Vector3 localPosition, float scale)
    {
        var node = PanelKit.Node(parent, "StarJar", localPosition);
        node.localScale = new Vector3(scale, scale, 1f);
        var jar = PanelKit.Add(node, new StarJar());
        PanelKit.Sprite(node, InterfaceSprites.JAR_BACK, new Vector3(0f, 0f, 0.01f), PanelLayers.SCREEN);
        PanelKit.Sprite(node, InterfaceSprites.JAR_FILL, Vector3.Zero, PanelLayers.SCREEN).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        jar.starMaskObject = PanelKit.Mask(node, "StarMask", InterfaceSprites.JAR_MASK, new Vector3(0f, -1.44f, 0f)).node;
        return jar;
    }
}
