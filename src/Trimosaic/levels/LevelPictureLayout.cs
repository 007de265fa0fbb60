using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// Where the level picture and its four frames go. The frames are the painted scenery round the picture: beside
/// it where the screen is wider than the picture, above and below it where it is taller. Their places and lengths
/// follow the picture's size in world units, so they fit any picture whatever its pixels per unit. Each lies
/// wholly outside the picture: a frame under the picture would be filled every frame for nothing.
/// </summary>
public static class LevelPictureLayout
{
    /// <summary>Every picture is shown this many world units high, whatever its pixel size.</summary>
    public const float PICTURE_HEIGHT = 10f;
    /// <summary>The width a picture of the screen's designed 16:10 is shown at.</summary>
    public const float PICTURE_WIDTH = 16f;
    /// <summary>Depth of the picture behind the board, and of the frames behind the picture.</summary>
    public const float PICTURE_DEPTH = 1f;
    public const float FRAME_DEPTH = 2f;

    /// <summary>
    /// The sides, their inner edges on the picture's left and right edges, reach past the widest screen's edges
    /// and cover the tallest view (12.48 units at aspect 1.25).
    /// </summary>
    public static readonly Vector2 SIDE_FRAME_SIZE = new(12f, 12.5f);
    /// <summary>Where the side bars stand before the first picture: at the edges of one 16 units wide.</summary>
    private const float FIRST_SIDE_FRAME_X = PICTURE_WIDTH / 2f;
    /// <summary>The top and bottom lie along the picture's top and bottom edges, outside it, as deep as the tallest view shows.</summary>
    public const float EDGE_FRAME_THICKNESS = 1.5f;
    /// <summary>
    /// The top and bottom frames are turned a quarter and their nodes stretched to (3, 0.134 per world unit of
    /// picture width); the scenery inside is turned back and sized so that this stretch makes it as deep as above
    /// and as long as the picture is wide.
    /// </summary>
    private const float EDGE_FRAME_STRETCH = 3f;
    private const float EDGE_FRAME_STRETCH_PER_UNIT = 0.134f;

    /// <summary>The four frames under the level controller's node.</summary>
    public static void BuildFrames(LevelController levels)
    {
        var side = new Vector3(FIRST_SIDE_FRAME_X, 0f, FRAME_DEPTH);
        var outward = new Vector3(SIDE_FRAME_SIZE.X / 2f, 0f, 0f);
        levels.leftFrame = CreateFrame(levels.node, "LeftFrame", side with { X = -side.X }, 0f, InterfaceSprites.SCENERY_LEFT, 0f, SIDE_FRAME_SIZE, -outward);
        levels.rigthFrame = CreateFrame(levels.node, "RigthFrame", side, 0f, InterfaceSprites.SCENERY_RIGHT, 0f, SIDE_FRAME_SIZE, outward);
        var edgeY = (PICTURE_HEIGHT + EDGE_FRAME_THICKNESS) / 2f;
        var edge = new Vector2(1f / EDGE_FRAME_STRETCH_PER_UNIT, EDGE_FRAME_THICKNESS / EDGE_FRAME_STRETCH);
        levels.topFrame = CreateFrame(levels.node, "TopFrame", new Vector3(0f, edgeY, FRAME_DEPTH), 90f, InterfaceSprites.SCENERY_TOP, -90f, edge, Vector3.Zero);
        levels.bottomFrame = CreateFrame(levels.node, "BottomFrame", new Vector3(0f, -edgeY, FRAME_DEPTH), 90f, InterfaceSprites.SCENERY_BOTTOM, -90f, edge, Vector3.Zero);
    }

    /// <summary>Scales the picture to its shown height in front of the frames, and fits the frames to its width.</summary>
    public static void Place(LevelController levels, SpriteView picture)
    {
        var sprite = picture.sprite!;
        // The shown height over the picture's own height in world units, its pixels over its pixels per unit.
        var scale = PICTURE_HEIGHT * sprite.pixelsPerUnit / sprite.height;
        picture.node.localScale = new Vector3(scale, scale, 1f);
        picture.node.localPosition = new Vector3(0f, 0f, PICTURE_DEPTH);
        var width = sprite.WorldSize.X * scale;
        if (levels.leftFrame is not null) levels.leftFrame.localPosition = new Vector3(-width / 2f, 0f, FRAME_DEPTH);
        if (levels.rigthFrame is not null) levels.rigthFrame.localPosition = new Vector3(width / 2f, 0f, FRAME_DEPTH);
        var stretch = new Vector3(EDGE_FRAME_STRETCH, EDGE_FRAME_STRETCH_PER_UNIT * width, 1f);
        if (levels.topFrame is not null) levels.topFrame.localScale = stretch;
        if (levels.bottomFrame is not null) levels.bottomFrame.localScale = stretch;
    }

    /// <summary>
    /// A frame node at the position, turned by the degrees, with its scenery turned by its own and sized, before
    /// the frame's own scale, to the size, moved by the offset within the node.
    /// </summary>
    private static SceneNode CreateFrame(SceneNode parent, string name, Vector3 position, float degrees, string scenery, float sceneryDegrees, Vector2 size, Vector3 offset)
    {
        var frame = ToolkitUtils.CreateNode(name, parent);
        frame.localPosition = position;
        frame.localRotation = SceneNode.RotationZ(degrees);
        var view = ToolkitUtils.CreateSpriteView(frame, scenery);
        view.node.localPosition = offset;
        view.node.localRotation = SceneNode.RotationZ(sceneryDegrees);
        if (view.sprite is not null) view.node.localScale = new Vector3(size.X / view.sprite.WorldSize.X, size.Y / view.sprite.WorldSize.Y, 1f);
        return frame;
    }
}
