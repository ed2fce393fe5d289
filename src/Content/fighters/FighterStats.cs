namespace IronAlley.Content;

/// <summary>
/// A fighter's four stat bars, 0 to 100, read off its real tuning so the bars tell how the
/// fighters differ: the damage of an average chain blow, how fast the attacks come, the health
/// and how far the chain blows land. Each bar spans a fixed range, the same for every fighter.
/// </summary>
public sealed record FighterStats(int Power, int Speed, int Health, int Reach)
{
    /// <summary>Damage of an average chain blow that fills the bar.</summary>
    public const float FullPower = 12f;

    /// <summary>Attack tempo at the empty and the full end of the bar (1 is the all-rounder's).</summary>
    public const float SlowestTempo = 0.5f;
    public const float FastestTempo = 1.5f;

    public const float FullHealth = 150f;

    /// <summary>Metres ahead of the fighter, an arm's length to a long kick.</summary>
    public const float ShortestReach = 1f;
    public const float LongestReach = 1.8f;

    public static FighterStats Of(FighterAttacks attacks) => new(
        Bar(attacks.Power, 0f, FullPower),
        Bar(attacks.Speed, SlowestTempo, FastestTempo),
        Bar(attacks.MaxHp, 0f, FullHealth),
        Bar(attacks.Reach, ShortestReach, LongestReach));

    private static int Bar(float value, float empty, float full) =>
        (int)MathF.Round(Math.Clamp((value - empty) / (full - empty), 0f, 1f) * 100f);
}
