/*
 * Checks that grounding puts a posed body on the floor and moves the hips as the pose asks. The
 * grounded moments are sampled from finished clips and applied bone by bone to real models of two
 * builds, whose lowest point is then measured. The other two tests ask for the hips position
 * directly, without a model.
 */
using IronAlley.Content;
using IronAlley.ContentTests.Rig;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Animation;

public class PoseGroundingTests
{
    /// <summary>Moments at which a clip's body rests on the ground: standing, crouching, kneeling, lying.</summary>
    public static TheoryData<string, float> GroundedMoments => new()
    {
        { "Idle", 0f },
        { "Idle", 0.8f },
        { "Walk", 0.14f },
        { "Land", 0.05f },
        { "Punch2", 0.13f },
        { "Kick1", 0.16f },
        { "GroundPunch", 0.25f },
        { "Pickup", 0.14f },
        { "Defend", 0f },
        { "Lying", 0f },
        { "StandUp", 0.44f },
        { "Death", 1.2f },
        { "EnemyIdle", 0f },
        { "EnemyGroundHit", 0.5f },
    };

    [Theory]
    [MemberData(nameof(GroundedMoments))]
    public void GroundedMoment_PutsTheLowestPartOfTheBodyOnTheGround(string clipName, float time)
    {
        using var world = new TestWorld();
        var clip = UnitAnimations.Clips.All.Single(c => c.Name == clipName);
        foreach (var look in new[] { FighterLooks.Nova, FighterLooks.Bruiser })
        {
            var model = RigFixture.Unit(world, look);
            Pose(model, clip, time);

            // Thick-set bodies lie a little deeper into the ground than the standard one the poses were grounded with.
            Assert.InRange(RigFixture.LowestPoint(model), -0.06f, 0.03f);
        }
    }

    /// <summary>
    /// The rest pose is the reference: grounding must add nothing to the standing height.
    /// </summary>
    [Fact]
    public void HipsPosition_OfTheRestPose_IsTheStandingHeight()
    {
        // The type is written as Content.Pose because the bare name Pose finds this class's own
        // method.
        var hips = PoseGrounding.HipsPosition(Content.Pose.Rest);

        Assert.Equal(SkeletonLayout.StandingHipsHeight, hips.Y, 3);
    }

    [Fact]
    public void HipsPosition_AddsTheRise_AndSlidesWithTheShift()
    {
        var grounded = PoseGrounding.HipsPosition(FighterPoses.Stance);

        var lifted = PoseGrounding.HipsPosition(FighterPoses.Stance.Moved(x: 0.1f, rise: 0.2f, z: -0.3f));

        // The rise is added on top of the grounded height, so a pose can leave the floor, while x
        // and z become the hips' position as they are.
        Assert.Equal(grounded.Y + 0.2f, lifted.Y, 4);
        Assert.Equal(0.1f, lifted.X);
        Assert.Equal(-0.3f, lifted.Z);
    }

    /// <summary>Puts the model's bones where the clip has them at <paramref name="time"/>.</summary>
    private static void Pose(SceneObject model, AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            // Single fails if the model lacks the bone or has it twice, so a clip that does not
            // fit the rig cannot pass unnoticed.
            var bone = RigFixture.Named(model, track.BoneName).Single().Transform;
            bone.LocalRotation = track.Rotation!.Evaluate(time);
            // Tracks without a position leave the bone at the model's own offset, which keeps the
            // proportions of each look.
            if (track.Position is { } position)
                bone.LocalPosition = position.Evaluate(time);
        }
    }
}
