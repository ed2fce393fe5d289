/*
 * Checks that a sweep moves by equal ratios: halfway from 200 to 50 Hz is 100, not the average of
 * 125.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class PitchSweepTests
{
    [Theory]
    [InlineData(-1f, 200f)]
    [InlineData(0f, 200f)]
    [InlineData(0.5f, 100f)]
    [InlineData(1f, 50f)]
    [InlineData(3f, 50f)]
    public void At_GlidesEvenlyInPitch_ThenHolds(float time, float frequency) =>
        Assert.Equal(frequency, new PitchSweep(200f, 50f, 1f).At(time), 0.01f);
}
