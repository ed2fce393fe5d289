using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Standing, walking, running and jumping.</summary>
internal static class LocomotionClips
{
    public const float WalkCycle = 0.56f;
    public const float RunCycle = 0.44f;

    public static AnimationClip Idle() => new KeyedClip("Idle", 1.6f, isLooping: true)
        .Key(0f, FighterPoses.Stance)
        .Key(0.8f, FighterPoses.StanceBreath)
        .Build();

    /// <summary>A stride with a footstep on each heel strike.</summary>
    public static AnimationClip Walk() => Cycle("Walk", WalkCycle, FighterPoses.WalkContact, FighterPoses.WalkPassing);

    public static AnimationClip Run()
    {
        var half = RunCycle / 2f;
        var contact = FighterPoses.RunContact;
        return new KeyedClip("Run", RunCycle, isLooping: true)
            .Key(0f, contact)
            .Key(half * 0.3f, FighterPoses.RunLoad, PoseEase.Linear)
            .Key(half * 0.65f, FighterPoses.RunPush, PoseEase.Linear)
            .Key(half, contact.Mirrored(), PoseEase.Linear)
            .Key(half * 1.3f, FighterPoses.RunLoad.Mirrored(), PoseEase.Linear)
            .Key(half * 1.65f, FighterPoses.RunPush.Mirrored(), PoseEase.Linear)
            .Key(RunCycle, contact, PoseEase.Linear)
            .Event(0f, ClipEvents.PlaySfx, ClipSounds.FootStep)
            .Event(half, ClipEvents.PlaySfx, ClipSounds.FootStep)
            .Build();
    }

    /// <summary>A quick push from the stance into a stretched take-off, then the tuck held at the top.</summary>
    public static AnimationClip JumpUp() => new KeyedClip("JumpUp", 0.5f)
        .Key(0f, FighterPoses.Stance)
        .Key(0.1f, FighterPoses.JumpStretch, PoseEase.Snap)
        .Key(0.4f, FighterPoses.JumpTuck)
        .Key(0.5f, FighterPoses.JumpTuck)
        .Build();

    public static AnimationClip Fall() => new KeyedClip("Fall", 0.45f)
        .Key(0f, FighterPoses.JumpTuck)
        .Key(0.4f, FighterPoses.FallReach)
        .Key(0.45f, FighterPoses.FallReach)
        .Build();

    /// <summary>Touch-down: the knees give at once and the stance comes back.</summary>
    public static AnimationClip Land() => new KeyedClip("Land", 0.24f)
        .Key(0f, FighterPoses.FallReach)
        .Key(0.05f, FighterPoses.LandCrouch, PoseEase.Snap)
        .Key(0.24f, FighterPoses.Stance)
        .Build();

    /// <summary>A two-step loop from a contact pose and a passing pose, the second step mirrored, with a footstep on each strike.</summary>
    public static AnimationClip Cycle(string name, float length, Pose contact, Pose passing)
    {
        var half = length / 2f;
        return new KeyedClip(name, length, isLooping: true)
            .Key(0f, contact)
            .Key(half * 0.5f, passing, PoseEase.Linear)
            .Key(half, contact.Mirrored(), PoseEase.Linear)
            .Key(half * 1.5f, passing.Mirrored(), PoseEase.Linear)
            .Key(length, contact, PoseEase.Linear)
            .Event(0f, ClipEvents.PlaySfx, ClipSounds.FootStep)
            .Event(half, ClipEvents.PlaySfx, ClipSounds.FootStep)
            .Build();
    }
}
