/*
 * Builds the animation clips for an enemy's idling, walking, attacking, blocking and being struck
 * on the ground. The static poses come first, derived from one another or from the player's poses,
 * and the methods key them, or variations made on the spot, at fixed times. The six attacks go
 * through one helper that starts and ends them in the shared stance, while the other clips set
 * their own keys or use the common walk cycle. Timing matters outside the class: an attack's
 * duration is its clip's length, and the state machine returns to idle or lying once a clip has
 * played through.
 */
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// What enemies do differently: a looser, squarer stance with the fists low, a menacing walk
/// forward and back, wide brawler's punches and a push kick, a block that ends itself, and a jolt
/// when struck on the ground.
/// </summary>
internal static class EnemyClips
{
    private const BodySide L = BodySide.Left;
    private const BodySide R = BodySide.Right;

    /// <summary>
    /// Seconds for a full stride of two steps. Walk and WalkBack both use it, so the two directions
    /// keep the same pace, and WalkBack's keys and footsteps scale with it.
    /// </summary>
    public const float WalkCycle = 0.7f;

    /// <summary>
    /// The head's turn of -18 offsets the 8 + 6 + 4 degrees of yaw and twist in hips, spine and
    /// chest, so the enemy looks straight ahead; change one of them and the head must follow.
    /// Static initialisers run in textual order, so this has to stay above Sway, which is derived
    /// from it.
    /// </summary>
    public static Pose Stance { get; } = Pose.Rest
        .Hips(yaw: 8f, roll: 2f)
        .Spine(lean: 6f, twist: 6f)
        .Chest(lean: 4f, twist: 4f, side: 2f)
        .Head(nod: -6f, turn: -18f, tilt: -3f)
        .Arm(L, raise: 42f, swing: -8f, elbow: 100f)
        .Arm(R, raise: 30f, swing: -5f, elbow: 110f)
        .Leg(L, raise: 22f, knee: 28f, spread: 9f, ankle: -6f, toeOut: -5f)
        .Leg(R, raise: -6f, knee: 24f, spread: 9f, ankle: -18f, toeOut: 20f);

    /// <summary>
    /// Idle reaches this pose at 0.7 s of its 1.4 s loop, so swaying out and back take equal time.
    /// The spine isn't set here and keeps the lean and twist of Stance.
    /// </summary>
    private static Pose Sway { get; } = Stance
        .Hips(yaw: 4f, roll: -3f)
        .Chest(lean: 6f, twist: 10f, side: -3f)
        .Head(nod: -4f, turn: -24f, tilt: 3f)
        .Arm(L, raise: 46f, swing: -10f, elbow: 96f)
        .Arm(R, raise: 26f, swing: -5f, elbow: 114f)
        .Moved(x: -0.02f);

    /// <summary>
    /// Only the step with the left foot ahead is posed; WalkBack gets the other one with Mirrored,
    /// so an edit here alters both steps. The hips and chest stay as the player's walk has them.
    /// </summary>
    private static Pose WalkContact { get; } = FighterPoses.WalkContact
        .Spine(lean: 10f, twist: 6f)
        .Head(nod: -10f, turn: -8f)
        .Arm(L, raise: 40f, swing: -10f, elbow: 100f)
        .Arm(R, raise: 50f, swing: -15f, elbow: 105f)
        .Leg(L, raise: 22f, knee: 10f, ankle: -24f)
        .Leg(R, raise: -16f, knee: 18f, ankle: 14f);

    /// <summary>
    /// Both arms share values close to the middle of WalkContact's two: raise 45 lies between 40
    /// and 50, elbow 102 between 100 and 105. The arms therefore pass each other evenly as the
    /// stride changes sides.
    /// </summary>
    private static Pose WalkPassing { get; } = FighterPoses.WalkPassing
        .Spine(lean: 10f)
        .Arm(L, raise: 45f, swing: -12f, elbow: 102f)
        .Arm(R, raise: 45f, swing: -12f, elbow: 102f)
        .Leg(R, raise: 22f, knee: 48f, ankle: -10f);

    /// <summary>Shifting the weight from foot to foot, shoulders rolling.</summary>
    public static AnimationClip Idle() => new KeyedClip("EnemyIdle", 1.4f, isLooping: true)
        .Key(0f, Stance)
        .Key(0.7f, Sway)
        .Build();

    public static AnimationClip Walk() => LocomotionClips.Cycle("EnemyWalk", WalkCycle, WalkContact, WalkPassing);

