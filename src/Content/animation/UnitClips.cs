namespace IronAlley.Content;

/// <summary>Every clip of the humanoid rig, built once; both controllers play from this one set.</summary>
public sealed class UnitClips
{
    internal UnitClips()
    {
        Idle = LocomotionClips.Idle();
        Walk = LocomotionClips.Walk();
        Run = LocomotionClips.Run();
        JumpUp = LocomotionClips.JumpUp();
        Fall = LocomotionClips.Fall();
        Land = LocomotionClips.Land();
        Punch1 = StrikeClips.Jab();
        Punch2 = StrikeClips.Cross();
        Punch3 = StrikeClips.Uppercut();
        Kick1 = StrikeClips.FrontKick();
        Kick2 = StrikeClips.Roundhouse();
        JumpKick = StrikeClips.JumpKick();
        RunningPunch = StrikeClips.RunningPunch();
        RunningKick = StrikeClips.RunningKick();
        GroundPunch = StrikeClips.GroundPunch();
        GroundKick = StrikeClips.GroundKick();
        WeaponSwing = StrikeClips.WeaponSwing();
        Pickup = StrikeClips.Pickup();
        Defend = ReactionClips.Defend();
        Hit1 = ReactionClips.HitHigh();
        Hit2 = ReactionClips.HitLow();
        KnockDownUp = ReactionClips.KnockDownUp();
        KnockDownDown = ReactionClips.KnockDownDown();
        KnockDownEnd = ReactionClips.KnockDownEnd();
        Lying = ReactionClips.Lying();
        StandUp = ReactionClips.StandUp();
        Death = ReactionClips.Death();
        LyingDead = ReactionClips.LyingDead();
        EnemyIdle = EnemyClips.Idle();
        EnemyWalk = EnemyClips.Walk();
        EnemyWalkBack = EnemyClips.WalkBack();
        EnemyPunch1 = EnemyClips.Haymaker();
        EnemyPunch2 = EnemyClips.Straight();
        EnemyKick1 = EnemyClips.PushKick();
        EnemyThrow = EnemyClips.Throw();
        EnemyCharge = EnemyClips.Charge();
        EnemySlam = EnemyClips.Slam();
        EnemyDefend = EnemyClips.Defend();
        EnemyGroundHit = EnemyClips.GroundHit();
        All =
        [
            Idle, Walk, Run, JumpUp, Fall, Land,
            Punch1, Punch2, Punch3, Kick1, Kick2, JumpKick, RunningPunch, RunningKick, GroundPunch, GroundKick, WeaponSwing, Pickup,
            Defend, Hit1, Hit2, KnockDownUp, KnockDownDown, KnockDownEnd, Lying, StandUp, Death, LyingDead,
            EnemyIdle, EnemyWalk, EnemyWalkBack, EnemyPunch1, EnemyPunch2, EnemyKick1, EnemyThrow, EnemyCharge, EnemySlam, EnemyDefend, EnemyGroundHit,
        ];
    }

    public AnimationClip Idle { get; }
    public AnimationClip Walk { get; }
    public AnimationClip Run { get; }
    public AnimationClip JumpUp { get; }
    public AnimationClip Fall { get; }
    public AnimationClip Land { get; }

    /// <summary>Jab.</summary>
    public AnimationClip Punch1 { get; }

    /// <summary>Cross.</summary>
    public AnimationClip Punch2 { get; }

    /// <summary>Rising uppercut, the chain's finisher.</summary>
    public AnimationClip Punch3 { get; }

    /// <summary>Lead-leg snap kick.</summary>
    public AnimationClip Kick1 { get; }

    /// <summary>Rear-leg roundhouse.</summary>
    public AnimationClip Kick2 { get; }

    /// <summary>Held from the jump kick's start until touch-down; it fires no hit frame or end of its own.</summary>
    public AnimationClip JumpKick { get; }

    public AnimationClip RunningPunch { get; }
    public AnimationClip RunningKick { get; }
    public AnimationClip GroundPunch { get; }
    public AnimationClip GroundKick { get; }
    public AnimationClip WeaponSwing { get; }
    public AnimationClip Pickup { get; }

    /// <summary>The player's guard, looping while held.</summary>
    public AnimationClip Defend { get; }

    /// <summary>Struck high.</summary>
    public AnimationClip Hit1 { get; }

    /// <summary>Struck in the body.</summary>
    public AnimationClip Hit2 { get; }

    public AnimationClip KnockDownUp { get; }
    public AnimationClip KnockDownDown { get; }
    public AnimationClip KnockDownEnd { get; }
    public AnimationClip Lying { get; }
    public AnimationClip StandUp { get; }

    /// <summary>Falling dead from standing; the last pose holds.</summary>
    public AnimationClip Death { get; }

    /// <summary>Dying while already on the ground; the last pose holds.</summary>
    public AnimationClip LyingDead { get; }

    public AnimationClip EnemyIdle { get; }
    public AnimationClip EnemyWalk { get; }
    public AnimationClip EnemyWalkBack { get; }

    /// <summary>Haymaker.</summary>
    public AnimationClip EnemyPunch1 { get; }

    /// <summary>Straight left.</summary>
    public AnimationClip EnemyPunch2 { get; }

    /// <summary>Push kick.</summary>
    public AnimationClip EnemyKick1 { get; }

    /// <summary>Overhand throw, the arm held far back before it lets go.</summary>
    public AnimationClip EnemyThrow { get; }

    /// <summary>Crouched with the shoulder down, then held forward through the rush.</summary>
    public AnimationClip EnemyCharge { get; }

    /// <summary>Both fists raised high overhead, then brought down.</summary>
    public AnimationClip EnemySlam { get; }

    /// <summary>A block that ends itself with <see cref="ClipEvents.Ready"/>.</summary>
    public AnimationClip EnemyDefend { get; }

    public AnimationClip EnemyGroundHit { get; }

    public IReadOnlyList<AnimationClip> All { get; }
}
