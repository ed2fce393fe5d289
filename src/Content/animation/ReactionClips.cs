namespace IronAlley.Content;

/// <summary>Guarding, being struck, knocked down, lying, getting up and dying.</summary>
internal static class ReactionClips
{
    private const BodySide L = BodySide.Left;
    private const BodySide R = BodySide.Right;

    /// <summary>Flat out and still, limbs slack, head turned aside.</summary>
    private static Pose DeadPose { get; } = FighterPoses.Lying
        .Head(nod: 0f, turn: 60f)
        .Arm(L, raise: 80f, swing: 80f, elbow: 15f)
        .Arm(R, raise: 40f, swing: 80f, elbow: 20f)
        .Leg(L, raise: 5f, knee: 8f, spread: 10f, ankle: 35f)
        .Leg(R, raise: 12f, knee: 25f, spread: 14f, ankle: 30f, toeOut: 20f);

    /// <summary>The guard, breathing behind the forearms; held for as long as the guard is.</summary>
    public static AnimationClip Defend() => new KeyedClip("Defend", 1.2f, isLooping: true)
        .Key(0f, FighterPoses.Guard)
        .Key(0.6f, FighterPoses.Guard.Chest(lean: 7f, twist: 4f))
        .Build();

    /// <summary>Struck in the face: the head snaps back and the body reels, then recovers.</summary>
    public static AnimationClip HitHigh()
    {
        var reel = FighterPoses.Stance
            .Spine(lean: -14f, twist: 18f, side: -6f)
            .Chest(lean: -10f, twist: 10f)
            .Head(nod: -35f, turn: -10f, tilt: 12f)
            .Arm(L, raise: 45f, swing: 20f, elbow: 70f)
            .Arm(R, raise: 30f, swing: 10f, elbow: 90f)
            .Leg(L, raise: 22f, knee: 30f, spread: 7f, ankle: -8f)
            .Moved(z: -0.07f);
        return Reaction("Hit1", 0.42f, reel, 0.06f, reel.Head(nod: -25f, turn: -15f, tilt: 8f), 0.16f);
    }

    /// <summary>Struck in the body: folding over the blow.</summary>
    public static AnimationClip HitLow()
    {
        var fold = FighterPoses.Stance
            .Hips(pitch: 8f, yaw: 10f)
            .Spine(lean: 30f, twist: 5f)
            .Chest(lean: 16f, twist: 2f)
            .Head(nod: 5f, turn: -20f)
            .Arm(L, raise: 35f, swing: -35f, elbow: 100f)
            .Arm(R, raise: 30f, swing: -40f, elbow: 105f)
            .Leg(L, raise: 45f, knee: 62f, spread: 8f, ankle: -18f)
            .Leg(R, raise: 18f, knee: 58f, spread: 8f, ankle: -38f, toeOut: 25f)
            .Moved(z: -0.08f);
        return Reaction("Hit2", 0.42f, fold, 0.07f, fold.Spine(lean: 26f, twist: 5f), 0.18f);
    }

    /// <summary>Thrown: arched back, arms flung up, legs trailing; held while flying upward.</summary>
    public static AnimationClip KnockDownUp()
    {
        var thrown = Pose.Rest
            .Hips(pitch: -35f)
            .Spine(lean: -15f)
            .Chest(lean: -10f)
            .Head(nod: -30f)
            .Arm(L, raise: 150f, swing: 35f, elbow: 30f)
            .Arm(R, raise: 135f, swing: 50f, elbow: 40f)
            .Leg(L, raise: 35f, knee: 35f, spread: 8f, ankle: 20f)
            .Leg(R, raise: 15f, knee: 55f, spread: 8f, ankle: 20f);
        return new KeyedClip("KnockDownUp", 0.4f)
            .Key(0f, FighterPoses.Stance)
            .Key(0.12f, thrown, PoseEase.Snap)
            .Key(0.4f, thrown.Hips(pitch: -45f))
            .Build();
    }

    /// <summary>Coming down flat on the back, limbs up, held until the ground arrives.</summary>
    public static AnimationClip KnockDownDown()
    {
        var falling = Pose.Rest
            .Hips(pitch: -72f)
            .Spine(lean: 12f)
            .Chest(lean: 6f)
            .Head(nod: 18f)
            .Arm(L, raise: 120f, swing: 40f, elbow: 35f)
            .Arm(R, raise: 110f, swing: 55f, elbow: 40f)
            .Leg(L, raise: 45f, knee: 30f, spread: 8f, ankle: 20f)
            .Leg(R, raise: 30f, knee: 60f, spread: 8f, ankle: 15f);
        return new KeyedClip("KnockDownDown", 0.35f)
            .Key(0f, falling.Hips(pitch: -55f))
            .Key(0.35f, falling)
            .Build();
    }