    /// <summary>Backing off: the forward stride played in reverse.</summary>
    public static AnimationClip WalkBack()
    {
        // With a cycle of 0.7 s the keys fall at 0, 0.175, 0.35, 0.525 and 0.7. Going backward
        // from the left contact, the mirrored passing pose comes before the mirrored contact,
        // which is what reverses the stride. The last key repeats the first so the loop closes
        // without a jump, and no footstep is set at 0.7 because the one at 0 sounds there on the
        // next round.
        var half = WalkCycle / 2f;
        return new KeyedClip("EnemyWalkBack", WalkCycle, isLooping: true)
            .Key(0f, WalkContact)
            .Key(half * 0.5f, WalkPassing.Mirrored(), PoseEase.Linear)
            .Key(half, WalkContact.Mirrored(), PoseEase.Linear)
            .Key(half * 1.5f, WalkPassing, PoseEase.Linear)
            .Key(WalkCycle, WalkContact, PoseEase.Linear)
            .Event(0f, ClipEvents.PlaySfx, ClipSounds.FootStep)
            .Event(half, ClipEvents.PlaySfx, ClipSounds.FootStep)
            .Build();
    }

    /// <summary>A wide right hook, wound up from far back.</summary>
    public static AnimationClip Haymaker()
    {
        // Yaw and twists add up to 75 degrees here (25 + 30 + 20) and to -60 in the strike (-15 -
        // 25 - 20), so the torso swings through 135 degrees between 0.2 and 0.3 s. The head turns
        // against the body in both poses to stay nearer the front.
        var gather = Stance
            .Hips(yaw: 25f)
            .Spine(lean: 4f, twist: 30f)
            .Chest(lean: 0f, twist: 20f)
            .Head(nod: -8f, turn: -40f)
            .Arm(R, raise: 70f, swing: 75f, elbow: 80f)
            .Arm(L, raise: 60f, swing: -20f, elbow: 90f)
            .Leg(R, raise: -4f, knee: 30f, spread: 9f, ankle: -24f, toeOut: 20f);
        var strike = Stance
            .Hips(yaw: -15f)
            .Spine(lean: 14f, twist: -25f)
            .Chest(lean: 8f, twist: -20f)
            .Head(nod: -8f, turn: 50f)
            .Arm(R, raise: 88f, swing: 50f, elbow: 70f, twist: -60f)
            .Arm(L, raise: 35f, swing: 0f, elbow: 100f)
            .Leg(L, raise: 28f, knee: 36f, spread: 9f, ankle: -8f)
            .Leg(R, raise: -14f, knee: 24f, spread: 9f, ankle: -35f, toeOut: -10f)
            .Moved(z: 0.08f);
        // Carries the twist 10 degrees past the strike, from -25 to -35 in the spine, so the fist
        // follows through instead of stopping dead at the hit.
        var hold = strike.Arm(R, raise: 80f, swing: 30f, elbow: 80f, twist: -60f).Spine(lean: 16f, twist: -35f);
        return Attack("EnemyPunch1", 0.64f, gather, 0.2f, strike, 0.3f, hold, 0.42f);
    }

    /// <summary>A straight left thrown from low.</summary>
    public static AnimationClip Straight()
    {
        // Untwists the spine and bends the left elbow to 115, leaving the strike room to twist by
        // 20 and straighten the arm to 6.
        var gather = Stance
            .Spine(lean: 8f, twist: 0f)
            .Arm(L, raise: 35f, swing: -5f, elbow: 115f)
            .Leg(L, raise: 25f, knee: 36f, spread: 9f, ankle: -10f);
        var strike = Stance
            .Spine(lean: 12f, twist: 20f)
            .Chest(lean: 6f, twist: 14f)
            .Head(nod: -6f, turn: -38f)
            .Arm(L, raise: 85f, swing: 38f, elbow: 6f)
            .Leg(L, raise: 32f, knee: 30f, spread: 9f, ankle: -2f)
            .Moved(z: 0.07f);
        // The hold only lets the elbow give, from 6 to 14 degrees, while the body stays in the
        // strike.
        return Attack("EnemyPunch2", 0.6f, gather, 0.18f, strike, 0.31f, strike.Arm(L, raise: 83f, swing: 36f, elbow: 14f), 0.4f);
    }

