using Trimosaic.Input;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// The autoplayer's hands when it plays with the pad alone: each key that <see cref="KeyHands"/> would tap is
/// tapped as the pad button that the key router reads as that key, B for Escape.
/// </summary>
public sealed class PadHands
{
    private readonly Gestures gestures;

    public PadHands(Gestures gestures) => this.gestures = gestures;

    public void Tap(Key key) => gestures.PadTap(ButtonFor(key));

    /// <summary>The button the router hands out as the key, unshifted.</summary>
    public static PadButton ButtonFor(Key key)
    {
        if (key == Key.Escape) return PadButton.B;
        foreach (var (button, routed, shift) in KeyRouter.PAD_KEYS)
        {
            if (routed == key && !shift) return button;
        }
        throw new ArgumentException($"no pad button stands for {key}", nameof(key));
    }
}