    /// <summary>Hitting the ground: a jolt, a small bounce of the legs, then flat.</summary>
    public static AnimationClip KnockDownEnd()
    {
        var lying = FighterPoses.Lying;
        var bounce = lying
            .Spine(lean: 14f)
            .Head(nod: 25f, turn: 10f)
            .Leg(L, raise: 40f, knee: 25f, spread: 6f, ankle: 20f)
            .Leg(R, raise: 60f, knee: 70f, spread: 10f, ankle: 10f)
            .Moved(rise: 0.05f);
        return new KeyedClip("KnockDownEnd", 0.45f)
            .Key(0f, lying.Spine(lean: 10f))
            .Key(0.12f, bounce, PoseEase.Snap)
            .Key(0.3f, lying, PoseEase.Gather)
            .Key(0.45f, lying)
            .Build();
    }

    public static AnimationClip Lying() => new KeyedClip("Lying", 1.6f, isLooping: true)
        .Key(0f, FighterPoses.Lying)
        .Key(0.8f, FighterPoses.LyingBreath)
        .Build();

    /// <summary>Sitting up, rolling onto a knee, pushing back up into the stance.</summary>
    public static AnimationClip StandUp()
    {
        var sitUp = Pose.Rest
            .Hips(pitch: -55f)
            .Spine(lean: 40f)
            .Chest(lean: 15f)
            .Head(nod: -5f)
            .Arm(L, raise: -35f, swing: 30f, elbow: 10f)
            .Arm(R, raise: -30f, swing: 30f, elbow: 10f)
            .Leg(L, raise: 50f, knee: 95f, spread: 10f, ankle: -10f)
            .Leg(R, raise: 20f, knee: 45f, spread: 10f, ankle: 10f);
        var kneel = Pose.Rest
            .Hips(pitch: 8f, yaw: 10f)
            .Spine(lean: 30f, twist: 10f)
            .Chest(lean: 10f)
            .Head(nod: -10f, turn: -20f)
            .Arm(L, raise: 55f, swing: -10f, elbow: 60f)
            .Arm(R, raise: 30f, swing: 15f, elbow: 30f)
            .Leg(L, raise: 85f, knee: 100f, spread: 8f, ankle: -10f)
            .Leg(R, raise: -5f, knee: 105f, spread: 8f, ankle: 40f);
        var rising = FighterPoses.Stance
            .Spine(lean: 28f, twist: 10f)
            .Leg(L, raise: 60f, knee: 85f, spread: 7f, ankle: -25f)
            .Leg(R, raise: 25f, knee: 80f, spread: 7f, ankle: -45f, toeOut: 25f);
        return new KeyedClip("StandUp", 0.8f)
            .Key(0f, FighterPoses.Lying)
            .Key(0.22f, sitUp)
            .Key(0.44f, kneel)
            .Key(0.64f, rising)
            .Key(0.8f, FighterPoses.Stance)
            .Build();
    }

    /// <summary>Dying where one lies: the last breath goes out and the head rolls aside; the pose is held.</summary>
    public static AnimationClip LyingDead() => new KeyedClip("LyingDead", 0.6f)
        .Key(0f, FighterPoses.Lying)
        .Key(0.6f, DeadPose.Moved(), PoseEase.Smooth)
        .Build();

    /// <summary>Reeling from the last blow, the knees give and the body drops flat; the last pose is held.</summary>
    public static AnimationClip Death()
    {
        var reel = FighterPoses.Stance
            .Spine(lean: -20f, twist: 10f)
            .Chest(lean: -12f)
            .Head(nod: -40f, tilt: 10f)
            .Arm(L, raise: 80f, swing: 40f, elbow: 40f)
            .Arm(R, raise: 60f, swing: 50f, elbow: 50f)
            .Moved(z: -0.1f);
        var buckle = Pose.Rest
            .Hips(pitch: -30f)
            .Spine(lean: -10f)
            .Chest(lean: -5f)
            .Head(nod: -30f, tilt: 15f)
            .Arm(L, raise: 60f, swing: 60f, elbow: 30f)
            .Arm(R, raise: 40f, swing: 70f, elbow: 30f)
            .Leg(L, raise: 60f, knee: 110f, spread: 10f, ankle: 20f)
            .Leg(R, raise: 50f, knee: 120f, spread: 10f, ankle: 20f)
            .Moved(z: -0.25f);
        var dead = DeadPose.Moved(z: -0.45f);
        return new KeyedClip("Death", 1.2f)
            .Key(0f, FighterPoses.Stance)
            .Key(0.14f, reel, PoseEase.Snap)
            .Key(0.45f, buckle)
            .Key(0.72f, dead, PoseEase.Gather)
            .Key(0.84f, dead.Leg(R, raise: 30f, knee: 45f, spread: 14f, ankle: 30f, toeOut: 20f).Spine(lean: 10f), PoseEase.Snap)
            .Key(1.05f, dead, PoseEase.Gather)
            .Key(1.2f, dead)
            .Build();
    }

    /// <summary>Stance → the blow's pose (snapping) → a held recoil → stance by the end.</summary>
    private static AnimationClip Reaction(string name, float length, Pose impact, float impactTime, Pose recoil, float recoilTime) =>
        new KeyedClip(name, length)
            .Key(0f, FighterPoses.Stance)
            .Key(impactTime, impact, PoseEase.Snap)
            .Key(recoilTime, recoil)
            .Key(length, FighterPoses.Stance)
            .Build();
}
