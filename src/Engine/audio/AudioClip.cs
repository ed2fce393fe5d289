namespace IronAlley;

/// <summary>A sound in memory: interleaved PCM floats (−1..1), its sample rate and channel count.</summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 192000;
    public const int DefaultSampleRate = 22050;

    private readonly float[] samples;

    /// <param name="samples">Interleaved frames; the clip keeps the array, so do not change it afterwards.</param>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' must be mono or stereo.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => samples.Length / Channels;

    /// <summary>Playing time in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>
    /// A mono clip made from code: <paramref name="sampleAt"/> gets the time in seconds from the start
    /// and gives the sample there; values outside −1..1 are clipped, values that are not numbers are silence.
    /// </summary>
    public static AudioClip Synthesize(string name, float seconds, Func<float, float> sampleAt, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        var frames = float.IsFinite(seconds) ? (int)MathF.Round(Math.Max(0f, seconds) * sampleRate) : 0;
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var value = sampleAt((float)i / sampleRate);
            samples[i] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
        return new AudioClip(name, samples, Math.Clamp(sampleRate, MinSampleRate, MaxSampleRate));
    }

    public override string ToString() => Name;
}
