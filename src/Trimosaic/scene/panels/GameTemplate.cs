using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "Game" panel template. The board spans x -5.95..5.95 and y -2.45..4.17 whatever the screen, so the
/// controls stand in the side columns and the slider in the band below the board. Everything is pinned to the
/// screen's corners, and the cameras always show the board with a column of <see cref="PlayRoom.COLUMN_WIDTH"/>
/// beside it on either side (15.6 units across at the narrowest), so no control ever lies over the board.
/// </summary>
public static class GameTemplate
{
    public const string NAME = "Game";

    // Depths: the picture lies at 1 and the board at 0; the controls in front of the board, stars at -3,
    // the slider's pieces between, a held piece in front of all, and the completed pane over everything.
    private const float CONTROLS_Z = -2f;
    private const float SLIDER_PIECES_Z = -2.5f;
    private const float PIECE_SOURCE_Z = -4f;
    private const float COMPLETED_Z = -6f;
    private const float FRONT = -0.05f;

    /// <summary>Half the view's width at its narrowest, where the cameras widen to the board and its columns.</summary>
    private static readonly float NARROW_HALF_WIDTH = PlayRoom.MIN_HALF_WIDTH;
    /// <summary>The band stops short of the board's lowest triangles (at 2.55 above the foot of a view 10 high).</summary>
    private const float SLIDER_HEIGHT = 2.5f;
    /// <summary>Height of the row of pieces above the screen's foot: a piece reaches 1.23 below its position and 0.98 above.</summary>
    private const float ROW_HEIGHT = 1.4f;
    /// <summary>The band reaches past both edges of screens up to an aspect of 3 (30 x 10), wider than any monitor.</summary>
    private const float SLIDER_WIDTH = 30f;

    /// <summary>
    /// The six resting pieces stand centred on the narrowest screen: the first this far in from the left edge,
    /// the last as far from the right.
    /// </summary>
    private static readonly float FIRST_PIECE_X = NARROW_HALF_WIDTH - (PieceController.MAX_SLIDER_PIECES - 1) * PieceController.PIECE_RADIUS / 2f;

    /// <summary>
    /// The tray is shown at 0.8 of its picture's size, 2.24 units high and up to 24 across (the widest screen),
    /// its two ends stretched by no more than a period of its pattern to meet the screen's edges. It stands a
    /// little below the pieces' positions, since a piece reaches 1.23 below its position and 0.98 above.
    /// </summary>
    private const float TRAY_SCALE = 0.8f;
    private const float TRAY_BELOW_PIECES = 0.125f;

    /// <summary>Distance of the side columns' centres from the screen's edges.</summary>
    private const float COLUMN = 0.85f;

    // Fill travel of the jar's and the meters' masks, from empty to full.
    private const float JAR_MASK_EMPTY = -1.44f;
    private const float METER_MASK_EMPTY = -1.3f;
    private const float WAVE_MASK_BOTTOM = -1.2f;

    /// <summary>
    /// Masks reveal masked sprites wherever any of them lies, so an empty meter's mask, one fill height below
    /// its fill, must stay clear of the next meter's fill: more than two fill heights (1.3) apart.
    /// </summary>
    private const float METER_SPACING = 2.75f;

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        var panel = PanelKit.Add(root, new GamePanel());

        panel.pieceSourceNode = PanelKit.Node(root, "PieceSource", new Vector3(0f, 0f, PIECE_SOURCE_Z));
        panel.pieceDestinationNode = PanelKit.Anchored(root, "PieceDestination", AnchoirType.BOTTOM_LEFT,
            new Vector3(FIRST_PIECE_X, ROW_HEIGHT, SLIDER_PIECES_Z)).node;

        var gamePane = PanelKit.Pane<Pane>(root, "GamePane");
        panel.gamePane = gamePane;
        panel.slider = BuildSlider(gamePane.node);
        BuildTray(gamePane.node);

        var pause = PanelKit.Anchored(gamePane.node, "PauseCorner", AnchoirType.TOP_LEFT, new Vector3(COLUMN, -COLUMN, CONTROLS_Z));
        PanelKit.Button(pause.node, "Pause", InterfaceSprites.PAUSE, Vector3.Zero, 0, back: true);

        panel.starJar = BuildJar(gamePane.node);
        panel.bonusStars = new[]
        {
            BuildMeter(gamePane.node, "BonusStar1", -1.05f),
            BuildMeter(gamePane.node, "BonusStar2", -1.05f - METER_SPACING),
        };
        panel.bonusIcons = new[] { BuildWave(gamePane.node) };

