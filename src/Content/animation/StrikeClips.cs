using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The player's attacks. Each gathers briefly, snaps out to its hit frame, where it fires
/// <see cref="ClipEvents.Check4Hit"/>, holds the follow-through and settles back into the stance.
/// No clip fires <see cref="ClipEvents.Ready"/>: the attacker's own timer ends the attack, and a
/// second end from the clip would cut the next element of a combo short.
/// </summary>
internal static class StrikeClips
{
    private const BodySide L = BodySide.Left;
    private const BodySide R = BodySide.Right;

    /// <summary>Lead-hand jab: quick, straight, a half step in.</summary>
    public static AnimationClip Jab()
    {
        var stance = FighterPoses.Stance;
        var gather = stance
            .Chest(lean: 8f, twist: 2f)
            .Arm(L, raise: 55f, swing: -14f, elbow: 118f)
            .Leg(L, raise: 38f, knee: 50f, spread: 7f, ankle: -12f, toeOut: -5f);
        var strike = stance
            .Spine(lean: 12f, twist: 22f)
            .Chest(lean: 6f, twist: 16f)
            .Head(nod: -12f, turn: -50f)
            .Arm(L, raise: 86f, swing: 48f, elbow: 6f)
            .Leg(L, raise: 40f, knee: 42f, spread: 7f, ankle: -2f, toeOut: -5f)
            .Moved(z: 0.05f);
        var hold = strike.Arm(L, raise: 84f, swing: 46f, elbow: 14f);
        return Strike("Punch1", 0.36f, gather, 0.05f, strike, 0.1f, hold, 0.17f);
    }

    /// <summary>Rear-hand cross: the hips and shoulders turn over and the rear heel pivots.</summary>
    public static AnimationClip Cross()
    {
        var stance = FighterPoses.Stance;
        var gather = stance
            .Spine(lean: 10f, twist: 18f)
            .Chest(lean: 6f, twist: 14f)
            .Arm(R, raise: 40f, swing: -20f, elbow: 135f);
        var strike = stance
            .Hips(yaw: -10f)
            .Spine(lean: 14f, twist: -18f)
            .Chest(lean: 8f, twist: -16f)
            .Head(nod: -12f, turn: 40f)
            .Arm(R, raise: 88f, swing: 39f, elbow: 5f)
            .Arm(L, raise: 55f, swing: -30f, elbow: 125f)
            .Leg(L, raise: 32f, knee: 40f, spread: 7f, ankle: -8f, toeOut: -5f)
            .Leg(R, raise: -14f, knee: 28f, spread: 7f, ankle: -42f, toeOut: -10f)
            .Moved(z: 0.09f);
        var hold = strike.Arm(R, raise: 86f, swing: 37f, elbow: 12f);
        return Strike("Punch2", 0.42f, gather, 0.07f, strike, 0.13f, hold, 0.22f);
    }

    /// <summary>The finisher: a dip and a rising rear uppercut that lifts onto the toes.</summary>
    public static AnimationClip Uppercut()
    {
        var stance = FighterPoses.Stance;
        var gather = stance
            .Spine(lean: 26f, twist: 20f, side: 12f)
            .Chest(lean: 12f, twist: 10f)
            .Head(nod: -20f, turn: -30f)
            .Arm(R, raise: 15f, swing: -10f, elbow: 95f)
            .Leg(L, raise: 55f, knee: 80f, spread: 8f, ankle: -25f, toeOut: -5f)
            .Leg(R, raise: 28f, knee: 78f, spread: 8f, ankle: -48f, toeOut: 25f);
        var strike = stance
            .Hips(yaw: -12f)
            .Spine(lean: -6f, twist: -20f, side: -6f)
            .Chest(lean: -6f, twist: -14f)
            .Head(nod: -25f, turn: 40f)
            .Arm(R, raise: 82f, swing: 40f, elbow: 78f)
            .Arm(L, raise: 50f, swing: -25f, elbow: 120f)
            .Leg(L, raise: 15f, knee: 12f, spread: 7f, ankle: 10f)
            .Leg(R, raise: -10f, knee: 12f, spread: 7f, ankle: 25f, toeOut: -10f)
            .Moved(z: 0.06f, rise: 0.04f);
        var hold = strike.Arm(R, raise: 98f, swing: 36f, elbow: 68f).Moved(z: 0.06f, rise: 0.06f);
        return Strike("Punch3", 0.6f, gather, 0.13f, strike, 0.21f, hold, 0.34f);
    }

