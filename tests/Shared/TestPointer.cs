using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Scenes;
using Xunit;

namespace Trimosaic.Tests.Shared;

/// <summary>One pointer on a headless host, the left mouse button or a finger, whichever the test runs on.</summary>
internal sealed class TestPointer
{
    private readonly HeadlessHost host;
    private readonly bool touch;
    private readonly int finger;

    /// <summary>The screen point it was last put down or moved to.</summary>
    public Vector2 at { get; private set; }

    public TestPointer(HeadlessHost host, bool touch, int finger = 1)
    {
        this.host = host;
        this.touch = touch;
        this.finger = finger;
    }

    public void Down(Vector2 screen)
    {
        at = screen;
        if (touch) host.Touch(finger, screen);
        else host.Press(screen);
    }

    public void Move(Vector2 screen)
    {
        at = screen;
        if (touch) host.Touch(finger, screen);
        else host.MoveTo(screen);
    }

    public void Up()
    {
        if (touch) host.Lift(finger);
        else host.Release();
    }

    /// <summary>The input holder is this pointer's: its finger, or the mouse.</summary>
    public void AssertOwns(InputHolder ih)
    {
        Assert.Equal(touch ? finger : null, ih.touchId);
        Assert.Equal(touch ? null : 0, ih.mouseId);
    }
}
