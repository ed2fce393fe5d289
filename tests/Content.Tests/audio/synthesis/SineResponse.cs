using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

/// <summary>How much of a full-scale sine a filter lets through, once it has settled.</summary>
internal static class SineResponse
{
    public const int Rate = 44100;

    public static float Peak(float frequency, Func<float, float> filter)
    {
        var wave = new Oscillator();
        var peak = 0f;
        for (var i = 0; i < Rate; i++)
        {
            var output = filter(wave.Sine(frequency, Rate));
            if (i > Rate / 2)
                peak = Math.Max(peak, MathF.Abs(output));
        }
        return peak;
    }
}
