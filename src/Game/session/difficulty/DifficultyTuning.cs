namespace IronAlley.Game;

/// <summary>
/// What a difficulty changes in a fight, all in one table so the balance is tuned in one place.
/// Normal changes nothing: its fights, replays and balance runs are the game as it was.
/// </summary>
/// <param name="EnemyDamageFactor">What an enemy's blow does to the fighter, as a share of its damage.</param>
/// <param name="ExtraAttackers">Added to a level's limit of enemies attacking at once (never below one).</param>
/// <param name="ExtraHealthPacks">Added to the health packs a level lays out (never below none).</param>
public sealed record DifficultyTuning(float EnemyDamageFactor, int ExtraAttackers, int ExtraHealthPacks)
{
    private static readonly DifficultyTuning Easy = new(0.6f, -1, 1);
    private static readonly DifficultyTuning Normal = new(1f, 0, 0);
    private static readonly DifficultyTuning Hard = new(1.4f, 1, -1);

    public static DifficultyTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>The damage an enemy's blow of <paramref name="damage"/> does; a blow that hurt at all still hurts.</summary>
    public int EnemyBlow(int damage)
    {
        if (damage <= 0)
            return damage;
        return Math.Max(1, (int)MathF.Round(damage * EnemyDamageFactor, MidpointRounding.AwayFromZero));
    }

    /// <summary>How many enemies engage at once where the level lets <paramref name="levelLimit"/> do so.</summary>
    public int AttackersAtOnce(int levelLimit) => Math.Max(1, levelLimit + ExtraAttackers);

    /// <summary>How many health packs lie on a stage whose level lays out <paramref name="levelPacks"/>.</summary>
    public int HealthPacks(int levelPacks) => Math.Max(0, levelPacks + ExtraHealthPacks);
}
