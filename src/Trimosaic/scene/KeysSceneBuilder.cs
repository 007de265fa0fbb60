using Trimosaic.Input;
using Trimosaic.Pieces;

namespace Trimosaic.Scenes;

/// <summary>
/// Keyboard play: the keys' hand on the board, the focus ring over the panels' buttons, the back key, and the
/// router that hands each key to the first of them that uses it, in that order, so that a key the hand acts on
/// (Enter dropping a piece) never also presses the focused button.
/// </summary>
public static class KeysSceneBuilder
{
    public static void Build(PieceController pieces)
    {
        var ring = FocusRing.Create();
        var hand = KeyboardHand.Create(pieces);
        KeyRouter.Create(hand, ring, new BackKey());
    }
}
