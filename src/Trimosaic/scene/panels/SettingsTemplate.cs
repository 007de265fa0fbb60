using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Settings" panel template: the title, "Back" at the top left, and a card of rows, each a name at the left
/// and its control at the right (the volumes, fullscreen, the window's size, reduced motion, the language and the
/// hints), with the reset below; the reset's question takes the card's place while it is asked. The card is
/// 12.2 units wide, so it fits the narrowest screen (13.3 units at aspect 1.25) and sits centred on wider ones.
/// </summary>
public static class SettingsTemplate
{
    public const string NAME = SettingsPanel.NAME;

    private const float BACKDROP_Z = 4f;
    private const float CARD_Z = 3f;
    /// <summary>The card's centre; the rows run down from its top.</summary>
    private static readonly Vector3 CARD_CENTRE = new(0f, -0.7f, CARD_Z);
    private const float FIRST_ROW = 2.6f;
    private const float ROW_STEP = 0.9f;
    private const float RESET_Y = -3.95f;
    /// <summary>The row names start here; the controls are centred on the right half.</summary>
    private const float NAME_LEFT = -5.5f;
    private const float CONTROL_X = 2.2f;
    private const float SLIDER_X = 1.1f;
    private const float SLIDER_LENGTH = 3.6f;
    /// <summary>The level's number, right of the slider, at the digits' third.</summary>
    private const float NUMBER_X = 4.75f;
    private static readonly Vector3 DIGIT_SCALE = new(0.3f, 0.3f, 1f);
    private const float FRONT = -0.01f;

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var settings = PanelKit.Add(root, new SettingsPanel());
        PanelKit.Backdrop(root, new Vector3(0f, 0f, BACKDROP_Z), PanelLayers.SCREEN);
        PanelKit.Sprite(root, InterfaceSprites.SETTINGS_TITLE, new Vector3(0f, 4.2f, 0f), PanelLayers.SCREEN);
        LevelsTemplate.BackButton(root);

        var list = settings.listRoot = PanelKit.Node(root, "List");
        PanelKit.Sprite(list, InterfaceSprites.SETTINGS_CARD, CARD_CENTRE, PanelLayers.SCREEN);
        var rows = PanelKit.Node(list, "Rows", new Vector3(0f, 0f, CARD_Z + FRONT));
        var y = FIRST_ROW;
        settings.musicSlider = Slider(Row(rows, InterfaceSprites.WORD_MUSIC, y), "MusicVolume");
        y -= ROW_STEP;
        settings.effectsSlider = Slider(Row(rows, InterfaceSprites.WORD_EFFECTS, y), "EffectsVolume");
        y -= ROW_STEP;
        var fullscreen = Row(rows, InterfaceSprites.WORD_FULLSCREEN, y);
        settings.fullscreenOn = PanelKit.Button(fullscreen, "FullscreenOn", InterfaceSprites.SWITCH_ON, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN).node;
        settings.fullscreenOff = PanelKit.Button(fullscreen, "FullscreenOff", InterfaceSprites.SWITCH_OFF, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN).node;
        y -= ROW_STEP;
        var size = Row(rows, InterfaceSprites.WORD_WINDOW_SIZE, y);
        settings.windowSizeButton = WindowSizes(size, settings);
        y -= ROW_STEP;
        var motion = Row(rows, InterfaceSprites.WORD_REDUCED_MOTION, y);
        settings.motionOn = PanelKit.Button(motion, "MotionOn", InterfaceSprites.SWITCH_ON, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN).node;
        settings.motionOff = PanelKit.Button(motion, "MotionOff", InterfaceSprites.SWITCH_OFF, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN).node;
        y -= ROW_STEP;
        var language = Row(rows, InterfaceSprites.WORD_LANGUAGE, y);
        PanelKit.Button(language, "Language", InterfaceSprites.CHOICE_LANGUAGE, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN);
        y -= ROW_STEP;
        var hints = Row(rows, InterfaceSprites.WORD_HINTS, y);
        settings.hintsAgain = PanelKit.Button(hints, "HintsAgain", InterfaceSprites.HINTS_AGAIN, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN).node;
        settings.hintsDue = PanelKit.Sprite(hints, InterfaceSprites.HINTS_DUE, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN).node;
        PanelKit.Button(rows, "Reset", InterfaceSprites.RESET, new Vector3(0f, RESET_Y, 0f), PanelLayers.SCREEN);

