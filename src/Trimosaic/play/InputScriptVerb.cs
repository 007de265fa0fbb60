namespace Trimosaic.Play;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptVerb
{
    Wait,
    WaitLoaded,
    Press,
    Move,
    Release,
    Click,
    Drag,
    Tap,
    Key,
    Pad,
    Stick,
    Wheel,
    Shot,
    Drop,
    ExpectPanel,
}
