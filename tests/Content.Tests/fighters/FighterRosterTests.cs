/*
 * Checks what the fighter selection offers: order, locks, prices, descriptions and stat bars.
 * Prices are weighed against the coins that the level catalogue's enemies would yield, and the
 * bars against stats computed from each fighter's attack tuning. Several checks index by position,
 * so they depend on the roster order that the first test pins.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Fighters;

public class FighterRosterTests
{
    [Fact]
    public void Roster_IsTheGameplayOrder_WithOnlyTheFirstFighterFree()
    {
        var offers = FighterRoster.Offers;
        var attributes = offers.Select(offer => FighterRoster.Attributes(offer, null)).ToArray();

        Assert.Equal(FighterTemplates.Roster, offers.Select(offer => offer.Look));
        Assert.Equal([false, true, true], attributes.Select(a => a.Locked));
        Assert.Equal([false, true, true], attributes.Select(a => a.UnlockThroughCoins));
        // The price is the next-to-last word, so text ending in "1,500 coins" gives "1,500". Empty
        // text is handled apart because splitting it yields one element and the index would throw.
        Assert.Equal(["", "1,500", "4,000"], attributes.Select(a => a.Info.Length == 0 ? "" : a.Info.Split(' ')[^2]));
    }

    [Fact]
    public void EveryFighter_HasADescription_OfTwoLinesAtMost()
    {
        foreach (var fighter in FighterRoster.Offers.Select(offer => FighterRoster.Attributes(offer, null)))
        {
            Assert.False(string.IsNullOrWhiteSpace(fighter.Description), fighter.Name + " has no description");
            Assert.InRange(fighter.Description.Split('\n').Length, 1, 2);
        }
    }

    /// <summary>Each locked fighter costs more than one level pays, and no more than the first five levels do.</summary>
    [Fact]
    public void Prices_AreReachedAfterAFewLevels()
    {
        const int CoinsPerKnockout = 100;
        var levels = LevelCatalog.Load(new Logger([])).Levels;
        // Income per level is its enemy count over all waves times 100, so 12 enemies pay 1,200.
        // Taking the first five relies on the catalogue listing levels in order of play.
        var earned = levels.Take(5).Select(level => level.Waves.Sum(wave => wave.Enemies.Count) * CoinsPerKnockout).ToArray();

        foreach (var offer in FighterRoster.Offers.Where(offer => !offer.Free))
        {
            // The range is inclusive, so the added 1 makes the price strictly higher than the
            // first level's income.
            Assert.InRange(offer.CoinsPrice, earned[0] + 1, earned.Sum());
        }
    }

    [Fact]
    public void StatBars_AreReadOffEachFightersTuning_AndShowHowTheyDiffer()
    {
        var stats = FighterTemplates.Roster.Select(look => FighterStats.Of(FighterAttacks.Of(look))).ToArray();
        var (rook, nova, brick) = (stats[0], stats[1], stats[2]);

        Assert.Equal(new FighterStats(65, 50, 67, 45), rook);
        Assert.True(nova.Speed > rook.Speed && rook.Speed > brick.Speed);
        Assert.True(brick.Power > rook.Power && rook.Power > nova.Power);
        Assert.True(brick.Health > rook.Health && rook.Health > nova.Health);
        Assert.True(brick.Reach > rook.Reach && rook.Reach > nova.Reach);
        var shown = FighterRoster.Attributes(FighterRoster.Offers[2], null);
        // The display uses other names for two of the stats: speed appears as aggression and reach
        // as stamina.
        Assert.Equal((brick.Power, brick.Speed, brick.Health, brick.Reach), (shown.Power, shown.Aggression, shown.Health, shown.Stamina));
    }
}
