using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// How one kind of enemy fights and moves: its look, health, attacks, speeds, guard and timing.
/// The grunt sets the yardstick; the punk is quick and fragile, the bruiser slow and heavy; the
/// slinger keeps its distance on the fighter's lane and throws bottles, the charger crouches and
/// rushes along the street. The three bosses, each at the end of a stretch of the campaign, are
/// tougher than all of them, guard while they attack and have moves of their own.
/// </summary>
public sealed record EnemyKind
{
    public required FighterLook Look { get; init; }

    /// <summary>Playback rate of the kind's animations; attack durations are their clips' lengths divided by it.</summary>
    public required float Tempo { get; init; }

    public required int MaxHp { get; init; }

    /// <summary>The attacks in the order they are thrown (or drawn from at random, see <see cref="PickRandomAttack"/>), each with the trigger it plays.</summary>
    public required IReadOnlyList<(string Trigger, AttackTuning Tuning)> Attacks { get; init; }

    public bool PickRandomAttack { get; init; }

    /// <summary>An attack from afar, a throw or a rush, made while the fighter stands on the enemy's lane within <see cref="RangedDistance"/>; none for most kinds.</summary>
    public (string Trigger, AttackTuning Tuning)? Ranged { get; init; }

    /// <summary>Distance along the street within which <see cref="Ranged"/> is made.</summary>
    public float RangedDistance { get; init; }

    /// <summary>Least seconds between two attacks from afar.</summary>
    public float RangedInterval { get; init; } = 3f;

    /// <summary>Depth within which the fighter counts as on the enemy's lane for <see cref="Ranged"/>.</summary>
    public float LaneTolerance { get; init; } = 0.4f;

    /// <summary>A level's boss: the HUD gives it a health bar of its own while it fights, and it sees the fighter from anywhere in its wave.</summary>
    public bool IsBoss { get; init; }

    /// <summary>Distance at which it notices the fighter.</summary>
    public float SightDistance => IsBoss ? BossSightDistance : CommonSightDistance;

    // A boss waits at the far end of its wave; it must not wait there unseen while the fighter is back along the street.
    private const float CommonSightDistance = 10f;
    private const float BossSightDistance = 24f;

    /// <summary>Percent chance to block a blow.</summary>
    public required float DefendChance { get; init; }

    public bool CanDefendDuringAttack { get; init; }

    public required float WalkSpeed { get; init; }
    public required float WalkBackwardSpeed { get; init; }

    /// <summary>Least seconds between two attacks.</summary>
    public required float AttackInterval { get; init; }

    /// <summary>Distance along the street within which it attacks.</summary>
    public required float AttackRange { get; init; }

    /// <summary>Seconds it lies on the ground after a knockdown.</summary>
    public required float KnockdownTimeout { get; init; }

    public required float KnockdownUpForce { get; init; }
    public required float KnockbackForce { get; init; }
    public required float Mass { get; init; }
    public required float Radius { get; init; }

    public string TemplateName => EnemyTemplates.Prefix + Look.Id;

    public static EnemyKind Thug { get; } = new()
    {
        Look = FighterLooks.Thug,
        Tempo = 1f,
        MaxHp = 30,
        Attacks =
        [
            (AttackTriggers.Punch2, new AttackTuning(4, 0.9f, 0.9f, 1.35f, 0f, 0f, SoundNames.LightHit)),
            (AttackTriggers.Punch1, new AttackTuning(6, 0.9f, 1.0f, 1.4f, 0f, 2f, SoundNames.HeavyHit)),
        ],
        DefendChance = 10f,
        WalkSpeed = 2.3f,
        WalkBackwardSpeed = 1.4f,
        AttackInterval = 1.7f,
        AttackRange = 1.4f,
        KnockdownTimeout = 1f,
        KnockdownUpForce = 5f,
        KnockbackForce = 4f,
        Mass = 1f,
        Radius = 0.36f,
    };

