/*
 * Checks the conversion between Euler angles in degrees and quaternions, in both directions.
 * ToQuaternion is tested by turning unit vectors, which fixes the signs and the order of the three
 * turns. FromQuaternion is tested by a round trip, comparing angles where they are unambiguous and
 * rotations where they are not.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class EulerAnglesTests
{
    /// <summary>
    /// Each row holds the angles, a vector, and where that vector ends up. For (90, 90, 90), +x
    /// rolls to +y, pitch takes it to +z and yaw takes it to +x; another order would end elsewhere.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // Yaw turns forward toward +x, pitch tips forward down, roll lifts right up (left-handed world).
        { new Vector3(0f, 90f, 0f), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90f, 0f, 0f), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0f, 0f, 90f), Vector3.UnitX, Vector3.UnitY },
        // Roll first, then pitch, then yaw.
        { new Vector3(90f, 90f, 0f), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0f, 90f, 90f), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90f, 0f, 90f), Vector3.UnitX, Vector3.UnitZ },
        { new Vector3(90f, 90f, 90f), Vector3.UnitX, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ToQuaternion_TurnsAboutZThenXThenY(Vector3 degrees, Vector3 before, Vector3 expected)
    {
        var turned = Vector3.Transform(before, EulerAngles.ToQuaternion(degrees));

        Assert.Equal(expected.X, turned.X, 4);
        Assert.Equal(expected.Y, turned.Y, 4);
        Assert.Equal(expected.Z, turned.Z, 4);
    }

    /// <summary>
    /// Negative angles and those past a full turn are wrapped: -10 comes back as 350 and 400 as 40.
    /// The rotation of (-10, -20, -30) could also be written (190, 160, 150), so the test fixes
    /// which form is returned.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(45f, 300f, 0f, 45f, 300f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 400f, 0f, 0f, 40f, 0f)]
    public void FromQuaternion_GivesTheAnglesBack_EachWithinZeroTo360(float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        var angles = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));

        Assert.Equal(expectedX, angles.X, 2);
        Assert.Equal(expectedY, angles.Y, 2);
        Assert.Equal(expectedZ, angles.Z, 2);
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same axis, so many triples describe one
    /// rotation. Past the pole, (120, 10, 0) equals (60, 190, 180). Hence rotations are compared,
    /// not angles.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(120f, 10f, 0f)]
    public void FromQuaternion_AtOrPastThePoles_GivesAnglesOfTheSameRotation(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(x, y, z));

        var again = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(rotation));

        // A quaternion and its negative are the same rotation, so a dot product of either 1 or -1
        // counts as equal.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rotation, again)), 4);
    }
}
