namespace IronAlley.Content;

/// <summary>
/// The key poses the player's clips are made of. Fighters stand orthodox: left side leading, chest
/// turned toward the right, fists up, knees soft. Other poses start from the stance and change
/// only what the move needs, so every move flows out of and back into it.
/// </summary>
internal static class FighterPoses
{
    private const BodySide L = BodySide.Left;
    private const BodySide R = BodySide.Right;

    public static Pose Stance { get; } = Pose.Rest
        .Hips(yaw: 15f)
        .Spine(lean: 10f, twist: 10f)
        .Chest(lean: 6f, twist: 8f)
        .Head(nod: -12f, turn: -33f)
        .Arm(L, raise: 62f, swing: -18f, elbow: 108f)
        .Arm(R, raise: 45f, swing: -25f, elbow: 130f)
        .Leg(L, raise: 35f, knee: 45f, spread: 7f, ankle: -10f, toeOut: -5f)
        .Leg(R, raise: 8f, knee: 42f, spread: 7f, ankle: -30f, toeOut: 25f);

    /// <summary>The stance halfway through a breath: a little lower, chest up, fists settling.</summary>
    public static Pose StanceBreath { get; } = Stance
        .Chest(lean: 3f, twist: 8f)
        .Arm(L, raise: 58f, swing: -18f, elbow: 112f)
        .Arm(R, raise: 42f, swing: -25f, elbow: 133f)
        .Leg(L, raise: 38f, knee: 51f, spread: 7f, ankle: -13f, toeOut: -5f)
        .Leg(R, raise: 11f, knee: 48f, spread: 7f, ankle: -33f, toeOut: 25f);

    /// <summary>Forearms stacked in front of the face, chin down, knees deep.</summary>
    public static Pose Guard { get; } = Stance
        .Spine(lean: 16f, twist: 6f)
        .Chest(lean: 10f, twist: 4f)
        .Head(nod: 8f, turn: -25f)
        .Arm(L, raise: 78f, swing: -28f, elbow: 140f, twist: -20f)
        .Arm(R, raise: 70f, swing: -34f, elbow: 145f, twist: -20f)
        .Leg(L, raise: 40f, knee: 55f, spread: 8f, ankle: -15f, toeOut: -5f)
        .Leg(R, raise: 12f, knee: 52f, spread: 8f, ankle: -35f, toeOut: 25f);

    /// <summary>Walking: the left foot striking ahead, the right pushing off, arms in a loose guard swinging against the legs.</summary>
    public static Pose WalkContact { get; } = Pose.Rest
        .Hips(yaw: -6f, roll: -2f)
        .Spine(lean: 8f, twist: 8f)
        .Chest(lean: 4f, twist: 4f)
        .Head(nod: -8f, turn: -10f)
        .Arm(L, raise: 30f, swing: -10f, elbow: 95f)
        .Arm(R, raise: 55f, swing: -20f, elbow: 105f)
        .Leg(L, raise: 28f, knee: 6f, ankle: -28f)
        .Leg(R, raise: -22f, knee: 14f, ankle: 18f);

    /// <summary>Walking: the weight over the straight left leg, the right knee swinging through.</summary>
    public static Pose WalkPassing { get; } = Pose.Rest
        .Hips(roll: 3f)
        .Spine(lean: 8f, twist: 2f)
        .Chest(lean: 4f)
        .Head(nod: -8f)
        .Arm(L, raise: 42f, swing: -14f, elbow: 100f)
        .Arm(R, raise: 42f, swing: -14f, elbow: 100f)
        .Leg(L, raise: 4f, knee: 10f, ankle: -6f)
        .Leg(R, raise: 26f, knee: 55f, ankle: -12f);

    /// <summary>Running: the left foot landing far ahead, body pitched forward, arms pumping.</summary>
    public static Pose RunContact { get; } = Pose.Rest
        .Hips(pitch: 6f, yaw: -10f)
        .Spine(lean: 14f, twist: 10f)
        .Chest(lean: 6f, twist: 6f)
        .Head(nod: -18f, turn: -12f)
        .Arm(L, raise: -25f, swing: 8f, elbow: 95f)
        .Arm(R, raise: 70f, swing: -18f, elbow: 100f)
        .Leg(L, raise: 34f, knee: 18f, ankle: -18f)
        .Leg(R, raise: -28f, knee: 40f, ankle: 20f);