    public static EnemyKind Punk { get; } = new()
    {
        Look = FighterLooks.Punk,
        Tempo = 1.15f,
        MaxHp = 24,
        Attacks =
        [
            (AttackTriggers.Punch2, new AttackTuning(4, 0.85f, 0.9f, 1.4f, 0f, 0f, SoundNames.LightHit)),
            (AttackTriggers.Kick1, new AttackTuning(6, 1.0f, 0.9f, 1.0f, 0f, 2f, SoundNames.LightHit)),
        ],
        PickRandomAttack = true,
        DefendChance = 20f,
        WalkSpeed = 2.8f,
        WalkBackwardSpeed = 1.8f,
        AttackInterval = 1f,
        AttackRange = 1.5f,
        KnockdownTimeout = 0.8f,
        KnockdownUpForce = 5.5f,
        KnockbackForce = 4.5f,
        Mass = 0.9f,
        Radius = 0.34f,
    };

    public static EnemyKind Bruiser { get; } = new()
    {
        Look = FighterLooks.Bruiser,
        Tempo = 0.85f,
        MaxHp = 55,
        Attacks =
        [
            (AttackTriggers.Kick1, new AttackTuning(7, 1.05f, 1.0f, 1.05f, 0f, 3f, SoundNames.HeavyHit)),
            (AttackTriggers.Punch1, new AttackTuning(10, 1.0f, 1.1f, 1.45f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true)),
        ],
        DefendChance = 30f,
        WalkSpeed = 1.8f,
        WalkBackwardSpeed = 1.2f,
        AttackInterval = 1.8f,
        AttackRange = 1.5f,
        KnockdownTimeout = 1.2f,
        KnockdownUpForce = 4f,
        KnockbackForce = 3f,
        Mass = 1.6f,
        Radius = 0.46f,
    };

    public static EnemyKind Slinger { get; } = new()
    {
        Look = FighterLooks.Slinger,
        Tempo = 1f,
        MaxHp = 22,
        Attacks =
        [
            (AttackTriggers.Punch2, new AttackTuning(3, 0.85f, 0.9f, 1.4f, 0f, 0f, SoundNames.LightHit)),
        ],
        Ranged = (AttackTriggers.Throw, new AttackTuning(6, 0.55f, 0.4f, 1.55f, 0f, 2f, SoundNames.HeavyHit, Projectile: EnemyTemplates.BottleTemplate)),
        RangedDistance = 6.5f,
        RangedInterval = 2.2f,
        LaneTolerance = 0.45f,
        DefendChance = 5f,
        WalkSpeed = 2.4f,
        WalkBackwardSpeed = 2.1f,
        AttackInterval = 2.2f,
        AttackRange = 1.4f,
        KnockdownTimeout = 0.9f,
        KnockdownUpForce = 5.5f,
        KnockbackForce = 4.5f,
        Mass = 0.85f,
        Radius = 0.33f,
    };

    public static EnemyKind Charger { get; } = new()
    {
        Look = FighterLooks.Charger,
        Tempo = 1f,
        MaxHp = 40,
        Attacks =
        [
            (AttackTriggers.Punch1, new AttackTuning(7, 0.95f, 1.0f, 1.4f, 0f, 3f, SoundNames.HeavyHit)),
        ],
        Ranged = (AttackTriggers.Charge, new AttackTuning(9, 0.55f, 1.0f, 1.0f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true, RushSpeed: 7.5f, RushTime: 0.45f)),
        RangedDistance = 4.5f,
        RangedInterval = 1.9f,
        LaneTolerance = 0.8f,
        DefendChance = 15f,
        WalkSpeed = 2.1f,
        WalkBackwardSpeed = 1.3f,
        AttackInterval = 1.9f,
        AttackRange = 1.45f,
        KnockdownTimeout = 1.1f,
        KnockdownUpForce = 4.5f,
        KnockbackForce = 3.5f,
        Mass = 1.4f,
        Radius = 0.42f,
    };

