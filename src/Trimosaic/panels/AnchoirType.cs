namespace Trimosaic.Panels;

/// <summary>The screen corner an anchored node is pinned to.</summary>
public enum AnchoirType { NONE = 0, TOP_LEFT = 1, TOP_RIGHT = 2, BOTTOM_LEFT = 3, SLIDER = 4 }
