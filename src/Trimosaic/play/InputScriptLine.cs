using System.Numerics;

namespace Trimosaic.Play;

/// <summary>One command of an input script, with the line it came from; points are window pixels from the top-left.</summary>
public sealed class InputScriptLine
{
    public InputScriptVerb verb;
    public int line;
    /// <summary>Frames of a wait, or of the movement of a drag; wheel notches, up positive.</summary>
    public int frames;
    /// <summary>A window point, or how far a stick leans (-1 to 1, up positive).</summary>
    public Vector2 point;
    /// <summary>Where a drag ends.</summary>
    public Vector2 end;
    /// <summary>Mouse button: 0 left, 1 right.</summary>
    public int button;
    /// <summary>A button node, key, pad button, stick, file or panel name.</summary>
    public string name = "";
}
