using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// How one fighter fights: the tempo its attack clips play at, its health and every attack's
/// numbers. The all-rounder sets the yardstick; the quick fighter hits lighter from closer, the
/// heavy one reaches further and hits harder but slower. <see cref="Reach"/>, <see cref="Speed"/>
/// and <see cref="Power"/> sum each table up for the fighter's stat bars.
/// </summary>
public sealed record FighterAttacks
{
    /// <summary>Playback rate of the fighter's animations; every attack's duration is its clip's length divided by it.</summary>
    public required float Tempo { get; init; }

    public required int MaxHp { get; init; }

    /// <summary>Seconds the fighter lies on the ground after a knockdown.</summary>
    public required float KnockdownTimeout { get; init; }

    /// <summary>The punch chain, finisher last.</summary>
    public required IReadOnlyList<AttackTuning> Punches { get; init; }

    /// <summary>The kick chain, finisher last.</summary>
    public required IReadOnlyList<AttackTuning> Kicks { get; init; }

    public required AttackTuning RunningPunch { get; init; }
    public required AttackTuning RunningKick { get; init; }
    public required AttackTuning JumpKick { get; init; }
    public required AttackTuning GroundPunch { get; init; }
    public required AttackTuning GroundKick { get; init; }

    /// <summary>How far ahead the chain attacks land, on average, in metres.</summary>
    public float Reach => Average(static attack => attack.FarEdge);

    /// <summary>How quickly the fighter's attacks come out, relative to the all-rounder.</summary>
    public float Speed => Tempo;

    /// <summary>Damage of an average chain attack.</summary>
    public float Power => Average(static attack => attack.Damage);

    public static FighterAttacks Balanced { get; } = new()
    {
        Tempo = 1f,
        MaxHp = 100,
        KnockdownTimeout = 0.4f,
        Punches =
        [
            new(5, 0.8f, 0.9f, 1.35f, 1.0f, 0f, SoundNames.LightHit),
            new(6, 0.85f, 0.9f, 1.35f, 1.2f, 0f, SoundNames.LightHit),
            new(10, 0.85f, 1.0f, 1.4f, 2.0f, 3f, SoundNames.HeavyHit, KnockDown: true),
        ],
        Kicks =
        [
            new(7, 0.95f, 0.9f, 1.0f, 1.2f, 0f, SoundNames.LightHit),
            new(11, 1.0f, 1.0f, 1.1f, 1.8f, 3f, SoundNames.HeavyHit, KnockDown: true),
        ],
        RunningPunch = new(10, 0.9f, 1.0f, 1.3f, 3.5f, 3f, SoundNames.HeavyHit, KnockDown: true),
        RunningKick = new(12, 1.0f, 1.1f, 1.1f, 4.0f, 3f, SoundNames.HeavyHit, KnockDown: true),
        JumpKick = new(9, 0.8f, 1.0f, 0.8f, 0f, 3f, SoundNames.HeavyHit, KnockDown: true),
        GroundPunch = new(8, 1.0f, 1.2f, 0.35f, 0f, 0f, SoundNames.GroundHit, GroundAttack: true),
        GroundKick = new(9, 1.0f, 1.2f, 0.35f, 0f, 0f, SoundNames.GroundHit, GroundAttack: true),
    };

    public static FighterAttacks Fast { get; } = new()
    {
        Tempo = 1.2f,
        MaxHp = 90,
        KnockdownTimeout = 0.3f,
        Punches =
        [
            new(4, 0.7f, 0.8f, 1.3f, 1.2f, 0f, SoundNames.LightHit, ComboWindow: 0.6f),
            new(4, 0.75f, 0.8f, 1.3f, 1.4f, 0f, SoundNames.LightHit, ComboWindow: 0.6f),
            new(8, 0.75f, 0.9f, 1.35f, 2.4f, 3f, SoundNames.HeavyHit, KnockDown: true, ComboWindow: 0.6f),
        ],
        Kicks =
        [
            new(5, 0.85f, 0.8f, 1.0f, 1.4f, 0f, SoundNames.LightHit, ComboWindow: 0.6f),
            new(8, 0.9f, 0.9f, 1.05f, 2.2f, 3f, SoundNames.HeavyHit, KnockDown: true, ComboWindow: 0.6f),
        ],
        RunningPunch = new(8, 0.8f, 0.9f, 1.25f, 4.2f, 3f, SoundNames.HeavyHit, KnockDown: true),
        RunningKick = new(9, 0.9f, 1.0f, 1.05f, 4.8f, 3f, SoundNames.HeavyHit, KnockDown: true),
        JumpKick = new(7, 0.75f, 0.9f, 0.8f, 0f, 3f, SoundNames.HeavyHit, KnockDown: true),
        GroundPunch = new(6, 0.95f, 1.1f, 0.35f, 0f, 0f, SoundNames.GroundHit, GroundAttack: true),
        GroundKick = new(7, 0.95f, 1.1f, 0.35f, 0f, 0f, SoundNames.GroundHit, GroundAttack: true),
    };

    public static FighterAttacks Heavy { get; } = new()
    {
        Tempo = 0.85f,
        MaxHp = 120,
        KnockdownTimeout = 0.5f,
        Punches =
        [
            new(7, 0.95f, 1.0f, 1.4f, 0.8f, 0f, SoundNames.LightHit, ComboWindow: 0.4f),
            new(8, 1.0f, 1.0f, 1.4f, 1.0f, 0f, SoundNames.LightHit, ComboWindow: 0.4f),
            new(14, 1.0f, 1.1f, 1.45f, 1.6f, 4f, SoundNames.HeavyHit, KnockDown: true, ComboWindow: 0.4f),
        ],
        Kicks =
        [
            new(9, 1.1f, 1.0f, 1.05f, 1.0f, 0f, SoundNames.LightHit, ComboWindow: 0.4f),
            new(15, 1.15f, 1.1f, 1.15f, 1.4f, 4f, SoundNames.HeavyHit, KnockDown: true, ComboWindow: 0.4f),
        ],
        RunningPunch = new(13, 1.05f, 1.1f, 1.35f, 3.0f, 4f, SoundNames.HeavyHit, KnockDown: true),
        RunningKick = new(15, 1.15f, 1.2f, 1.15f, 3.4f, 4f, SoundNames.HeavyHit, KnockDown: true),
        JumpKick = new(12, 0.9f, 1.1f, 0.85f, 0f, 4f, SoundNames.HeavyHit, KnockDown: true),
        GroundPunch = new(11, 1.05f, 1.3f, 0.35f, 0f, 0f, SoundNames.GroundHit, GroundAttack: true),
        GroundKick = new(12, 1.05f, 1.3f, 0.35f, 0f, 0f, SoundNames.GroundHit, GroundAttack: true),
    };

    /// <summary>The attacks that suit a fighter's build; unknown fighters fight as the all-rounder.</summary>
    public static FighterAttacks Of(FighterLook look) => look.Id switch
    {
        "Nova" => Fast,
        "Brick" => Heavy,
        _ => Balanced,
    };

    private float Average(Func<AttackTuning, float> measure)
    {
        var total = 0f;
        foreach (var attack in Punches)
            total += measure(attack);
        foreach (var attack in Kicks)
            total += measure(attack);
        return total / (Punches.Count + Kicks.Count);
    }
}