    /// <summary>Lead-leg snap kick: knee up, foot out, knee back.</summary>
    public static AnimationClip FrontKick()
    {
        var stance = FighterPoses.Stance;
        var chamber = stance
            .Spine(lean: 2f, twist: 10f)
            .Leg(L, raise: 85f, knee: 110f, spread: 6f, ankle: 10f)
            .Leg(R, raise: 5f, knee: 22f, spread: 7f, ankle: -18f, toeOut: 25f);
        var strike = chamber
            .Hips(pitch: -8f, yaw: 15f)
            .Spine(lean: -4f, twist: 10f)
            .Arm(L, raise: 50f, swing: 10f, elbow: 100f)
            .Leg(L, raise: 92f, knee: 4f, spread: 6f, ankle: -20f)
            .Moved(z: 0.04f);
        var hold = strike.Leg(L, raise: 88f, knee: 12f, spread: 6f, ankle: -15f);
        return Strike("Kick1", 0.5f, chamber, 0.09f, strike, 0.16f, hold, 0.26f);
    }

    /// <summary>Rear-leg roundhouse: the hips turn over and the shin whips round at rib height.</summary>
    public static AnimationClip Roundhouse()
    {
        var stance = FighterPoses.Stance;
        var chamber = stance
            .Hips(yaw: -35f, roll: -10f)
            .Spine(lean: 4f, twist: -10f, side: -10f)
            .Head(nod: -12f, turn: 30f)
            .Arm(R, raise: 20f, swing: 20f, elbow: 70f)
            .Leg(R, raise: 75f, knee: 115f, spread: 35f, ankle: 25f)
            .Leg(L, raise: 10f, knee: 25f, spread: 6f, ankle: -15f, toeOut: 35f);
        var strike = chamber
            .Hips(yaw: -70f, roll: -10f)
            .Spine(lean: 6f, twist: -15f, side: -12f)
            .Head(nod: -10f, turn: 60f)
            .Arm(L, raise: 60f, swing: -20f, elbow: 115f)
            .Arm(R, raise: -10f, swing: 30f, elbow: 40f)
            .Leg(R, raise: 80f, knee: 6f, spread: 55f, ankle: 30f)
            .Moved(z: 0.05f);
        var hold = strike.Leg(R, raise: 78f, knee: 18f, spread: 55f, ankle: 30f);
        return Strike("Kick2", 0.62f, chamber, 0.11f, strike, 0.19f, hold, 0.32f);
    }

    /// <summary>A flying kick held until touch-down; its blows come from the jump-kick logic, not from the clip.</summary>
    public static AnimationClip JumpKick()
    {
        var kick = FighterPoses.JumpTuck
            .Hips(pitch: -10f, yaw: 20f)
            .Spine(lean: -6f, twist: 5f)
            .Arm(L, raise: 40f, swing: 40f, elbow: 70f)
            .Arm(R, raise: 70f, swing: -10f, elbow: 110f)
            .Leg(L, raise: 75f, knee: 0f, spread: 6f, ankle: -15f)
            .Leg(R, raise: 25f, knee: 115f, spread: 6f, ankle: 30f);
        return new KeyedClip("JumpKick", 0.5f)
            .Key(0f, FighterPoses.JumpTuck)
            .Key(0.12f, kick, PoseEase.Snap)
            .Key(0.5f, kick.Leg(L, raise: 72f, knee: 6f, spread: 6f, ankle: -15f))
            .Event(0.06f, ClipEvents.PlaySfx, ClipSounds.Whoosh)
            .Build();
    }

