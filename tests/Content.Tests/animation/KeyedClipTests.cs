/*
 * Checks how key poses and events become a playable clip: closing a loop, easing between keys,
 * ordering events, refusing a clip without keys and setting the height of the hips. The tests
 * build small clips and sample their tracks at chosen times. RaiseAt turns the right upper arm's
 * rotation back into degrees, so the expected numbers read as the raise given to the pose.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.ContentTests.Animation;

public class KeyedClipTests
{
    private static readonly Pose Raised = Pose.Rest.Arm(BodySide.Right, raise: 90f);

    private static float RaiseAt(AnimationClip clip, float time)
    {
        var rotation = clip.Tracks.Single(track => track.BoneName == RigBones.RightUpperArm).Rotation!.Evaluate(time);
        // The W of a unit quaternion is the cosine of half its angle, so twice the arc cosine
        // gives the turn. Abs makes q and -q read alike, and the clamp keeps a rounding overshoot
        // past 1 from giving NaN.
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void Build_LoopingClip_ComesBackToItsFirstPoseAtTheEnd()
    {
        // No key is given at 1, so the return to 0 degrees there has to come from the builder
        // closing the loop.
        var clip = new KeyedClip("Loop", 1f, isLooping: true).Key(0f, Pose.Rest).Key(0.5f, Raised).Build();

        Assert.Equal(0f, RaiseAt(clip, 0f), 0.1f);
        Assert.Equal(90f, RaiseAt(clip, 0.5f), 0.1f);
        Assert.Equal(0f, RaiseAt(clip, 1f), 0.1f);
        Assert.True(clip.IsLooping);
    }

    [Theory]
    [InlineData("Linear", 22.5f)]
    [InlineData("Snap", 52.0f)]
    [InlineData("Gather", 5.6f)]
    [InlineData("Smooth", 14.1f)]
    public void Build_EasesIntoEachKey_AsItsEaseSays(string ease, float degreesAtAQuarter)
    {
        var clip = new KeyedClip("Ease", 1f).Key(0f, Pose.Rest).Key(1f, Raised, Enum.Parse<PoseEase>(ease)).Build();

        // A quarter of the way into a 90 degree raise, Linear gives 0.25 * 90 = 22.5. The other
        // numbers fit 1 - 0.75^3 for Snap, 0.25^2 for Gather and 3 * 0.25^2 - 2 * 0.25^3 for
        // Smooth, each times 90.
        Assert.Equal(degreesAtAQuarter, RaiseAt(clip, 0.25f), 0.2f);
    }

    [Fact]
    public void Build_KeysTheEventsItWasGiven_InTimeOrder()
    {
        var clip = new KeyedClip("Events", 1f)
            .Key(0f, Pose.Rest)
            .Event(0.8f, ClipEvents.Ready)
            .Event(0.3f, ClipEvents.PlaySfx, ClipSounds.Whoosh)
            .Event(0.4f, ClipEvents.Check4Hit)
            .Build();

        Assert.Equal(["PlaySFX", "Check4Hit", "Ready"], clip.Events.Select(e => e.MethodName));
        Assert.Equal("Whoosh", clip.Events[0].Argument);
    }

    [Fact]
    public void Build_WithoutAKey_IsRefused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new KeyedClip("Empty", 1f).Build());

        Assert.Equal("Clip 'Empty' has no key poses.", error.Message);
    }

    [Fact]
    public void Build_GroundsTheHipsOfEverySample()
    {
        var crouch = Pose.Rest.Leg(BodySide.Left, raise: 45f, knee: 90f, ankle: -45f).Leg(BodySide.Right, raise: 45f, knee: 90f, ankle: -45f);
        var clip = new KeyedClip("Crouch", 1f).Key(0f, Pose.Rest).Key(1f, crouch).Build();

        var hips = clip.Tracks.Single(track => track.BoneName == RigBones.Hips).Position!;
        Assert.Equal(SkeletonLayout.StandingHipsHeight, hips.Evaluate(0f).Y, 3);
        Assert.Equal(PoseGrounding.HipsPosition(crouch).Y, hips.Evaluate(1f).Y, 3);
        Assert.True(hips.Evaluate(1f).Y < SkeletonLayout.StandingHipsHeight - 0.2f);
        // Neither pose is shifted, so halfway through the hips may differ from the origin in
        // height only.
        Assert.Equal(Vector3.Zero with { Y = hips.Evaluate(0.5f).Y }, hips.Evaluate(0.5f));
    }
}
