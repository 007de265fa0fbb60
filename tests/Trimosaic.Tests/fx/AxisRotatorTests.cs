/*
 * Checks that AxisRotator turns a node about the node's own axis, by stepping the scene directly
 * and looking where the node's axes end up.
 */
using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

public class AxisRotatorTests
{
    [Fact]
    public void ARotatorTurnsAboutItsOwnAxisAtItsSpeed()
    {
        using var game = TestGame.Start();
        var rotator = ToolkitUtils.CreateScriptedNode<AxisRotator>(null, "Spinner");
        // Turned a quarter about z first, the node's own y axis points along world -x.
        rotator.node.localRotation = SceneNode.RotationZ(90);
        rotator.rotationAxis = new Vector3(0, 3, 0);
        rotator.rotationSpeed = 90f;

        for (var i = 0; i < 10; i++) game.scene.Step(0.1f);

        var rotation = rotator.node.localRotation;
        // Ten steps of 0.1 s at 90 degrees a second make a quarter turn; the axis length of 3 does
        // not speed it up.
        AssertNear(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitY, rotation));
        AssertNear(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, rotation));
    }
}
