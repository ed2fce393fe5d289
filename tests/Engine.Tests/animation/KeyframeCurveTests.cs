/*
 * Checks that position curves blend linearly between keys and rotation curves take the shorter way
 * round.
 */
using System.Numerics;

namespace IronAlley.EngineTests.Animation;

public class KeyframeCurveTests
{
    /// <summary>
    /// Times before the first key or after the last take that key's value; 0.25 lies a quarter of
    /// the way from 0 to 10, giving 2.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]
    public void Vector3Curve_InterpolatesBetweenKeys_AndHoldsTheEnds(float time, float expectedX)
    {
        var curve = new Vector3Curve();
        // Out of order on purpose, and the key at 1 written twice: the last write counts.
        curve.AddKey(2f, Vector3.Zero);
        curve.AddKey(0f, Vector3.Zero);
        curve.AddKey(1f, new Vector3(3f, 0f, 0f));
        curve.AddKey(1f, new Vector3(10f, 0f, 0f));

        Assert.Equal(expectedX, curve.Evaluate(time).X, 5);
        // Four writes leave three keys, because a second write at the same time replaces the
        // first.
        Assert.Equal(3, curve.KeyCount);
    }

    [Fact]
    public void QuaternionCurve_TurnsAlongTheShorterArc()
    {
        var curve = new QuaternionCurve();
        var threeQuarters = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f * MathF.PI);
        curve.AddKey(0f, Quaternion.Identity);
        curve.AddKey(1f, threeQuarters);

        // Compares a turned vector rather than quaternions, since q and −q are the same rotation
        // but differ in every component.
        var halfway = Vector3.Transform(Vector3.UnitZ, curve.Evaluate(0.5f));

        // 270° one way is 90° the other, so halfway is 45° toward −x.
        var expected = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f));
        Assert.Equal(expected.X, halfway.X, 4);
        Assert.Equal(expected.Z, halfway.Z, 4);
    }
}
