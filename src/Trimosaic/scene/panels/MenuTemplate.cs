using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Menu" panel template, over the level's picture and board: the level's number and star at the top
/// left, information, sound, music and exit at the top right, previous and next at the sides, the album,
/// play and completion buttons at the bottom, and the overview star jar at the bottom left.
/// </summary>
public static class MenuTemplate
{
    public const string NAME = "Menu";

    private const float TOP = 4.15f;
    private const float BOTTOM = -4.15f;
    private const float SIDE = 7.1f;
    private static readonly Vector3 DIGIT_SCALE = new(0.5f, 0.5f, 1f);

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var menu = PanelKit.Add(root, new MenuPanel());

        PanelKit.Sprite(root, InterfaceSprites.LEVEL_LABEL, new Vector3(-5.7f, TOP, 0f), PanelLayers.SCREEN);
        menu.levelNumberRoot = PanelKit.Node(root, "LevelNumber", new Vector3(-3.45f, TOP, 0f));
        menu.levelNumberRoot.localScale = DIGIT_SCALE;
        menu.starObject = PanelKit.Sprite(root, "Sprites/starGold", new Vector3(-2.35f, TOP, 0f), PanelLayers.SCREEN, name: "Star").node;
        menu.starObject.localScale = new Vector3(0.45f, 0.45f, 1f);

        PanelKit.Button(root, "Info", InterfaceSprites.INFO, new Vector3(2.95f, TOP, 0f), PanelLayers.SCREEN);
        menu.SoundOn = PanelKit.Button(root, "SoundOn", InterfaceSprites.SOUND_ON, new Vector3(4.3f, TOP, 0f), PanelLayers.SCREEN).node;
        menu.SoundOff = PanelKit.Button(root, "SoundOff", InterfaceSprites.SOUND_OFF, new Vector3(4.3f, TOP, 0f), PanelLayers.SCREEN).node;
        menu.MusicOn = PanelKit.Button(root, "MusicOn", InterfaceSprites.MUSIC_ON, new Vector3(5.65f, TOP, 0f), PanelLayers.SCREEN).node;
        menu.MusicOff = PanelKit.Button(root, "MusicOff", InterfaceSprites.MUSIC_OFF, new Vector3(5.65f, TOP, 0f), PanelLayers.SCREEN).node;
        // Escape on the home screen counts as exit.
        PanelKit.Button(root, "Exit", InterfaceSprites.EXIT, new Vector3(SIDE, TOP, 0f), PanelLayers.SCREEN, back: true);

        menu.previousButton = PanelKit.Button(root, "Previous", InterfaceSprites.PREVIOUS, new Vector3(-SIDE, 0f, 0f), PanelLayers.SCREEN).node;
        menu.nextButton = PanelKit.Button(root, "Next", InterfaceSprites.NEXT, new Vector3(SIDE, 0f, 0f), PanelLayers.SCREEN).node;

        PanelKit.Button(root, "Album1", InterfaceSprites.LEVELS, new Vector3(-2.4f, BOTTOM, 0f), PanelLayers.SCREEN);
        PanelKit.Button(root, "Play", InterfaceSprites.PLAY, new Vector3(0f, BOTTOM, 0f), PanelLayers.SCREEN).node.localScale = new Vector3(1.25f, 1.25f, 1f);
        PanelKit.Button(root, "Completed", InterfaceSprites.TROPHY, new Vector3(2.4f, BOTTOM, 0f), PanelLayers.SCREEN);

        menu.completeStarJar = BuildJar(root, new Vector3(-SIDE, -3.6f, 0f), 0.75f);
        return root;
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
