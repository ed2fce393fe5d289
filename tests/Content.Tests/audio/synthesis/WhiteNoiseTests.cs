/*
 * Checks that the noise repeats for a seed, differs between seeds and is spread evenly within full
 * scale.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class WhiteNoiseTests
{
    [Fact]
    public void Next_RepeatsForItsSeed_AndDiffersBetweenSeeds()
    {
        var first = new WhiteNoise(7);
        var again = new WhiteNoise(7);
        var other = new WhiteNoise(8);
        var differs = false;
        for (var i = 0; i < 1000; i++)
        {
            var value = first.Next();
            Assert.Equal(value, again.Next());
            Assert.InRange(value, -1f, 1f);
            // This form of "or" evaluates its right side even once a difference is found, so the
            // third generator stays in step with the others.
            differs |= value != other.Next();
        }
        Assert.True(differs);
    }

    [Fact]
    public void Next_SpreadsEvenly_AroundZero()
    {
        var noise = new WhiteNoise(0);
        var sum = 0f;
        var below = 0;
        for (var i = 0; i < 10000; i++)
        {
            var value = noise.Next();
            sum += value;
            below += value < 0f ? 1 : 0;
        }
        // For even noise the mean strays by about 0.006 and the count by about 50, so both limits
        // are wide. The fixed seed makes the outcome repeatable.
        Assert.Equal(0f, sum / 10000f, 0.03f);
        Assert.InRange(below, 4800, 5200);
    }
}
