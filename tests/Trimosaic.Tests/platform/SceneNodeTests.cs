/*
 * Checks how scene nodes convert between local and world transforms, and what reparenting does to
 * them. TurnedParent gives both tests a parent with an offset, a quarter turn and a scale, so
 * applying these in the wrong order shows in the numbers. The results are compared with a
 * tolerance, since the float arithmetic is not exact.
 */
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class SceneNodeTests
{
    /// <summary>
    /// A quaternion and its negative are the same turn, so the dot product counts by its absolute
    /// value, which is 1 for equal turns.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    private static SceneNode TurnedParent()
    {
        var parent = ToolkitUtils.CreateNode("Parent", null);
        parent.localPosition = new Vector3(3, -2, 1);
        parent.localRotation = SceneNode.RotationZ(90);
        parent.localScale = new Vector3(2, 2, 1);
        return parent;
    }

    [Fact]
    public void WorldPositionAndRotationGoThroughTheParentChain()
    {
        using var game = TestGame.Start();
        var parent = TurnedParent();
        var child = ToolkitUtils.CreateNode("Child", parent);
        child.localPosition = new Vector3(1, 0, 0);
        child.localRotation = SceneNode.RotationZ(30);

        // A quarter turn takes local +x to world +y; the parent's scale doubles the distance.
        AssertNear(new Vector3(3, 0, 1), child.Position);
        AssertSameTurn(SceneNode.RotationZ(120), child.Rotation);

        // Setting world values works backwards: (1, -2, 1) less the parent's place is (-2, 0, 0),
        // turned back (0, 2, 0), halved (0, 1, 0).
        child.Position = new Vector3(1, -2, 1);
        child.Rotation = SceneNode.RotationZ(45);
        AssertNear(new Vector3(0, 1, 0), child.localPosition);
        AssertSameTurn(SceneNode.RotationZ(-45), child.localRotation);
        AssertNear(new Vector3(1, -2, 1), child.Position);
    }

    [Fact]
    public void MovingANodeUnderAnotherParentKeepsItsPlaceInTheWorldWhenAsked()
    {
        using var game = TestGame.Start();
        var parent = TurnedParent();
        var node = ToolkitUtils.CreateNode("Node", null);
        node.localPosition = new Vector3(-1, 4, 2);
        node.localRotation = SceneNode.RotationZ(-30);
        // Mirrored and unevenly scaled, as a flipped sprite would be.
        node.localScale = new Vector3(-1, 3, 1);
        var world = node.WorldMatrix;

        node.SetParent(parent);
        Assert.Same(parent, node.Parent);
        Assert.DoesNotContain(node, game.scene.Roots);
        AssertMatrixNear(world, node.WorldMatrix);

        node.SetParent(null);
        Assert.Contains(node, game.scene.Roots);
        AssertMatrixNear(world, node.WorldMatrix);
        // The same matrix could also come from a flip of y and a half turn, so the scale is
        // checked by itself.
        AssertNear(new Vector3(-1, 3, 1), node.localScale);

        node.SetParent(parent, keepWorld: false);
        AssertNear(new Vector3(-1, 4, 2), node.localPosition);
        // (-1, 4, 2) scaled is (-2, 8, 2), which the quarter turn takes to (-8, -2, 2).
        AssertNear(new Vector3(3, -2, 1) + new Vector3(-8, -2, 2), node.Position);
    }

    private static void AssertMatrixNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f, $"expected {expected}, got {actual}");
            }
        }
    }
}
