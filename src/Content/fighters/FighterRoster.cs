using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The selection screen's roster, in the gameplay scene's fighter order: the all-rounder is free,
/// the other two are bought with the coins of a few levels (a level pays 100 a knockout: 500 for
/// the first, 2,400 after three, 5,400 after five).
/// </summary>
public static class FighterRoster
{
    public const int NovaPrice = 1500;
    public const int BrickPrice = 4000;

    public static IReadOnlyList<FighterOffer> Offers { get; } =
    [
        new(FighterLooks.Rook, "A street brawler with no weak spot:\nsteady fists, steady feet.", 0),
        new(FighterLooks.Nova, "Quick hands and quicker feet:\nher blows come fast but land light.", NovaPrice),
        new(FighterLooks.Brick, "Slow to get going, but his fists\nreach far and hit like a truck.", BrickPrice),
    ];

    /// <summary>The screen's record of <paramref name="offer"/>, its stats read off the fighter's tuning, showing <paramref name="model"/>.</summary>
    public static PlayerAttributes Attributes(FighterOffer offer, SceneObject? model)
    {
        var stats = FighterStats.Of(FighterAttacks.Of(offer.Look));
        return new PlayerAttributes
        {
            Name = offer.Look.DisplayName,
            Info = offer.Info,
            Description = offer.Pitch,
            PlayerObject = model,
            Power = stats.Power,
            Aggression = stats.Speed,
            Health = stats.Health,
            Stamina = stats.Reach,
            Locked = !offer.Free,
            UnlockThroughCoins = !offer.Free,
            CoinsPrice = offer.CoinsPrice,
        };
    }
}