        var confirm = settings.confirmRoot = PanelKit.Node(root, "Confirm", new Vector3(0f, 0f, CARD_Z));
        PanelKit.Sprite(confirm, InterfaceSprites.RESET_CARD, new Vector3(0f, 0.2f, 0f), PanelLayers.SCREEN);
        PanelKit.Button(confirm, "ResetYes", InterfaceSprites.RESET_YES, new Vector3(-1.8f, -1.05f, FRONT), PanelLayers.SCREEN);
        PanelKit.Button(confirm, "ResetCancel", InterfaceSprites.RESET_CANCEL, new Vector3(1.8f, -1.05f, FRONT), PanelLayers.SCREEN);
        confirm.SetActive(false);
        return root;
    }

    /// <summary>A row at a height, its name's left end at <see cref="NAME_LEFT"/>.</summary>
    private static SceneNode Row(SceneNode rows, string nameSprite, float y)
    {
        var row = PanelKit.Node(rows, LastPart(nameSprite), new Vector3(0f, y, 0f));
        var name = PanelKit.Sprite(row, nameSprite, Vector3.Zero, PanelLayers.SCREEN);
        var width = name.sprite?.WorldSize.X ?? 0f;
        name.node.localPosition = new Vector3(NAME_LEFT + width / 2f, 0f, 0f);
        return row;
    }

    /// <summary>A volume slider: a collider over the track and the knob's reach, the track, its fill, the knob and the number.</summary>
    private static VolumeSlider Slider(SceneNode row, string action)
    {
        var node = PanelKit.Node(row, action, new Vector3(SLIDER_X, 0f, 0f));
        var knob = PanelKit.Sprite(node, InterfaceSprites.VOLUME_KNOB, new Vector3(0f, 0f, 2f * FRONT), PanelLayers.SCREEN);
        var knobSize = knob.sprite?.WorldSize.Y ?? 0.6f;
        var collider = PanelKit.Add(node, new BoxCollider { size = new Vector3(SLIDER_LENGTH + knobSize, MathF.Max(knobSize, 0.7f), 0.2f) });
        var slider = PanelKit.Add(node, new VolumeSlider { buttonCollider = collider, trackLength = SLIDER_LENGTH, knob = knob.node });
        PanelKit.Sprite(node, InterfaceSprites.VOLUME_TRACK, Vector3.Zero, PanelLayers.SCREEN);
        slider.fill = PanelKit.Sprite(node, InterfaceSprites.VOLUME_FILL, new Vector3(0f, 0f, FRONT), PanelLayers.SCREEN).node;
        var number = PanelKit.Node(node, "Number", new Vector3(NUMBER_X - SLIDER_X, 0f, 0f));
        slider.numberRoot = PanelKit.Node(number, "Digits");
        slider.numberRoot.localScale = DIGIT_SCALE;
        slider.percentSign = PanelKit.Sprite(number, InterfaceSprites.PERCENT, Vector3.Zero, PanelLayers.SCREEN).node;
        return slider;
    }

    /// <summary>The window-size choice: one button, a label a preset, the window's shown.</summary>
    private static Button WindowSizes(SceneNode row, SettingsPanel settings)
    {
        var button = PanelKit.Button(row, "WindowSize", InterfaceSprites.CHOICE_BLANK, new Vector3(CONTROL_X, 0f, 0f), PanelLayers.SCREEN);
        settings.windowSizeLabels = new SceneNode[InterfaceSprites.WINDOW_SIZES.Length];
        for (var i = 0; i < settings.windowSizeLabels.Length; i++)
        {
            settings.windowSizeLabels[i] = PanelKit.Sprite(button.node, InterfaceSprites.WINDOW_SIZES[i], new Vector3(0f, 0f, FRONT), PanelLayers.SCREEN).node;
        }
        return button;
    }

    private static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];
}
