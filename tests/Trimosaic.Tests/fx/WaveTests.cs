/*
 * Checks that Wave sets its node's local position from the time passed, swinging along waveAxis
 * through the parent's origin.
 */
using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

public class WaveTests
{
    /// <summary>
    /// The heights fit 0.2 * sin(2 * t): t = π/4 gives the peak, while π/2 and 3π/2 give zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 0f)]
    public void AWaveBobsAlongItsAxisAboutItsParentsOrigin(float secondsInPi, float height)
    {
        using var game = TestGame.Start();
        var parent = ToolkitUtils.CreateNode("Parent", null);
        parent.localPosition = new Vector3(3, 3, 0);
        var wave = ToolkitUtils.CreateScriptedNode<Wave>(parent, "Bob");
        // This start position must be overwritten, hence the zeros expected for x and z.
        wave.node.localPosition = new Vector3(5, 5, 5);
        wave.waveAxis = new Vector3(0, 0.2f, 0);
        wave.waveSpeed = 2f;

        const int steps = 12;
        for (var i = 0; i < steps; i++) game.scene.Step(secondsInPi * MathF.PI / steps);

        var at = wave.node.localPosition;
        Assert.Equal(0f, at.X, 5);
        Assert.Equal(height, at.Y, 4);
        Assert.Equal(0f, at.Z, 5);
    }
}
