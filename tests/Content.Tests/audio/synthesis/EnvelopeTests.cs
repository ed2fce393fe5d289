/*
 * Checks an envelope's level over time, both for a long hold and for a note let go before its
 * attack is done.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class EnvelopeTests
{
    private static readonly Envelope Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    /// <summary>
    /// At 1.2 the release is half over, yet the level is 0.5 × 0.5² = 0.125 and not 0.25: the
    /// release follows a square curve.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.2f, 0.125f)]
    [InlineData(1.4f, 0f)]
    [InlineData(2f, 0f)]
    public void At_RisesDecaysHoldsAndReleases_HeldForOneSecond(float time, float level) =>
        Assert.Equal(level, Shape.At(time, hold: 1f), 0.001f);

    [Fact]
    public void At_ReleasesFromWhereItWas_WhenLetGoDuringTheAttack()
    {
        // Half the attack has passed, so the release falls from 0.5 and ends at 0.05 + 0.4 = 0.45.
        var atLetGo = Shape.At(0.05f, hold: 0.05f);

        Assert.Equal(0.5f, atLetGo, 0.001f);
        Assert.True(Shape.At(0.15f, hold: 0.05f) < atLetGo);
        Assert.Equal(0f, Shape.At(0.45f, hold: 0.05f), 0.0001f);
        Assert.Equal(0.45f, Shape.Length(0.05f), 0.0001f);
    }
}
