/*
 * Fails the running test when two vectors lie further apart than the tolerance, or when two
 * rotations differ by more than it.
 */
using System.Numerics;

namespace IronAlley.EngineTests;

/// <summary>Float-tolerant comparisons of vectors and rotations.</summary>
public static class VectorAssert
{
    public const float Tolerance = 1e-5f;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but was {actual}.");
    }

    /// <summary>Same rotation: q and −q turn vectors alike.</summary>
    public static void Near(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        // The dot product is the cosine of half the angle between the rotations, so the default
        // tolerance lets about half a degree through.
        if (1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > tolerance)
            Assert.Fail($"Expected rotation {expected} but was {actual}.");
    }
}
