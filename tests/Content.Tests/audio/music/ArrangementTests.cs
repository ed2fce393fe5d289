/*
 * Renders small arrangements with a flat test instrument and looks at single frames to see where
 * notes, tails and echoes land. A loop keeps the exact length of its bars and folds late sound
 * back to the start, while a phrase grows to let it ring out. Because SteadyTone has one level
 * throughout, a sample is zero exactly where no note sounds.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Music;

public class ArrangementTests
{
    // 8 steps per second at 1000 Hz: 125 frames a step, easy to point at.
    private const int Rate = 1000;
    /// <summary>
    /// With two beats and eight steps a second, a step is a quarter of a beat.
    /// </summary>
    private static readonly Tempo TwoBeatsASecond = new(120f);

    [Fact]
    public void RenderLoop_LastsItsBars_AndRingsTheLastNoteIntoTheStart()
    {
        // The note on step 7 starts at frame 875 and lasts 125 + 200 = 325 frames, up to 1200. The
        // loop ends at 1000, so the last 200 frames come back at 0 to 199: frame 100 sounds and
        // frame 200 is silent.
        var bell = new SteadyTone(tail: 0.2f);
        var arrangement = new Arrangement(TwoBeatsASecond, bars: 1, [new Track(bell, Pattern.Notes(". . . . . . . A4"), 1f)], stepsPerBar: 8);

        var clip = arrangement.RenderLoop("Loop", Rate);

        Assert.Equal(1000, clip.FrameCount);
        var samples = clip.Samples;
        Assert.Equal(0f, samples[874]);
        Assert.True(samples[875] > 0f);
        Assert.True(samples[100] > 0f, "The tail that runs past the end should come in again at the start.");
        Assert.Equal(samples[875], samples[100]);
        Assert.Equal(0f, samples[200]);
    }

    [Fact]
    public void RenderLoop_RepeatsAShortPattern_AcrossTheWholeLoop()
    {
        var click = new SteadyTone(tail: 0f);
        // Four steps make 500 frames, so the pattern plays four times in 2000. Each note ends 125
        // frames after its start.
        var arrangement = new Arrangement(TwoBeatsASecond, bars: 2, [new Track(click, Pattern.Notes("A4 . . ."), 1f)], stepsPerBar: 8);

        var samples = arrangement.RenderLoop("Loop", Rate).Samples;

        foreach (var start in new[] { 0, 500, 1000, 1500 })
        {
            Assert.True(samples[start + 10] > 0f, $"No note at frame {start}.");
            Assert.Equal(0f, samples[start + 200]);
        }
    }

    [Fact]
    public void RenderPhrase_RingsOutPastItsBars_AndEchoesFade()
    {
        var bell = new SteadyTone(tail: 0.3f);
        var arrangement = new Arrangement(TwoBeatsASecond, bars: 1, [new Track(bell, Pattern.Notes("A4 . . . . . . ."), 1f, new Echo(2, 0.5f, 2))], stepsPerBar: 8);

        var samples = arrangement.RenderPhrase("Phrase", Rate).Samples;

        // The bar, the 0.3 second tail, and two echoes of two steps, 250 frames each.
        Assert.Equal(1000 + 300 + 500, samples.Length);
        var note = samples[100];
        // The note lasts until frame 425, so at 350 it still sounds under the first echo, which
        // began at 250. Taking the note's level away leaves the echo alone.
        var echo = samples[250 + 100] - note;
        Assert.True(note > 0f);
        Assert.Equal(note * 0.5f, echo, 0.01f);
        // The second echo runs from 500 to 925, so this frame is silent although the phrase lasts
        // until 1800.
        Assert.Equal(0f, samples[1200]);
    }

    [Fact]
    public void Arrangement_RefusesAPatternThatDoesNotFillTheBarsEvenly()
    {
        // Two bars hold 16 steps, and 3 does not divide 16.
        var error = Assert.Throws<ArgumentException>(() =>
            new Arrangement(TwoBeatsASecond, bars: 2, [new Track(new SteadyTone(0f), Pattern.Hits("x.x"), 1f)], stepsPerBar: 8));

        // Only the start is compared, because ArgumentException can add the parameter's name to
        // its message.
        Assert.StartsWith("A pattern of 3 steps does not fill 2 bars of 8 steps evenly.", error.Message);
    }

    /// <summary>A flat level for the note and its tail, so every sample shows which notes sound there.</summary>
    private sealed class SteadyTone(float tail) : IInstrument
    {
        public float Tail => tail;

        /// <summary>
        /// Fills whatever buffer it is given and ignores pitch and hold, so the arrangement alone
        /// decides how long a note sounds.
        /// </summary>
        public void Play(SoundBuffer output, float frequency, float hold, float velocity) => output.Samples.Fill(velocity * 0.1f);
    }
}
