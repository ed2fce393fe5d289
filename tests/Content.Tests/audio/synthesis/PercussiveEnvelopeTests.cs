/*
 * Follows one strike from silence through its peak and back to exact silence.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class PercussiveEnvelopeTests
{
    [Fact]
    public void At_PeaksAfterTheAttack_AndFallsToTrueSilenceAtItsEnd()
    {
        var strike = new PercussiveEnvelope(Attack: 0.01f, Decay: 0.5f);

        Assert.Equal(0f, strike.At(0f));
        Assert.Equal(1f, strike.At(0.01f), 0.001f);
        // Halfway through the decay the level is already near 0.03, far below the 0.5 of a
        // straight fall.
        Assert.InRange(strike.At(0.26f), 0.02f, 0.04f);
        Assert.Equal(0f, strike.At(strike.Length - 1e-6f), 0.0001f);
        Assert.Equal(0f, strike.At(strike.Length));
    }
}