    /// <summary>A push kick with the sole, leaning back into it.</summary>
    public static AnimationClip PushKick()
    {
        var chamber = Stance
            .Spine(lean: 0f, twist: 6f)
            .Leg(R, raise: 80f, knee: 105f, spread: 6f, ankle: 0f)
            .Leg(L, raise: 8f, knee: 22f, spread: 9f, ankle: -14f);
        // Built on the chamber rather than on Stance, so the supporting left leg stays planted as
        // posed there while the right knee opens from 105 to 6 degrees.
        var strike = chamber
            .Hips(pitch: -10f, yaw: 0f)
            .Spine(lean: -8f, twist: 0f)
            .Arm(L, raise: 50f, swing: 20f, elbow: 90f)
            .Arm(R, raise: 30f, swing: 25f, elbow: 90f)
            .Leg(R, raise: 88f, knee: 6f, spread: 4f, ankle: -25f)
            .Moved(z: 0.05f);
        return Attack("EnemyKick1", 0.72f, chamber, 0.2f, strike, 0.32f, strike.Leg(R, raise: 84f, knee: 15f, spread: 4f, ankle: -20f), 0.42f);
    }

    /// <summary>An overhand throw: the right arm drawn far back and high long enough to be seen, then whipped through.</summary>
    public static AnimationClip Throw()
    {
        // Reached at 0.3 s and released at 0.46 s; this gap is the player's warning, so shortening
        // it makes the throw harder to read.
        var drawBack = Stance
            .Hips(yaw: 30f)
            .Spine(lean: -6f, twist: 35f)
            .Chest(lean: -4f, twist: 20f)
            .Head(nod: -4f, turn: -45f)
            .Arm(R, raise: 150f, swing: 60f, elbow: 95f)
            .Arm(L, raise: 70f, swing: -40f, elbow: 30f)
            .Leg(R, raise: -10f, knee: 30f, spread: 9f, ankle: -24f, toeOut: 20f);
        var release = Stance
            .Hips(yaw: -20f)
            .Spine(lean: 18f, twist: -25f)
            .Chest(lean: 8f, twist: -15f)
            .Head(nod: -6f, turn: 35f)
            .Arm(R, raise: 95f, swing: 20f, elbow: 10f)
            .Arm(L, raise: 30f, swing: 10f, elbow: 100f)
            .Leg(L, raise: 30f, knee: 34f, spread: 9f, ankle: -8f)
            .Moved(z: 0.06f);
        return Attack("EnemyThrow", 0.9f, drawBack, 0.3f, release, 0.46f, release.Arm(R, raise: 70f, swing: 10f, elbow: 20f), 0.62f);
    }

    /// <summary>A shoulder charge: dropped low behind the shoulder for a long moment, then driven forward and held through the rush.</summary>
    public static AnimationClip Charge()
    {
        var crouch = Stance
            .Hips(pitch: 20f, yaw: 10f)
            .Spine(lean: 30f, twist: 20f)
            .Chest(lean: 12f, twist: 10f)
            .Head(nod: -20f, turn: -20f)
            .Arm(L, raise: 20f, swing: -30f, elbow: 110f)
            .Arm(R, raise: 40f, swing: 10f, elbow: 120f)
            .Leg(L, raise: 45f, knee: 70f, spread: 9f, ankle: -20f)
            .Leg(R, raise: 10f, knee: 60f, spread: 9f, ankle: -30f, toeOut: 10f)
            .Moved(rise: -0.12f);
        // Starts from the crouch and so keeps its chest, head and right arm; only the parts that
        // drive forward change.
        var drive = crouch
            .Hips(pitch: 10f, yaw: 25f)
            .Spine(lean: 38f, twist: 35f)
            .Arm(L, raise: 35f, swing: -45f, elbow: 120f)
            .Leg(L, raise: 55f, knee: 40f, spread: 9f, ankle: -10f)
            .Leg(R, raise: -25f, knee: 20f, spread: 9f, ankle: -35f)
            .Moved(rise: -0.06f, z: 0.1f);
        // The drive serves as both strike and hold, which freezes the pose from 0.48 to 0.95 s for
        // the rush and leaves 0.25 s to recover.
        return Attack("EnemyCharge", 1.2f, crouch, 0.3f, drive, 0.48f, drive, 0.95f);
    }

