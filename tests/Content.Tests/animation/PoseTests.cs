/*
 * Pins down what the angles of a pose mean in space, by solving a pose and comparing joint
 * positions. Ahead is +Z, up is +Y, and X runs across the body with the middle at 0. The expected
 * distances come from the limb lengths of the skeleton layout, so they follow when the proportions
 * change.
 */
using System.Numerics;
using IronAlley.Content;

namespace IronAlley.ContentTests.Animation;

public class PoseTests
{
    /// <summary>
    /// The solved positions are indexed by the numeric value of the bone, so the enum's order must
    /// match that array.
    /// </summary>
    private static Vector3 Place(Pose pose, HumanoidBone bone) => PoseGrounding.Solve(pose).Positions[(int)bone];

    private static Vector3 Fist(Pose pose, BodySide side) => Place(pose, side == BodySide.Left ? HumanoidBone.LeftHand : HumanoidBone.RightHand);

    [Theory]
    [InlineData(BodySide.Left)]
    [InlineData(BodySide.Right)]
    public void Arm_RaisedNinety_PointsAheadAtShoulderHeight(BodySide side)
    {
        var pose = Pose.Rest.Arm(side, raise: 90f);
        var shoulder = Place(pose, side == BodySide.Left ? HumanoidBone.LeftUpperArm : HumanoidBone.RightUpperArm);

        var fist = Fist(pose, side);

        Assert.Equal(shoulder.Y, fist.Y, 3);
        Assert.Equal(shoulder.X, fist.X, 3);
        // Upper arm and forearm lie in one line along Z, so their lengths add up. The hand's
        // position is thus the end of the forearm.
        Assert.Equal(SkeletonLayout.UpperArmLength + SkeletonLayout.ForearmLength, fist.Z - shoulder.Z, 3);
    }

    [Theory]
    [InlineData(BodySide.Left)]
    [InlineData(BodySide.Right)]
    public void Arm_SwungOutward_MovesTheFistAwayFromTheMiddle(BodySide side)
    {
        var ahead = Fist(Pose.Rest.Arm(side, raise: 90f), side);
        var outward = Fist(Pose.Rest.Arm(side, raise: 90f, swing: 45f), side);

        // Left and right lie on opposite signs of X, so the distance is compared without sign; the
        // next check makes sure the fist did not cross to the other side.
        Assert.True(MathF.Abs(outward.X) > MathF.Abs(ahead.X) + 0.3f);
        Assert.Equal(MathF.Sign(ahead.X), MathF.Sign(outward.X));
    }

    [Fact]
    public void Elbow_Bent_BringsTheFistUpInFrontOfTheRaisedArm()
    {
        var straight = Fist(Pose.Rest.Arm(BodySide.Right, raise: 90f), BodySide.Right);
        var bent = Fist(Pose.Rest.Arm(BodySide.Right, raise: 90f, elbow: 90f), BodySide.Right);

        // With the upper arm level, a 90 degree bend stands the forearm upright, so the fist gains
        // exactly one forearm length.
        Assert.Equal(straight.Y + SkeletonLayout.ForearmLength, bent.Y, 3);
    }

    [Fact]
    public void Leg_RaisedWithTheKneeFolded_PutsTheKneeAheadAndTheFootUnderIt()
    {
        var pose = Pose.Rest.Leg(BodySide.Left, raise: 90f, knee: 90f);

        var knee = Place(pose, HumanoidBone.LeftShin);
        var ankle = Place(pose, HumanoidBone.LeftFoot);

        Assert.Equal(SkeletonLayout.ThighLength, knee.Z, 3);
        // Raise and knee cancel out: the thigh points ahead, the shin hangs straight down, and the
        // ankle shares the knee's Z.
        Assert.Equal(knee.Z, ankle.Z, 3);
        Assert.Equal(knee.Y - SkeletonLayout.ShinLength, ankle.Y, 3);
    }

    [Fact]
    public void SpineTwist_TurnsTheChestToTheRight_TakingTheRightShoulderBack()
    {
        var shoulder = Place(Pose.Rest.Spine(twist: 30f), HumanoidBone.RightUpperArm);

        Assert.True(shoulder.Z < -0.05f);
    }

    [Fact]
    public void Mirrored_SwapsTheSides_AndTwiceGivesThePoseBack()
    {
        var pose = Pose.Rest.Arm(BodySide.Left, raise: 70f, swing: 20f, elbow: 40f).Spine(twist: 15f, side: 5f).Moved(x: 0.1f, z: 0.2f);

        var mirrored = pose.Mirrored();

        var left = Fist(pose, BodySide.Left);
        var right = Fist(mirrored, BodySide.Right);
        // A mirrored left fist becomes a right fist with X negated and height and depth unchanged.
        // The shift follows the same rule, from 0.1 to -0.1 in x.
        Assert.Equal(-left.X, right.X, 4);
        Assert.Equal(left.Y, right.Y, 4);
        Assert.Equal(left.Z, right.Z, 4);
        Assert.Equal(new Vector3(-0.1f, 0f, 0.2f), mirrored.Shift);
        for (var i = 0; i < RigBones.AnimatedCount; i++)
        {
            var bone = (HumanoidBone)i;
            // A dot product near 1 means the same rotation. Its sign is kept, so a bone that came
            // back as -q would fail too.
            Assert.True(Quaternion.Dot(pose[bone], mirrored.Mirrored()[bone]) > 0.99999f, $"{bone} changed");
        }
    }
}
