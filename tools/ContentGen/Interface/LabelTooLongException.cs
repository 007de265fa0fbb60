namespace Trimosaic.ContentGen.Interface;

/// <summary>A label that does not fit the room its screen gives it, at any size its rule allows.</summary>
public sealed class LabelTooLongException(string text, float room, float needed) : InvalidOperationException
{
    public string Text { get; } = text;
    public float Room { get; } = room;
    public float Needed { get; } = needed;

    /// <summary>The language whose words these are, once known.</summary>
    public string? Language { get; init; }

    public override string Message =>
        (Language is null ? "" : Language + ": ") + $"\"{Text}\" does not fit: it needs {Needed:F0} px where its screen gives {Room:F0}";
}
