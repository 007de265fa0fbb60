using System.Numerics;
using Xunit;

namespace Trimosaic.Tests.Shared;

internal static class VectorAssert
{
    /// <summary>The points lie within <paramref name="within"/> of each other.</summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, found {actual}");
}
