using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// A held arrow key repeats, as a desktop player expects: it fires when pressed, and after a short delay again
/// at a steady rate while it stays down. Each reader keeps its own, and asks once a frame for every key it reads.
/// The pad's directions repeat on the same beat.
/// </summary>
public sealed class KeyRepeat
{
    public const float DELAY = 0.4f;
    public const float INTERVAL = 0.09f;

    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;
    private static readonly int PAD_COUNT = Enum.GetValues<PadButton>().Length;
    private readonly float[] heldFor = new float[KEY_COUNT + PAD_COUNT];

    /// <summary>Whether the key fires in this frame: pressed now, or held past the delay on a beat of the interval.</summary>
    public bool Fired(PointerInput input, Key key, float deltaTime) =>
        Fired((int)key, input.GetKeyDown(key), input.GetKey(key), deltaTime);

    /// <summary>Whether the pad's button fires in this frame, as a key would.</summary>
    public bool Fired(PadInput pad, PadButton button, float deltaTime) =>
        Fired(KEY_COUNT + (int)button, pad.GetButtonDown(button), pad.GetButton(button), deltaTime);

    private bool Fired(int i, bool down, bool held, float deltaTime)
    {
        if (down)
        {
            heldFor[i] = 0f;
            return true;
        }
        if (!held)
        {
            heldFor[i] = 0f;
            return false;
        }
        var before = heldFor[i];
        heldFor[i] += deltaTime;
        if (heldFor[i] < DELAY) return false;
        // One beat for every interval that ended in this frame.
        return before < DELAY || (int)((heldFor[i] - DELAY) / INTERVAL) > (int)((before - DELAY) / INTERVAL);
    }
}
