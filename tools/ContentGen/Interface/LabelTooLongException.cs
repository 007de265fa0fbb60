namespace Trimosaic.ContentGen.Interface;

/// <summary>A label that does not fit the room its screen gives it, at any size its rule allows.</summary>
public sealed class LabelTooLongException(string text, float room, float needed)
    : InvalidOperationException($"\"{text}\" does not fit: it needs {needed:F0} px where its screen gives {room:F0}")
{
    public string Text { get; } = text;
}
