using Trimosaic.Fx;
using Trimosaic.Input;

namespace Trimosaic.Panels;

/// <summary>
/// Content paged by horizontal swipes, the menu's level and the browser's and the guide's pages: a swipe asks
/// for a neighbour, and under a drag the content follows the finger, sliding back once let go.
/// </summary>
public static class SwipeFollow
{
    /// <summary>The step a swipe of this frame asks for where that way is open: -1 back (a swipe to the right), 1 on, 0 none. A step plays "swipe".</summary>
    public static int Step(InputController input, ISwipePaged paged)
    {
        var step = input.HasRightSwipeHolder() && paged.CanGoBack() ? -1 : input.HasLeftSwipeHolder() && paged.CanGoOn() ? 1 : 0;
        if (step != 0) SoundController.PlaySound("swipe");
        return step;
    }

    /// <summary>
    /// Where content now at <paramref name="x"/> lies this frame, or none to leave it: under a drag it follows the
    /// finger; let go, it slides back, halving its offset every frame, but not while a fade covers it.
    /// </summary>
    public static float? Follow(InputController input, float x, bool fading)
    {
        var dragged = input.GetAnyDraggedHolder();
        if (dragged is not null) return DragOffset(dragged.dragViewVec.X);
        if (x == 0f || fading) return null;
        return x * 0.5f;
    }

    /// <summary>
    /// How far dragged content follows a horizontal drag of d viewport units: 20 d² sin d keeps the sign of d and
    /// grows with the cube of small drags, so a slight wobble barely moves it.
    /// </summary>
    public static float DragOffset(float d) => 20f * d * d * MathF.Sin(d);
}
