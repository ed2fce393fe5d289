/*
 * Adds one grunt to a buffer that may already hold other layers, working frame by frame. A pitched
 * saw and white noise are blended into one source, which feeds three resonators in parallel; their
 * weighted sum is shaped by the grunt's envelope. The same seed gives the same noise and wobble.
 */
using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// Grunts made the way a throat makes them: a buzzing source, a little unsteady, mixed with
/// breath and shaped by three vowel resonances. Onsets carry extra breath, the "h" of a "hup".
/// </summary>
internal static class FormantVoice
{
    private const float OnsetSeconds = 0.05f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Speak(SoundBuffer buffer, float at, Grunt grunt, float gain, int seed)
    {
        var rate = buffer.SampleRate;
        // Clamping the start and cutting the frame count keep the slice inside the buffer: a grunt
        // starting past the end writes nothing, and a long one is cut short.
        var start = Math.Clamp(buffer.FrameAt(at), 0, buffer.Length);
        var frames = Math.Min(buffer.Length - start, (int)MathF.Ceiling(grunt.Length * rate));
        var span = buffer.Samples.Slice(start, frames);

        var noise = new WhiteNoise(seed);
        var wobble = new WhiteNoise(seed + 1);
        var wobbleSmoothing = new OnePoleLowPass(18f, rate);
        var buzz = new Oscillator();
        // A throat's buzz falls off faster than a raw saw.
        var throat = new OnePoleLowPass(900f, rate);
        var first = new Resonator(grunt.Start.First, grunt.Start.First / 90f, rate);
        var second = new Resonator(grunt.Start.Second, grunt.Start.Second / 110f, rate);
        var third = new Resonator(grunt.Start.Third, grunt.Start.Third / 170f, rate);
        // Keeps the vowel glide below from dividing by zero.
        var length = Math.Max(grunt.Length, 1e-3f);

        for (var i = 0; i < span.Length; i++)
        {
            var time = (float)i / rate;
            // The vowel moves slowly, so the resonators are retuned only once every 32 frames.
            if ((i & 31) == 0)
            {
                var vowel = grunt.Start.Toward(grunt.End, Math.Min(1f, time / length));
                first.Tune(vowel.First, vowel.First / 90f, rate);
                second.Tune(vowel.Second, vowel.Second / 110f, rate);
                third.Tune(vowel.Third, vowel.Third / 170f, rate);
            }
            var unsteady = 1f + 0.03f * wobbleSmoothing.Process(wobble.Next());
            var voiced = throat.Process(buzz.Saw(grunt.Pitch.At(time) * unsteady, rate));
            var onset = time < OnsetSeconds ? 1f - time / OnsetSeconds : 0f;
            // With Breath 0.25, the onset lifts this to 0.75 at time 0 and it sinks back to 0.25
            // by 0.05 s. The clamp keeps the voiced share, 1 - breath, from going negative.
            var breath = Math.Clamp(grunt.Breath + onset * 0.5f, 0f, 1f);
            var source = voiced * (1f - breath) * 3f + noise.Next() * breath;
            var shaped = first.Process(source) + second.Process(source) * 0.55f + third.Process(source) * 0.25f;
            span[i] += shaped * grunt.Envelope.At(time, grunt.Hold) * gain;
        }
    }
}