    public static EnemyKind Boss { get; } = new()
    {
        Look = FighterLooks.Boss,
        Tempo = 1f,
        MaxHp = 150,
        Attacks =
        [
            (AttackTriggers.Punch2, new AttackTuning(6, 0.95f, 0.9f, 1.45f, 0f, 0f, SoundNames.LightHit)),
            (AttackTriggers.Punch1, new AttackTuning(11, 0.95f, 1.0f, 1.5f, 0f, 3f, SoundNames.HeavyHit)),
            (AttackTriggers.Kick1, new AttackTuning(14, 1.1f, 1.0f, 1.1f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true)),
        ],
        Ranged = (AttackTriggers.Charge, new AttackTuning(12, 0.6f, 1.1f, 1.0f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true, RushSpeed: 8f, RushTime: 0.5f)),
        RangedDistance = 5f,
        RangedInterval = 2.5f,
        LaneTolerance = 0.8f,
        IsBoss = true,
        DefendChance = 45f,
        CanDefendDuringAttack = true,
        WalkSpeed = 2.5f,
        WalkBackwardSpeed = 1.7f,
        AttackInterval = 1.1f,
        AttackRange = 1.5f,
        KnockdownTimeout = 0.5f,
        KnockdownUpForce = 4.5f,
        KnockbackForce = 3.5f,
        Mass = 1.4f,
        Radius = 0.42f,
    };

    public static EnemyKind Dockmaster { get; } = new()
    {
        Look = FighterLooks.Dockmaster,
        Tempo = 0.9f,
        MaxHp = 130,
        Attacks =
        [
            (AttackTriggers.Punch1, new AttackTuning(10, 1.0f, 1.1f, 1.5f, 0f, 4f, SoundNames.HeavyHit)),
            (AttackTriggers.Slam, new AttackTuning(12, 1.0f, 1.3f, 1.0f, 0f, 5f, SoundNames.HeavyHit, KnockDown: true)),
        ],
        Ranged = (AttackTriggers.Throw, new AttackTuning(7, 0.6f, 0.5f, 1.7f, 0f, 3f, SoundNames.HeavyHit, Projectile: EnemyTemplates.BottleTemplate)),
        RangedDistance = 7f,
        RangedInterval = 2.5f,
        LaneTolerance = 0.5f,
        IsBoss = true,
        DefendChance = 35f,
        CanDefendDuringAttack = true,
        WalkSpeed = 1.9f,
        WalkBackwardSpeed = 1.3f,
        AttackInterval = 1.4f,
        AttackRange = 1.6f,
        KnockdownTimeout = 0.5f,
        KnockdownUpForce = 3.5f,
        KnockbackForce = 2.5f,
        Mass = 2f,
        Radius = 0.5f,
    };

    public static EnemyKind Kingpin { get; } = new()
    {
        Look = FighterLooks.Kingpin,
        Tempo = 1.05f,
        MaxHp = 170,
        Attacks =
        [
            (AttackTriggers.Punch2, new AttackTuning(7, 0.95f, 0.9f, 1.45f, 0f, 0f, SoundNames.LightHit)),
            (AttackTriggers.Punch1, new AttackTuning(10, 0.95f, 1.0f, 1.5f, 0f, 3f, SoundNames.HeavyHit)),
            (AttackTriggers.Slam, new AttackTuning(13, 1.0f, 1.3f, 1.0f, 0f, 5f, SoundNames.HeavyHit, KnockDown: true)),
        ],
        Ranged = (AttackTriggers.Charge, new AttackTuning(11, 0.6f, 1.1f, 1.0f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true, RushSpeed: 9f, RushTime: 0.5f)),
        RangedDistance = 5.5f,
        RangedInterval = 2.2f,
        LaneTolerance = 0.8f,
        IsBoss = true,
        DefendChance = 40f,
        CanDefendDuringAttack = true,
        WalkSpeed = 2.6f,
        WalkBackwardSpeed = 1.8f,
        AttackInterval = 1f,
        AttackRange = 1.5f,
        KnockdownTimeout = 0.4f,
        KnockdownUpForce = 4f,
        KnockbackForce = 3f,
        Mass = 1.6f,
        Radius = 0.44f,
    };

    /// <summary>Every kind, in the order the enemy looks list them.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } = [Thug, Punk, Bruiser, Slinger, Charger, Boss, Dockmaster, Kingpin];

    /// <summary>The kind a level's placement names by its look's id, or null for an unknown id.</summary>
    public static EnemyKind? Find(string id)
    {
        foreach (var kind in All)
        {
            if (kind.Look.Id == id)
                return kind;
        }
        return null;
    }
}
