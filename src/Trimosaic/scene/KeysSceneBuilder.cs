using Trimosaic.Input;
using Trimosaic.Pieces;

namespace Trimosaic.Scenes;

/// <summary>
/// Keyboard play: the focus ring over the panels' buttons and the keys' hand on the board. The ring steps first,
/// so that a key the hand acts on (Enter dropping a piece) never also presses the focused button.
/// </summary>
public static class KeysSceneBuilder
{
    public static void Build()
    {
        FocusRing.Create();
        KeyboardHand.Create();
    }
}
