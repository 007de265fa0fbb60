using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// A held arrow key repeats, as a desktop player expects: it fires when pressed, and after a short delay again
/// at a steady rate while it stays down. Each reader keeps its own, and asks once a frame for every key it reads.
/// </summary>
public sealed class KeyRepeat
{
    public const float DELAY = 0.4f;
    public const float INTERVAL = 0.09f;

    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;
    private readonly float[] heldFor = new float[KEY_COUNT];

    /// <summary>Whether the key fires in this frame: pressed now, or held past the delay on a beat of the interval.</summary>
    public bool Fired(PointerInput input, Key key, float deltaTime)
    {
        var i = (int)key;
        if (input.GetKeyDown(key))
        {
            heldFor[i] = 0f;
            return true;
        }
        if (!input.GetKey(key))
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
