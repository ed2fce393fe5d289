using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// How one kind of enemy fights and moves: its look, health, attacks, speeds, guard and timing.
/// The grunt sets the yardstick; the punk is quick and fragile, the bruiser slow and heavy, the
/// boss tougher than all of them and the only one that guards while it attacks.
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
        WalkSpeed = 1.95f,
        WalkBackwardSpeed = 1.2f,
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
        WalkSpeed = 2.4f,
        WalkBackwardSpeed = 1.6f,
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
        WalkSpeed = 1.5f,
        WalkBackwardSpeed = 1f,
        AttackInterval = 1.8f,
        AttackRange = 1.5f,
        KnockdownTimeout = 1.2f,
        KnockdownUpForce = 4f,
        KnockbackForce = 3f,
        Mass = 1.6f,
        Radius = 0.46f,
    };

    public static EnemyKind Boss { get; } = new()
    {
        Look = FighterLooks.Boss,
        Tempo = 1f,
        MaxHp = 120,
        Attacks =
        [
            (AttackTriggers.Punch2, new AttackTuning(6, 0.95f, 0.9f, 1.45f, 0f, 0f, SoundNames.LightHit)),
            (AttackTriggers.Punch1, new AttackTuning(11, 0.95f, 1.0f, 1.5f, 0f, 3f, SoundNames.HeavyHit)),
            (AttackTriggers.Kick1, new AttackTuning(14, 1.1f, 1.0f, 1.1f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true)),
        ],
        DefendChance = 45f,
        CanDefendDuringAttack = true,
        WalkSpeed = 2.2f,
        WalkBackwardSpeed = 1.5f,
        AttackInterval = 1.1f,
        AttackRange = 1.5f,
        KnockdownTimeout = 0.5f,
        KnockdownUpForce = 4.5f,
        KnockbackForce = 3.5f,
        Mass = 1.4f,
        Radius = 0.42f,
    };

    /// <summary>Every kind, in the order the enemy looks list them.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } = [Thug, Punk, Bruiser, Boss];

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