    /// <summary>Out of a run: a lunging straight right with the body stretched behind it.</summary>
    public static AnimationClip RunningPunch()
    {
        var gather = FighterPoses.RunContact
            .Arm(R, raise: 30f, swing: 10f, elbow: 110f);
        var strike = Pose.Rest
            .Hips(pitch: 10f, yaw: -15f)
            .Spine(lean: 18f, twist: -15f)
            .Chest(lean: 8f, twist: -12f)
            .Head(nod: -30f, turn: 35f)
            .Arm(R, raise: 95f, swing: 38f, elbow: 0f)
            .Arm(L, raise: -35f, swing: 20f, elbow: 50f)
            .Leg(L, raise: 50f, knee: 55f, spread: 6f, ankle: -15f)
            .Leg(R, raise: -35f, knee: 30f, spread: 6f, ankle: -10f)
            .Moved(z: 0.08f);
        var hold = strike.Arm(R, raise: 92f, swing: 36f, elbow: 10f);
        return Strike("RunningPunch", 0.5f, gather, 0.05f, strike, 0.1f, hold, 0.26f, start: FighterPoses.RunContact);
    }

    /// <summary>Out of a run: a leaping side kick, landing back in the stance.</summary>
    public static AnimationClip RunningKick()
    {
        var gather = FighterPoses.RunLoad;
        var strike = Pose.Rest
            .Hips(pitch: -20f, yaw: 35f)
            .Spine(lean: -12f, twist: 10f)
            .Chest(lean: -4f)
            .Head(nod: 5f, turn: -40f)
            .Arm(L, raise: 70f, swing: 30f, elbow: 100f)
            .Arm(R, raise: 40f, swing: 35f, elbow: 90f)
            .Leg(L, raise: 85f, knee: 2f, spread: 6f, ankle: -20f)
            .Leg(R, raise: 20f, knee: 110f, spread: 6f, ankle: 30f)
            .Moved(rise: 0.12f, z: 0.06f);
        var hold = strike.Moved(rise: 0.08f, z: 0.06f);
        return new KeyedClip("RunningKick", 0.56f)
            .Key(0f, gather)
            .Key(0.06f, gather.Moved(rise: 0.04f), PoseEase.Gather)
            .Key(0.12f, strike, PoseEase.Snap)
            .Key(0.26f, hold)
            .Key(0.36f, FighterPoses.LandCrouch, PoseEase.Gather)
            .Key(0.56f, FighterPoses.Stance)
            .Event(0.08f, ClipEvents.PlaySfx, ClipSounds.Whoosh)
            .Event(0.12f, ClipEvents.Check4Hit)
            .Build();
    }

    /// <summary>Down on one knee, a hammer fist into the enemy on the ground.</summary>
    public static AnimationClip GroundPunch()
    {
        var kneel = Pose.Rest
            .Hips(pitch: 10f, yaw: 10f)
            .Spine(lean: 30f, twist: 10f)
            .Chest(lean: 15f, twist: 5f)
            .Head(nod: 25f, turn: -15f)
            .Arm(L, raise: 40f, swing: -10f, elbow: 80f)
            .Leg(L, raise: 80f, knee: 95f, spread: 8f, ankle: -5f)
            .Leg(R, raise: -5f, knee: 110f, spread: 8f, ankle: 40f);
        var gather = kneel.Arm(R, raise: 140f, swing: -10f, elbow: 110f).Spine(lean: 22f, twist: 18f);
        var strike = kneel
            .Spine(lean: 42f, twist: -5f)
            .Chest(lean: 20f, twist: -5f)
            .Arm(R, raise: 55f, swing: -8f, elbow: 10f);
        return Strike("GroundPunch", 0.55f, gather, 0.16f, strike, 0.25f, strike.Spine(lean: 40f, twist: -3f), 0.38f);
    }

    /// <summary>A stamp: knee high, heel driven down in front.</summary>
    public static AnimationClip GroundKick()
    {
        var stance = FighterPoses.Stance;
        var gather = stance
            .Hips(yaw: 5f)
            .Spine(lean: 0f, twist: 5f)
            .Head(nod: 15f, turn: -15f)
            .Arm(L, raise: 50f, swing: 30f, elbow: 70f)
            .Arm(R, raise: 40f, swing: 30f, elbow: 80f)
            .Leg(L, raise: 95f, knee: 110f, spread: 6f, ankle: -10f)
            .Leg(R, raise: 0f, knee: 15f, spread: 6f, ankle: -15f);
        var strike = gather
            .Spine(lean: 12f, twist: 5f)
            .Head(nod: 25f, turn: -15f)
            .Leg(L, raise: 42f, knee: 15f, spread: 6f, ankle: -30f)
            .Leg(R, raise: -8f, knee: 30f, spread: 6f, ankle: -22f);
        return Strike("GroundKick", 0.55f, gather, 0.16f, strike, 0.24f, strike, 0.36f);
    }

