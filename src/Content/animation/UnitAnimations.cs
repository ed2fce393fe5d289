namespace IronAlley.Content;

/// <summary>
/// The humanoid rig's clips and its two controllers, built once and shared by every animator:
/// they are content and never change while the game runs.
/// </summary>
public static class UnitAnimations
{
    private static readonly Lazy<UnitClips> LazyClips = new(() => new UnitClips());
    private static readonly Lazy<IReadOnlyList<AttackMove>> LazyPlayerAttacks = new(() => PlayerMoves(Clips));
    private static readonly Lazy<IReadOnlyList<AttackMove>> LazyEnemyAttacks = new(() => EnemyMoves(Clips));
    private static readonly Lazy<AnimatorController> LazyPlayer = new(() => PlayerControllerBuilder.Build(Clips, PlayerAttacks));
    private static readonly Lazy<AnimatorController> LazyEnemy = new(() => EnemyControllerBuilder.Build(Clips, EnemyAttacks));

    public static UnitClips Clips => LazyClips.Value;

    /// <summary>The fighter's attacks, by the trigger its attack records name.</summary>
    public static IReadOnlyList<AttackMove> PlayerAttacks => LazyPlayerAttacks.Value;

    /// <summary>The enemies' attacks, by the trigger their attack lists name.</summary>
    public static IReadOnlyList<AttackMove> EnemyAttacks => LazyEnemyAttacks.Value;

    public static AnimatorController PlayerController => LazyPlayer.Value;

    public static AnimatorController EnemyController => LazyEnemy.Value;

    /// <summary>The fighter's attack started by <paramref name="trigger"/> (one of <see cref="AttackTriggers"/>).</summary>
    public static AttackMove PlayerMove(string trigger) => Find(PlayerAttacks, trigger);

    /// <summary>The enemies' attack started by <paramref name="trigger"/>.</summary>
    public static AttackMove EnemyMove(string trigger) => Find(EnemyAttacks, trigger);

    private static AttackMove Find(IReadOnlyList<AttackMove> moves, string trigger)
    {
        foreach (var move in moves)
        {
            if (move.Trigger == trigger)
                return move;
        }
        throw new ArgumentException($"No attack is started by the trigger \"{trigger}\".", nameof(trigger));
    }

    private static IReadOnlyList<AttackMove> PlayerMoves(UnitClips clips) =>
    [
        new(AttackTriggers.Punch1, clips.Punch1),
        new(AttackTriggers.Punch2, clips.Punch2),
        new(AttackTriggers.Punch3, clips.Punch3),
        new(AttackTriggers.Kick1, clips.Kick1),
        new(AttackTriggers.Kick2, clips.Kick2),
        new(AttackTriggers.JumpKick, clips.JumpKick),
        new(AttackTriggers.RunningPunch, clips.RunningPunch),
        new(AttackTriggers.RunningKick, clips.RunningKick),
        new(AttackTriggers.GroundPunch, clips.GroundPunch),
        new(AttackTriggers.GroundKick, clips.GroundKick),
        new(AttackTriggers.WeaponSwing, clips.WeaponSwing),
    ];

    private static IReadOnlyList<AttackMove> EnemyMoves(UnitClips clips) =>
    [
        new(AttackTriggers.Punch1, clips.EnemyPunch1),
        new(AttackTriggers.Punch2, clips.EnemyPunch2),
        new(AttackTriggers.Kick1, clips.EnemyKick1),
        new(AttackTriggers.Throw, clips.EnemyThrow),
        new(AttackTriggers.Charge, clips.EnemyCharge),
        new(AttackTriggers.Slam, clips.EnemySlam),
    ];
}
