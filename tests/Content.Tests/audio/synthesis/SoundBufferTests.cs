/*
 * Checks mixing, levelling, reuse and export of a sample buffer. Most tests use Ramp, whose rising
 * values show which source frame ended up where.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class SoundBufferTests
{
    private const int Rate = 1000;

    [Fact]
    public void Mix_WithWrap_BringsWhatRunsPastTheEndBackInAtTheStart()
    {
        var loop = new SoundBuffer(10, Rate);

        // The doubled source is 2, 4, 6, 8. Two values fit at frames 8 and 9, and the other two
        // continue at frames 0 and 1.
        loop.Mix(Ramp(4), startFrame: 8, gain: 2f, wrap: true);

        Assert.Equal([6f, 8f, 0f, 0f, 0f, 0f, 0f, 0f, 2f, 4f], loop.Samples.ToArray());
    }

    [Fact]
    public void Mix_WithoutWrap_DropsWhatRunsPastEitherEnd()
    {
        var phrase = new SoundBuffer(6, Rate);

        phrase.Mix(Ramp(4), startFrame: 4, gain: 1f, wrap: false);
        // The source's first two frames fall before the buffer and are lost, so 3 and 4 land at
        // frames 0 and 1.
        phrase.Mix(Ramp(4), startFrame: -2, gain: 1f, wrap: false);

        Assert.Equal([3f, 4f, 0f, 0f, 1f, 2f], phrase.Samples.ToArray());
    }

    [Fact]
    public void Mix_WithWrap_LaysASourceLongerThanTheLoopOverItselfAgain()
    {
        var loop = new SoundBuffer(3, Rate);

        loop.Mix(Ramp(7), startFrame: 0, gain: 1f, wrap: true);

        // Each frame collects every third source value: frame 0 gets the values 1, 4 and 7.
        Assert.Equal([1f + 4f + 7f, 2f + 5f, 3f + 6f], loop.Samples.ToArray());
    }

    [Fact]
    public void Normalize_SetsThePeak_AndLeavesSilenceSilent()
    {
        var sound = Ramp(4);
        // The peak is taken by magnitude, so the gain is 0.5 / 8 = 0.0625 and 4 becomes 0.25.
        // Silence has a peak of 0 and must stay 0 instead of turning into NaN.
        sound.Samples[1] = -8f;
        var silence = new SoundBuffer(4, Rate);

        sound.Normalize(0.5f);
        silence.Normalize(0.5f);

        Assert.Equal([0.0625f, -0.5f, 0.1875f, 0.25f], sound.Samples.ToArray());
        Assert.All(silence.Samples.ToArray(), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Reset_GivesSilenceOfTheNewLength_EvenAfterLongerUse()
    {
        var buffer = Ramp(8);

        buffer.Reset(3);
        Assert.Equal([0f, 0f, 0f], buffer.Samples.ToArray());
        // Growing again must not bring back the ramp values from before the shorter use.
        buffer.Reset(8);
        Assert.All(buffer.Samples.ToArray(), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void ToClip_CopiesTheFramesInUse()
    {
        var buffer = Ramp(5);
        buffer.Reset(2);
        buffer.Samples[0] = 0.5f;

        var clip = buffer.ToClip("Blip");
        // Changed after the export, so the clip keeps 0.5 only if it holds its own copy.
        buffer.Samples[0] = 0f;

        Assert.Equal("Blip", clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal([0.5f, 0f], clip.Samples.ToArray());
    }

    // 1, 2, 3, ... so every sample shows where it landed.
    private static SoundBuffer Ramp(int frames)
    {
        var buffer = new SoundBuffer(frames, Rate);
        for (var i = 0; i < frames; i++)
            buffer.Samples[i] = i + 1;
        return buffer;
    }
}
