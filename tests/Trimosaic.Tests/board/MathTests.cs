/*
 * Checks the board's point-in-triangle test with points inside, outside and on the edges of one
 * triangle, and with an empty outline.
 */
using System.Numerics;

namespace Trimosaic.Tests.Board;

public class MathTests
{
    private static readonly Vector3[] TRIANGLE = { new(0, 0, 0), new(1, 2, 0), new(2, 0, 0) };

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(3f, 1f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(1.5f, 1f, true)]
    [InlineData(1f, -0.01f, false)]
    [InlineData(1f, 1.99f, true)]
    public void PointInTriangleByTheEvenOddRule(float x, float y, bool inside)
    {
        // The point's z of 5 must not matter. At height 1 the left edge (x 0.5) counts as outside,
        // the right edge (x 1.5) as inside.
        Assert.Equal(inside, Trimosaic.Board.Math.CheckPointCollision(TRIANGLE, new Vector3(x, y, 5f)));
    }

    [Fact]
    public void NoVerticesContainNothing()
    {
        Assert.False(Trimosaic.Board.Math.CheckPointCollision(System.Array.Empty<Vector3>(), Vector3.Zero));
    }
}
