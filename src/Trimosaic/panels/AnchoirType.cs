namespace Trimosaic.Panels;

/// <summary>
/// The screen corner or edge an anchored node is pinned to: LEFT and RIGHT are the middles of the side edges,
/// PICTURE_TOP_LEFT the top-left corner of the level picture as far as it is on screen.
/// </summary>
public enum AnchoirType { NONE = 0, TOP_LEFT = 1, TOP_RIGHT = 2, BOTTOM_LEFT = 3, SLIDER = 4, RIGHT = 5, PICTURE_TOP_LEFT = 6, LEFT = 7 }