    /// <summary>A big swing with the weapon hand: drawn back over the shoulder, brought down across the body.</summary>
    public static AnimationClip WeaponSwing()
    {
        var stance = FighterPoses.Stance;
        var gather = stance
            .Spine(lean: 2f, twist: 30f)
            .Chest(lean: -4f, twist: 20f)
            .Head(nod: -10f, turn: -45f)
            .Arm(R, raise: 160f, swing: 40f, elbow: 85f)
            .Arm(L, raise: 70f, swing: -10f, elbow: 60f)
            .Leg(L, raise: 30f, knee: 35f, spread: 7f, ankle: -5f)
            .Leg(R, raise: 2f, knee: 45f, spread: 7f, ankle: -35f, toeOut: 25f);
        var strike = stance
            .Hips(yaw: -10f)
            .Spine(lean: 22f, twist: -22f)
            .Chest(lean: 12f, twist: -16f)
            .Head(nod: 0f, turn: 40f)
            .Arm(R, raise: 80f, swing: 40f, elbow: 8f)
            .Arm(L, raise: 30f, swing: 10f, elbow: 60f)
            .Leg(L, raise: 45f, knee: 55f, spread: 7f, ankle: -10f)
            .Leg(R, raise: -12f, knee: 30f, spread: 7f, ankle: -40f, toeOut: -10f)
            .Moved(z: 0.07f);
        var hold = strike.Arm(R, raise: 35f, swing: 10f, elbow: 15f).Spine(lean: 26f, twist: -30f);
        return Strike("WeaponSwing", 0.56f, gather, 0.14f, strike, 0.23f, hold, 0.34f);
    }

    /// <summary>Bending down to take an item from the ground with the right hand.</summary>
    public static AnimationClip Pickup()
    {
        var reach = Pose.Rest
            .Hips(pitch: 15f, yaw: 10f)
            .Spine(lean: 35f, twist: 5f)
            .Chest(lean: 15f)
            .Head(nod: 20f)
            .Arm(L, raise: 35f, swing: 10f, elbow: 60f)
            .Arm(R, raise: 60f, swing: -10f, elbow: 10f)
            .Leg(L, raise: 70f, knee: 100f, spread: 8f, ankle: -25f)
            .Leg(R, raise: 20f, knee: 100f, spread: 8f, ankle: -45f);
        return new KeyedClip("Pickup", 0.42f)
            .Key(0f, FighterPoses.Stance)
            .Key(0.14f, reach)
            .Key(0.22f, reach.Arm(R, raise: 55f, swing: -10f, elbow: 30f))
            .Key(0.42f, FighterPoses.Stance)
            .Build();
    }

    /// <summary>
    /// <paramref name="start"/> (the stance unless given) → gather (easing in) → strike at the hit frame
    /// (snapping out) → hold → <paramref name="end"/> (the stance unless given) on the last frame, with a
    /// whoosh just before the hit.
    /// </summary>
    public static AnimationClip Strike(string name, float length, Pose gather, float gatherTime, Pose strike, float hitTime, Pose hold, float holdTime, Pose? start = null, Pose? end = null) =>
        new KeyedClip(name, length)
            .Key(0f, start ?? FighterPoses.Stance)
            .Key(gatherTime, gather, PoseEase.Gather)
            .Key(hitTime, strike, PoseEase.Snap)
            .Key(holdTime, hold)
            .Key(length, end ?? FighterPoses.Stance)
            .Event((gatherTime + hitTime) * 0.5f, ClipEvents.PlaySfx, ClipSounds.Whoosh)
            .Event(hitTime, ClipEvents.Check4Hit)
            .Build();
}
