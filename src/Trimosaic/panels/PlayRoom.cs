using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The room the game screen needs across: the board in the middle and a column for the controls on either side.
/// Where the camera fitting shows less, the cameras widen to it; the masks are still laid over the fitted view,
/// so a level's board is the same whatever the screen.
/// </summary>
public static class PlayRoom
{
    /// <summary>The board's lattice reaches this far either side of the middle: half a triangle past its outer columns' centres.</summary>
    public static readonly float BOARD_HALF_WIDTH = (TriangleCreator.GRID_WIDTH / 2 + 1) * TriangleCreator.SCALE * TriangleCreator.A / 2f;
    /// <summary>The widest column, the star jar's (it reaches 1.81 in from the screen's edge), with a hair to spare.</summary>
    public const float COLUMN_WIDTH = 1.85f;
    public static readonly float MIN_HALF_WIDTH = BOARD_HALF_WIDTH + COLUMN_WIDTH;

    /// <summary>The narrowest and the widest screens laid out for; beyond them the screen still works but shows bare edges.</summary>
    public const float NARROWEST_ASPECT = 1.25f;
    public const float WIDEST_ASPECT = 2.4f;

    /// <summary>Half the view's height on a screen of this aspect: the design's fitting, widened to the room.</summary>
    public static float ViewSize(float aspect) =>
        ToolkitUtils.WidenedSize(ToolkitUtils.FittedOrthographicSize(ToolkitUtils.CAMERA_SIZE, aspect), aspect, MIN_HALF_WIDTH);
}
