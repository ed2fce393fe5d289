/*
 * Checks the random source's ranges and that equal seeds repeat the same sequence. Fixed seeds
 * make each run draw the same numbers, so the checks on spread do not pass or fail by chance.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class RandomSourceTests
{
    [Fact]
    public void RangeOfInts_ExcludesTheMaximum_AndReachesEveryOtherValue()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();

        for (var i = 0; i < 1000; i++)
            seen.Add(random.Range(-2, 3));

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void RangeOfInts_WithAnEmptyRange_GivesTheMinimum(int min, int max)
    {
        // With no value between the ends, equal or reversed, the minimum comes back instead of an
        // exception.
        Assert.Equal(min, new RandomSource(7).Range(min, max));
    }

    [Fact]
    public void RangeOfFloats_StaysWithinBothEnds()
    {
        var random = new RandomSource(7);
        var values = Enumerable.Range(0, 1000).Select(_ => random.Range(-1.5f, 2.5f)).ToList();

        Assert.All(values, value => Assert.InRange(value, -1.5f, 2.5f));
        // Each tail is 0.1 wide out of 4, so about 25 of the 1000 draws should land in it.
        Assert.True(values.Min() < -1.4f && values.Max() > 2.4f, "the values should spread over the whole range");
        Assert.Equal(4f, new RandomSource(7).Range(4f, 4f));
    }

    [Fact]
    public void Value_StaysWithinZeroAndOne()
    {
        var random = new RandomSource(11);

        for (var i = 0; i < 1000; i++)
            Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void SameSeed_GivesTheSameSequence_AndReseedStartsItAgain()
    {
        var first = new RandomSource(99);
        var second = new RandomSource(99);
        var other = new RandomSource(100);

        var firstRun = Draw(first);
        Assert.Equal(firstRun, Draw(second));
        Assert.NotEqual(firstRun, Draw(other));
        // The source has already moved on by 20 draws, so only a full reset can repeat the first
        // run.
        first.Reseed(99);
        Assert.Equal(firstRun, Draw(first));
    }

    [Fact]
    public void Rng_UsesTheSeedTheEngineWasGiven()
    {
        List<float> firstRun;
        // The list is filled before the world closes; a lazy query would draw its numbers later,
        // from the second world.
        using (new TestWorld(seed: 5))
            firstRun = [.. Enumerable.Range(0, 20).Select(_ => Rng.Range(0f, 100f))];
        using var second = new TestWorld(seed: 5);

        Assert.Equal(firstRun, Enumerable.Range(0, 20).Select(_ => Rng.Range(0f, 100f)));
    }

    /// <summary>
    /// Alternates integer and float draws so that both kinds are covered by the seed comparison.
    /// Each call moves the source on by 20 draws.
    /// </summary>
    private static List<float> Draw(RandomSource random) =>
        [.. Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f))];
}