    /// <summary>Running: the left leg loaded under the body, right knee driving up.</summary>
    public static Pose RunLoad { get; } = Pose.Rest
        .Hips(pitch: 6f)
        .Spine(lean: 16f, twist: 2f)
        .Chest(lean: 6f)
        .Head(nod: -18f)
        .Arm(L, raise: 20f, swing: -8f, elbow: 100f)
        .Arm(R, raise: 30f, swing: -8f, elbow: 100f)
        .Leg(L, raise: 10f, knee: 38f, ankle: -18f)
        .Leg(R, raise: 40f, knee: 95f, ankle: 15f);

    /// <summary>Running: pushing off the left toes into the air, right knee high.</summary>
    public static Pose RunPush { get; } = Pose.Rest
        .Hips(pitch: 6f, yaw: 8f)
        .Spine(lean: 15f, twist: -6f)
        .Chest(lean: 6f, twist: -4f)
        .Head(nod: -18f, turn: 8f)
        .Arm(L, raise: 65f, swing: -18f, elbow: 100f)
        .Arm(R, raise: -20f, swing: 8f, elbow: 95f)
        .Leg(L, raise: -30f, knee: 25f, ankle: 35f)
        .Leg(R, raise: 62f, knee: 80f, ankle: 5f)
        .Moved(rise: 0.06f);

    /// <summary>Take-off: legs driving straight, toes pointed, arms swinging up.</summary>
    public static Pose JumpStretch { get; } = Pose.Rest
        .Spine(lean: -4f)
        .Chest(lean: -4f)
        .Head(nod: -10f)
        .Arm(L, raise: 150f, swing: 20f, elbow: 30f)
        .Arm(R, raise: 140f, swing: 20f, elbow: 35f)
        .Leg(L, raise: 4f, knee: 6f, ankle: 45f)
        .Leg(R, raise: -8f, knee: 10f, ankle: 45f);

    /// <summary>The top of a jump: knees tucked, fists up.</summary>
    public static Pose JumpTuck { get; } = Stance
        .Spine(lean: 14f, twist: 6f)
        .Leg(L, raise: 75f, knee: 95f, spread: 8f, ankle: 15f)
        .Leg(R, raise: 45f, knee: 105f, spread: 8f, ankle: 25f)
        .Arm(L, raise: 70f, swing: -15f, elbow: 105f)
        .Arm(R, raise: 55f, swing: -20f, elbow: 120f);

    /// <summary>Dropping: legs reaching for the ground, arms out for balance.</summary>
    public static Pose FallReach { get; } = Stance
        .Spine(lean: 6f, twist: 6f)
        .Arm(L, raise: 80f, swing: 45f, elbow: 40f)
        .Arm(R, raise: 75f, swing: 50f, elbow: 45f)
        .Leg(L, raise: 24f, knee: 22f, spread: 8f, ankle: 15f)
        .Leg(R, raise: -6f, knee: 28f, spread: 8f, ankle: 15f);

    /// <summary>Absorbing a landing: deep knees, chest over them, fists low.</summary>
    public static Pose LandCrouch { get; } = Stance
        .Spine(lean: 24f, twist: 8f)
        .Chest(lean: 12f, twist: 6f)
        .Head(nod: -25f, turn: -28f)
        .Arm(L, raise: 40f, swing: -5f, elbow: 85f)
        .Arm(R, raise: 30f, swing: -10f, elbow: 95f)
        .Leg(L, raise: 62f, knee: 95f, spread: 9f, ankle: -30f, toeOut: -5f)
        .Leg(R, raise: 30f, knee: 92f, spread: 9f, ankle: -55f, toeOut: 25f);

    /// <summary>Lying on the back after a fall, one knee up, arms flung wide.</summary>
    public static Pose Lying { get; } = Pose.Rest
        .Hips(pitch: -88f)
        .Spine(lean: 4f)
        .Chest(lean: 2f, side: 4f)
        .Head(nod: 10f, turn: 25f)
        .Arm(L, raise: 95f, swing: 70f, elbow: 35f)
        .Arm(R, raise: 70f, swing: 85f, elbow: 55f)
        .Leg(L, raise: 8f, knee: 12f, spread: 6f, ankle: 30f)
        .Leg(R, raise: 45f, knee: 85f, spread: 10f, ankle: 10f);

    /// <summary>A breath while lying.</summary>
    public static Pose LyingBreath { get; } = Lying
        .Chest(lean: -2f, side: 4f)
        .Head(nod: 6f, turn: 22f);
}