    /// <summary>A hammer blow: both fists raised high overhead, held, then brought down in front.</summary>
    public static AnimationClip Slam()
    {
        // Spine and chest twist are zeroed and both arms get equal values, here and in the
        // downward pose, because the sideways stance would otherwise make the two fists land
        // unevenly.
        var raised = Stance
            .Spine(lean: -14f, twist: 0f)
            .Chest(lean: -8f, twist: 0f)
            .Head(nod: -18f, turn: 0f)
            .Arm(L, raise: 170f, swing: 10f, elbow: 40f)
            .Arm(R, raise: 170f, swing: 10f, elbow: 40f)
            .Leg(L, raise: 20f, knee: 24f, spread: 12f, ankle: -6f)
            .Leg(R, raise: -4f, knee: 24f, spread: 12f, ankle: -18f);
        var down = Stance
            .Hips(pitch: 15f)
            .Spine(lean: 35f, twist: 0f)
            .Chest(lean: 15f, twist: 0f)
            .Head(nod: 10f, turn: 0f)
            .Arm(L, raise: 80f, swing: 20f, elbow: 10f)
            .Arm(R, raise: 80f, swing: 20f, elbow: 10f)
            .Leg(L, raise: 35f, knee: 50f, spread: 12f, ankle: -10f)
            .Leg(R, raise: 0f, knee: 40f, spread: 12f, ankle: -24f)
            .Moved(rise: -0.08f, z: 0.08f);
        return Attack("EnemySlam", 0.95f, raised, 0.3f, down, 0.45f, down, 0.65f);
    }

    /// <summary>Arms crossed up to take the blow, shoved back, then the stance again; ends itself with <see cref="ClipEvents.Ready"/>.</summary>
    public static AnimationClip Defend()
    {
        var block = Stance
            .Spine(lean: 18f, twist: 4f)
            .Chest(lean: 8f)
            .Head(nod: 12f, turn: -12f)
            .Arm(L, raise: 80f, swing: -30f, elbow: 140f, twist: -25f)
            .Arm(R, raise: 75f, swing: -35f, elbow: 145f, twist: -25f)
            .Leg(L, raise: 30f, knee: 48f, spread: 9f, ankle: -15f)
            .Leg(R, raise: 6f, knee: 45f, spread: 9f, ankle: -30f, toeOut: 20f)
            .Moved(z: -0.06f);
        // The length, the last key and the Ready event all stand at 0.5 s and have to move
        // together, or the action would be reported over before or after the arms are down. The
        // guard is up within 0.06 s, since it answers a blow already on its way.
        return new KeyedClip("EnemyDefend", 0.5f)
            .Key(0f, Stance)
            .Key(0.06f, block, PoseEase.Snap)
            .Key(0.3f, block.Moved(z: -0.04f))
            .Key(0.5f, Stance)
            .Event(0.5f, ClipEvents.Ready)
            .Build();
    }

    /// <summary>Struck while lying: the body jerks up off the ground and drops back.</summary>
    public static AnimationClip GroundHit()
    {
        var lying = FighterPoses.Lying;
        // Raises the hips' pitch from -88 to -80 degrees, so the body lifts slightly without
        // seeming to get up.
        var jolt = lying
            .Hips(pitch: -80f)
            .Spine(lean: 22f)
            .Chest(lean: 10f)
            .Head(nod: 30f)
            .Arm(L, raise: 60f, swing: 30f, elbow: 80f)
            .Arm(R, raise: 50f, swing: 30f, elbow: 85f)
            .Leg(L, raise: 35f, knee: 50f, spread: 6f, ankle: 20f)
            .Leg(R, raise: 60f, knee: 95f, spread: 10f, ankle: 10f);
        // Begins and ends in the lying pose because the state machine passes from here to its
        // lying state with a very short blend, where a different last pose would show as a jerk.
        return new KeyedClip("EnemyGroundHit", 0.5f)
            .Key(0f, lying)
            .Key(0.06f, jolt, PoseEase.Snap)
            .Key(0.5f, lying)
            .Build();
    }

    /// <summary>
    /// Times are seconds from the start and must rise in the order gather, hit, hold, length: the
    /// haymaker uses 0.2, 0.3, 0.42 and 0.64, leaving 0.22 s to return to the stance. Ending in
    /// Stance matches the first key of Idle, which the state machine blends to next. A longer clip
    /// also makes the attack itself last longer, as AttackMove takes its duration from it.
    /// </summary>
    private static AnimationClip Attack(string name, float length, Pose gather, float gatherTime, Pose strike, float hitTime, Pose hold, float holdTime) =>
        StrikeClips.Strike(name, length, gather, gatherTime, strike, hitTime, hold, holdTime, start: Stance, end: Stance);
}
