using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// Mono samples being put together: layers add into it, finished sounds are levelled and handed
/// to the engine as a clip. A buffer can be reset and reused so a song's thousands of notes do not
/// each need a new array.
/// </summary>
internal sealed class SoundBuffer
{
    private float[] samples;

    public SoundBuffer(int frames, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinSampleRate);
        samples = new float[frames];
        Length = frames;
        SampleRate = sampleRate;
    }

    public static SoundBuffer OfSeconds(float seconds, int sampleRate) => new((int)MathF.Ceiling(Math.Max(0f, seconds) * sampleRate), sampleRate);

    public int SampleRate { get; }

    /// <summary>Frames in use.</summary>
    public int Length { get; private set; }

    public Span<float> Samples => samples.AsSpan(0, Length);

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Silence of <paramref name="frames"/> frames, growing the storage only when it must.</summary>
    public void Reset(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (frames > samples.Length)
            samples = new float[frames];
        else
            Array.Clear(samples, 0, frames);
        Length = frames;
    }

    /// <summary>
    /// Adds <paramref name="source"/> from <paramref name="startFrame"/> on. With <paramref name="wrap"/>
    /// whatever runs past the end comes in again at the start, which is what makes a loop seamless;
    /// without it the overhang is dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SoundBuffer source, int startFrame, float gain, bool wrap)
    {
        if (Length == 0)
            return;
        var from = source.Samples;
        var into = Samples;
        var start = wrap ? ((startFrame % Length) + Length) % Length : startFrame;
        var offset = 0;
        while (offset < from.Length)
        {
            if (start >= Length)
            {
                if (!wrap)
                    return;
                start = 0;
            }
            var skip = start < 0 ? Math.Min(-start, from.Length - offset) : 0;
            offset += skip;
            start += skip;
            var count = Math.Min(from.Length - offset, Length - start);
            for (var i = 0; i < count; i++)
                into[start + i] += from[offset + i] * gain;
            offset += count;
            start += count;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        var peak = 0f;
        foreach (var sample in Samples)
            peak = Math.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>Soft-clips every sample against full scale; see <see cref="SoftClip"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Saturate(float drive)
    {
        var clip = new SoftClip(drive);
        var span = Samples;
        for (var i = 0; i < span.Length; i++)
            span[i] = clip.Apply(span[i]);
    }

    /// <summary>Scales the whole buffer so its loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        var loudest = Peak();
        if (loudest <= 0f)
            return;
        var scale = peak / loudest;
        var span = Samples;
        for (var i = 0; i < span.Length; i++)
            span[i] *= scale;
    }

    /// <summary>Takes the last <paramref name="seconds"/> down to silence, so a cut-off tail cannot click.</summary>
    public void FadeOut(float seconds)
    {
        var span = Samples;
        var frames = Math.Min(span.Length, (int)MathF.Ceiling(seconds * SampleRate));
        for (var i = 0; i < frames; i++)
            span[span.Length - 1 - i] *= (float)i / frames;
    }

    /// <summary>A clip of the frames in use; the clip gets its own copy.</summary>
    public AudioClip ToClip(string name) => new(name, Samples.ToArray(), SampleRate);
}
