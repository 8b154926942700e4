/*
 * Asserts that floats, vectors and rotations agree within an absolute tolerance, since stepping in
 * frames and trigonometry leave small errors, and reports both values on failure.
 */
using System.Numerics;

namespace RunwayRivals.Engine.Tests;

internal static class Approx
{
    /// <summary>
    /// A difference equal to the tolerance passes; NaN fails, as its comparison is false.
    /// </summary>
    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the distance between the points, so the errors of the three axes count together.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are one rotation).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1 - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Which way the object's forward axis points.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
}