        var rotate = PanelKit.Anchored(gamePane.node, "RotateCorner", AnchoirType.TOP_RIGHT, new Vector3(-COLUMN, -6.95f, CONTROLS_Z));
        PanelKit.Button(rotate.node, "Rotate", InterfaceSprites.ROTATE, Vector3.Zero, 0);

        BuildCompletedPane(root, panel);
        return root;
    }

    /// <summary>
    /// The band below the board, centred on the screen whatever its width: the drop zone's collider and the
    /// mask inside which the slider's pieces are drawn both cover it.
    /// </summary>
    private static Slider BuildSlider(SceneNode parent)
    {
        var anchor = PanelKit.Anchored(parent, "Slider", AnchoirType.SLIDER,
            new Vector3(NARROW_HALF_WIDTH, SLIDER_HEIGHT / 2f, CONTROLS_Z));
        var area = new Vector3(SLIDER_WIDTH, SLIDER_HEIGHT, 0.2f);
        var collider = PanelKit.Add(anchor.node, new BoxCollider { size = area });
        var slider = PanelKit.Add(anchor.node, new Slider { sliderCollider = collider });
        var mask = PanelKit.Mask(anchor.node, "SliderMask", InterfaceSprites.RECT, Vector3.Zero);
        if (mask.sprite is not null)
        {
            var size = mask.sprite.WorldSize;
            mask.node.localScale = new Vector3(SLIDER_WIDTH / size.X, SLIDER_HEIGHT / size.Y, 1f);
        }
        return slider;
    }

    /// <summary>Under the row, from the screen's left edge to its right: its two ends, laid out when first shown.</summary>
    private static void BuildTray(SceneNode parent)
    {
        var node = PanelKit.Node(parent, "Tray", new Vector3(0f, 0f, CONTROLS_Z));
        var scale = new Vector3(TRAY_SCALE, TRAY_SCALE, 1f);
        var left = PanelKit.Sprite(node, InterfaceSprites.SLIDER_TRAY, Vector3.Zero, 0, name: "TrayLeft");
        var right = PanelKit.Sprite(node, InterfaceSprites.SLIDER_TRAY, Vector3.Zero, 0, name: "TrayRight");
        left.node.localScale = scale;
        right.node.localScale = scale;
        PanelKit.Add(node, new SliderTray { leftEnd = left, rightEnd = right, height = ROW_HEIGHT - TRAY_BELOW_PIECES });
    }

    /// <summary>The star jar in the left column above the slider; its gold shows inside the rising mask.</summary>
    private static StarJar BuildJar(SceneNode parent)
    {
        var anchor = PanelKit.Anchored(parent, "StarJar", AnchoirType.BOTTOM_LEFT, new Vector3(0.95f, 3.9f, CONTROLS_Z));
        return FillJar(anchor.node);
    }

    /// <summary>Puts a jar's glass, gold and mask on a node; the gold is drawn only inside the mask.</summary>
    internal static StarJar FillJar(SceneNode node)
    {
        PanelKit.Sprite(node, InterfaceSprites.JAR_BACK, Vector3.Zero, 0);
        var fill = PanelKit.Sprite(node, InterfaceSprites.JAR_FILL, new Vector3(0f, 0f, FRONT), 0);
        fill.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = PanelKit.Mask(node, "JarMask", InterfaceSprites.JAR_MASK, new Vector3(0f, JAR_MASK_EMPTY, 0f));
        return PanelKit.Add(node, new StarJar { starMaskObject = mask.node });
    }

    /// <summary>A gold-dust meter in the right column: its dust shows inside the rising mask, its star above it.</summary>
    private static BonusStar BuildMeter(SceneNode parent, string name, float fromTop)
    {
        var anchor = PanelKit.Anchored(parent, name, AnchoirType.TOP_RIGHT, new Vector3(-COLUMN, fromTop, CONTROLS_Z));
        var node = anchor.node;
        PanelKit.Sprite(node, InterfaceSprites.METER_BACK, Vector3.Zero, 0);
        var fill = PanelKit.Sprite(node, InterfaceSprites.METER_FILL, new Vector3(0f, 0f, FRONT), 0);
        fill.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = PanelKit.Mask(node, "MeterMask", InterfaceSprites.METER_MASK, new Vector3(0f, METER_MASK_EMPTY, 0f));
        var item = PanelKit.Node(node, "ItemRoot", new Vector3(0f, 0f, 2f * FRONT));
        // The socket the waiting star sits in, seen while the meter has none.
        var slot = PanelKit.Sprite(item, InterfaceSprites.STAR_BACK, new Vector3(0f, 0f, -FRONT), 0);
        slot.node.localScale = new Vector3(0.4f, 0.4f, 1f);
        // The meter has no action: its button carries no collider, so nothing can press it.
        var button = PanelKit.Add(PanelKit.Node(node, "MeterButton"), new Button());
        return PanelKit.Add(node, new BonusStar { maskObject = mask.node, button = button, itemRoot = item });
    }

    /// <summary>
    /// The "Wave" bonus. Its button lies under the ready look, so it can be pressed only while the bonus is
    /// ready: used, that root is hidden and the collider with it.
    /// </summary>
    private static BonusIcon BuildWave(SceneNode parent)
    {
        var anchor = PanelKit.Anchored(parent, "Wave", AnchoirType.TOP_RIGHT, new Vector3(-COLUMN, -5.55f, CONTROLS_Z));
        var node = anchor.node;
        var collect = PanelKit.Node(node, "Collect");
        var charge = PanelKit.Sprite(collect, InterfaceSprites.WAVE_CHARGE, Vector3.Zero, 0);
        charge.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = PanelKit.Mask(collect, "ChargeMask", InterfaceSprites.WAVE_CHARGE, Vector3.Zero);
        collect.SetActive(false);
        var activate = PanelKit.Node(node, "Activate");
        var button = PanelKit.Button(activate, "Wave", InterfaceSprites.WAVE_READY, Vector3.Zero, 0);
        var desactivate = PanelKit.Node(node, "Desactivate");
        PanelKit.Sprite(desactivate, InterfaceSprites.WAVE_USED, Vector3.Zero, 0);
        desactivate.SetActive(false);
        return PanelKit.Add(node, new BonusIcon
        {
            button = button,
            maskObject = mask.node,
            maskLocalTop = 0f,
            maskLocalBottom = WAVE_MASK_BOTTOM,
            collectRoot = collect,
            activateRoot = activate,
            desactivateRoot = desactivate,
        });
    }

    /// <summary>The card over the finished picture: exit, repeat, and next, or on an album's last level complete with the overall jar.</summary>
    private static void BuildCompletedPane(SceneNode root, GamePanel panel)
    {
        var pane = PanelKit.Pane<LevelCompletePane>(root, "CompletedPane", new Vector3(0f, 0f, COMPLETED_Z));
        panel.completedPane = pane;
        var node = pane.node;
        PanelKit.Sprite(node, InterfaceSprites.COMPLETE_CARD, new Vector3(0f, 1.1f, 0f), 0);
        // Escape goes home, as the pause button's would have paused; the ring starts on going on.
        PanelKit.Button(node, "Exit", InterfaceSprites.HOME, new Vector3(-2f, -1.2f, FRONT), 0, back: true);
        PanelKit.Button(node, "Repeat", InterfaceSprites.RESTART, new Vector3(0f, -1.2f, FRONT), 0);
        panel.buttonNext = PanelKit.Button(node, "Next", InterfaceSprites.NEXT, new Vector3(2f, -1.2f, FRONT), 0, main: true).node;
        var complete = PanelKit.Button(node, "Complete", InterfaceSprites.COMPLETE, new Vector3(2f, -1.2f, FRONT), 0, main: true).node;
        panel.buttonComplete = complete;
        // The overall jar comes with the complete button only, beside it.
        panel.completeStarJar = FillJar(PanelKit.Node(complete, "CompleteStarJar", new Vector3(1.9f, 0f, 0f)));
        // What the level earned: its number and name over the card, its jar left of the buttons, as the overall one is right.
        PanelKit.Sprite(node, InterfaceSprites.NAME_PLATE, new Vector3(0f, 2.45f, FRONT / 2f), 0);
        panel.completedLevelName = PanelKit.Node(node, "CompletedLevelName", new Vector3(0f, 2.45f, FRONT));
        panel.completedLevelName.localScale = new Vector3(0.8f, 0.8f, 1f);
        panel.earnedStarJar = FillJar(PanelKit.Node(node, "EarnedStarJar", new Vector3(-3.9f, -1.2f, FRONT)));
        panel.earnedStarJar.sparkles = false;
        node.SetActive(false);
    }
}
