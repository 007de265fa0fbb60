using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>One of the key router's handlers: the hand, the focus ring.</summary>
public interface IKeyHandler
{
    /// <summary>Readies the handler for this frame's keys; <paramref name="heldBefore"/> when a handler before it holds the keys.</summary>
    void BeginKeys(bool heldBefore);

    /// <summary>Whether it holds the keys in this frame: the handlers after it are told, and stay out of sight.</summary>
    bool HoldsKeys();

    /// <summary>Uses a key that fired in this frame; true consumes it, and no handler after this one sees it.</summary>
    bool Use(Key key, bool shift);

    /// <summary>After this frame's keys.</summary>
    void EndKeys();
}
