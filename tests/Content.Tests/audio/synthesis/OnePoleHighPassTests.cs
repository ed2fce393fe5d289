/*
 * Compares settled sine peaks ten times above and ten times below the 1000 Hz cutoff, with a new
 * filter for each.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class OnePoleHighPassTests
{
    [Fact]
    public void Process_KeepsHighTones_AndThinsLowOnes()
    {
        Assert.True(SineResponse.Peak(10000f, new OnePoleHighPass(1000f, SineResponse.Rate).Process) > 0.9f);
        Assert.True(SineResponse.Peak(100f, new OnePoleHighPass(1000f, SineResponse.Rate).Process) < 0.15f);
    }
}
