using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// The players' hands: presses, taps, glides, key taps, pad buttons and sticks, and idle frames queued one entry per coming frame, played
/// into the scene's input one frame at a time. Points are the scene's screen pixels, (0, 0) at the bottom-left.
/// </summary>
public sealed class Gestures
{
    private static readonly Action<PointerInput> IDLE = _ => { };
    private readonly Queue<Action<PointerInput>> frames = new();

    /// <summary>Nothing is queued: the player may choose its next move.</summary>
    public bool IsEmpty => frames.Count == 0;

    public void Clear() => frames.Clear();

    /// <summary>Plays the coming frame's part of the queue into the input; false when nothing was queued.</summary>
    public bool PlayNext(PointerInput input)
    {
        if (frames.Count == 0) return false;
        frames.Dequeue()(input);
        return true;
    }

    /// <summary>A frame of its own doing, for moves the kit has no word for.</summary>
    public void Then(Action<PointerInput> frame) => frames.Enqueue(frame);

    /// <summary>A frame of its own doing that sets no input.</summary>
    public void Then(Action frame) => frames.Enqueue(_ => frame());

    /// <summary>Frames with no new input.</summary>
    public void Idle(int count)
    {
        for (var i = 0; i < count; i++) frames.Enqueue(IDLE);
    }

    /// <summary>The pointer goes there and the button goes down, in one frame.</summary>
    public void Press(Vector2 at, int button = 0) => frames.Enqueue(input =>
    {
        input.SetMousePosition(at);
        input.SetMouseButton(button, true);
    });

    public void Release(int button = 0) => frames.Enqueue(input => input.SetMouseButton(button, false));

    public void Move(Vector2 to) => frames.Enqueue(input => input.SetMousePosition(to));

    /// <summary>A press, the button held for <paramref name="holdFrames"/> frames, the release.</summary>
    public void Tap(Vector2 at, int holdFrames = 0, int button = 0)
    {
        Press(at, button);
        Idle(holdFrames);
        Release(button);
    }

    /// <summary>The button down in one frame and up in the next, wherever the pointer is.</summary>
    public void Click(int button)
    {
        frames.Enqueue(input => input.SetMouseButton(button, true));
        Release(button);
    }

    /// <summary>
    /// The pointer moves in <paramref name="count"/> even steps from a point to where <paramref name="to"/> says
    /// at each step (read then, so that it can follow what the game does meanwhile).
    /// </summary>
    public void Glide(Vector2 from, Func<Vector2> to, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            var share = i / (float)count;
            frames.Enqueue(input => input.SetMousePosition(Vector2.Lerp(from, to(), share)));
        }
    }

    /// <summary>A key down in one frame and up in the next; shifted, with Shift held over it.</summary>
    public void KeyTap(Key key, bool shifted = false)
    {
        frames.Enqueue(input =>
        {
            if (shifted) input.SetKey(Key.Shift, true);
            input.SetKey(key, true);
        });
        frames.Enqueue(input =>
        {
            input.SetKey(key, false);
            if (shifted) input.SetKey(Key.Shift, false);
        });
    }

    /// <summary>A pad button down in one frame and up in the next.</summary>
    public void PadTap(PadButton button)
    {
        frames.Enqueue(input => input.pad.SetButton(button, true));
        frames.Enqueue(input => input.pad.SetButton(button, false));
    }

    /// <summary>The stick leans so for <paramref name="count"/> frames, then comes back to the centre.</summary>
    public void Stick(PadStick stick, Vector2 lean, int count)
    {
        for (var i = 0; i < count; i++) frames.Enqueue(input => input.pad.SetStick(stick, lean));
        frames.Enqueue(input => input.pad.SetStick(stick, Vector2.Zero));
    }

    public void Wheel(float notches) => frames.Enqueue(input => input.AddWheel(notches));
}
