using Trimosaic.Board;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// The autoplayer's hands when it plays by keys alone: buttons through the focus ring (arrows until the ring is
/// on the button, then Enter), pieces through the keys' hand (Tab until the piece is in the hand, R until it is
/// turned, arrows until its first triangle is on its place, then Enter). Each call queues one key and the frames
/// the game needs to act on it; the next call looks again, so a step that did not happen is simply retried.
/// With the pad's hands (<see cref="PadHands"/>) each key is tapped as the pad button that stands for it.
/// </summary>
public sealed class KeyHands
{
    /// <summary>Keys spent on one piece before the plan is given up and the piece put back.</summary>
    public const int MAX_KEYS_PER_PIECE = 120;
    /// <summary>Keys spent looking for one button before the search starts over.</summary>
    private const int MAX_KEYS_PER_BUTTON = 40;
    private const int SETTLE_FRAMES = 2;

    private readonly Gestures gestures;
    private readonly Action placed;
    private readonly Action<Key> tap;
    private Piece? piece;
    private Tile? anchor;
    private int rotation;
    private int keysSpent;
    private int buttonKeys;
    private int lastX;
    private int lastY;
    private bool blockedUpright;

    /// <param name="placed">Called once a piece dropped by Enter has been placed.</param>
    /// <param name="tap">Taps a key, or what stands for it; a plain key tap when none.</param>
    public KeyHands(Gestures gestures, Action placed, Action<Key>? tap = null)
    {
        this.gestures = gestures;
        this.placed = placed;
        this.tap = tap ?? (key => gestures.KeyTap(key));
    }

    /// <summary>A key pressed in one frame and let go in the next.</summary>
    public void Tap(Key key)
    {
        tap(key);
        gestures.Idle(SETTLE_FRAMES);
    }

    /// <summary>Moves the focus ring towards the named button, or presses it once the ring is on it.</summary>
    public void Press(string button)
    {
        var ring = FocusRing.Instance;
        if (ring is null) return;
        if (ring.shown && ring.focused is { } focused && SceneObject.Alive(focused) && focused.node.name == button)
        {
            buttonKeys = 0;
            Tap(Key.Enter);
            return;
        }
        // The search wraps round the panel's buttons; Tab would pick pieces in play, Right never does.
        buttonKeys++;
        Tap(buttonKeys > MAX_KEYS_PER_BUTTON && ring.shown ? Key.Down : Key.Right);
        if (buttonKeys > 2 * MAX_KEYS_PER_BUTTON) buttonKeys = 0;
    }

    /// <summary>
    /// Carries on with the piece being laid, or, with none (or when it is gone or its place taken), starts on
    /// the one given: its turns counted from now and the board tile its first triangle is to cover.
    /// </summary>
    public void Move(Piece best, int turns, Tile place)
    {
        var pieces = PieceController.Instance;
        var hand = KeyboardHand.Instance;
        if (pieces is null || hand is null) return;
        if (!StillPlanned(pieces))
        {
            piece = best;
            anchor = place;
            rotation = (best.rotationId + turns) % (best.maxRotationId + 1);
            keysSpent = 0;
            blockedUpright = false;
            (lastX, lastY) = (int.MinValue, int.MinValue);
        }
        if (++keysSpent > MAX_KEYS_PER_PIECE)
        {
            piece = null;
            // The pad's B goes back when the hand is empty: it is only for a piece to put back.
            if (hand.HoldsPiece()) Tap(Key.Backspace);
            return;
        }
        if (pieces.selectedPiece != piece || !hand.HoldsPiece())
        {
            Tap(Key.Tab);
            return;
        }
        if (piece!.rotationId != rotation)
        {
            Tap(Key.R);
            return;
        }
        var (x, y) = KeyboardHand.CellOf(anchor!);
        var (ax, ay) = (hand.anchorX, hand.anchorY);
        if ((ax, ay) == (x, y))
        {
            var dropped = piece;
            piece = null;
            Tap(Key.Enter);
            gestures.Then(() =>
            {
                if (dropped.linkedTiles is not null) placed();
            });
            return;
        }
        // A row that the lattice's edge refuses is tried again after a step along the row.
        if ((ax, ay) == (lastX, lastY)) blockedUpright = !blockedUpright;
        (lastX, lastY) = (ax, ay);
        if (ay != y && !blockedUpright) Tap(ay < y ? Key.Up : Key.Down);
        else if (ax != x) Tap(ax < x ? Key.Right : Key.Left);
        else Tap(ay < y ? Key.Up : Key.Down);
    }

    /// <summary>The piece being laid is still to be had and its place is still free.</summary>
    private bool StillPlanned(PieceController pieces) =>
        piece is not null && anchor is not null && SceneObject.Alive(piece) && piece.linkedTiles is null
        && (pieces.selectedPiece == piece || pieces.sliderPieces.Contains(piece))
        && !SceneObject.Alive(anchor.linkedPiece);
}
