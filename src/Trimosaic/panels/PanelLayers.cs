namespace Trimosaic.Panels;

/// <summary>
/// Sorting orders of the menu, level browser and information screens. The picture, the board and the pieces
/// draw at order 0; these screens draw above them whatever their depth, and within a screen depth decides.
/// Both stay below the fade of a panel switch (order 10), which covers everything while panels change.
/// </summary>
public static class PanelLayers
{
    public const int SCREEN = 8;

    /// <summary>The menu's fade between levels covers the picture and the board, not the menu's own controls.</summary>
    public const int MENU_FADE = 6;
}
