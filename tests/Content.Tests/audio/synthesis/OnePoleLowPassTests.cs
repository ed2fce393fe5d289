/*
 * Compares settled sine peaks a tenth of and ten times the 1000 Hz cutoff, so filter state never
 * carries over between tones.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class OnePoleLowPassTests
{
    [Fact]
    public void Process_KeepsLowTones_AndDullsHighOnes()
    {
        Assert.True(SineResponse.Peak(100f, new OnePoleLowPass(1000f, SineResponse.Rate).Process) > 0.9f);
        Assert.True(SineResponse.Peak(10000f, new OnePoleLowPass(1000f, SineResponse.Rate).Process) < 0.15f);
    }
}
