using System.Numerics;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>
/// The "NewPicture" panel template: the title, the imported picture on the left, the board sizes and the shapes
/// on the right, "Cancel" and "Play" below. Each choice is a button named "Size:NAME" or "Shape:NAME".
/// </summary>
public static class NewPictureTemplate
{
    private const float BACKDROP_Z = 4f;
    /// <summary>The picture's centre: its right edge (<see cref="NewPicturePanel.PICTURE_WIDTH"/> wide) clear of the choices.</summary>
    private static readonly Vector3 PICTURE_AT = new(-2.9f, 0.4f, 0f);
    private static readonly float[] COLUMNS = { 1.6f, 3.4f, 5.2f };
    private const float SIZES_Y = 2.1f;
    private static readonly float[] SHAPE_ROWS = { 0.55f, -0.85f };
    private static readonly Vector3 SIZE_SCALE = new(0.55f, 0.55f, 1f);
    private const float BOTTOM = -3.7f;

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(PictureImportController.PANEL);
        var panel = PanelKit.Add(root, new NewPicturePanel());
        PanelKit.Backdrop(root, new Vector3(0f, 0f, BACKDROP_Z), PanelLayers.SCREEN);
        PanelKit.Sprite(root, InterfaceSprites.NEW_PICTURE_TITLE, new Vector3(0f, 4.2f, 0f), PanelLayers.SCREEN);
        // The picture comes with each import.
        panel.picture = PanelKit.Add(PanelKit.Node(root, "Picture", PICTURE_AT), new SpriteView { sortingOrder = PanelLayers.SCREEN });
        panel.sizes = new SpriteView[PictureBoards.SIZES.Length];
        for (var i = 0; i < panel.sizes.Length; i++)
        {
            var button = PanelKit.Button(root, NewPicturePanel.SIZE_PREFIX + PictureBoards.SIZES[i], InterfaceSprites.BOARD_SIZES[i],
                new Vector3(COLUMNS[i], SIZES_Y, 0f), PanelLayers.SCREEN);
            button.node.localScale = SIZE_SCALE;
            panel.sizes[i] = button.node.GetComponent<SpriteView>()!;
        }
        panel.shapes = new SpriteView[PictureBoards.SHAPES.Length];
        for (var i = 0; i < panel.shapes.Length; i++)
        {
            var at = new Vector3(COLUMNS[i % COLUMNS.Length], SHAPE_ROWS[i / COLUMNS.Length], 0f);
            var button = PanelKit.Button(root, NewPicturePanel.SHAPE_PREFIX + PictureBoards.SHAPES[i], InterfaceSprites.BOARD_SHAPES[i], at, PanelLayers.SCREEN);
            panel.shapes[i] = button.node.GetComponent<SpriteView>()!;
        }
        // Escape cancels.
        PanelKit.Button(root, "Cancel", InterfaceSprites.RESET_CANCEL, new Vector3(-1.9f, BOTTOM, 0f), PanelLayers.SCREEN, back: true);
        PanelKit.Button(root, "Play", InterfaceSprites.PLAY, new Vector3(1.9f, BOTTOM, 0f), PanelLayers.SCREEN).node.localScale = new Vector3(1.25f, 1.25f, 1f);
        return root;
    }
}
