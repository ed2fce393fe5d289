/*
 * Checks the oscillator's waveforms for pitch, balance around zero and level by generating samples
 * and measuring them.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class OscillatorTests
{
    private const int Rate = 22050;

    [Theory]
    [InlineData(nameof(Waveform.Sine), 440f)]
    [InlineData(nameof(Waveform.Triangle), 440f)]
    [InlineData(nameof(Waveform.Saw), 440f)]
    [InlineData(nameof(Waveform.Square), 440f)]
    [InlineData(nameof(Waveform.Saw), 3000f)]
    public void Next_PlaysItsFrequency_AroundZero_WithinFullScale(string shapeName, float frequency)
    {
        var shape = Enum.Parse<Waveform>(shapeName);
        var wave = new Oscillator(0.1f);
        // As many samples as the rate make one second, so the count of rising zero crossings is
        // the frequency in hertz.
        var samples = new float[Rate];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = wave.Next(shape, frequency, Rate);

        var risingCrossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                risingCrossings++;
        }
        // The margin of 2 covers a cycle cut off at either end of the second.
        Assert.InRange(risingCrossings, frequency - 2f, frequency + 2f);
        Assert.Equal(0f, samples.Average(), 0.02f);
        // The limit of 1.1 leaves room for a small overshoot past full scale.
        Assert.All(samples, sample => Assert.InRange(sample, -1.1f, 1.1f));
    }

    [Fact]
    public void Sine_StartsFromSilence_AtPhaseZero() => Assert.Equal(0f, new Oscillator().Sine(440f, Rate));
}
