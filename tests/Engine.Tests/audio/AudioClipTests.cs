/*
 * Checks how clips are synthesized and measured, and which sample data the constructor refuses.
 */
namespace IronAlley.EngineTests;

public class AudioClipTests
{
    [Fact]
    public void Synthesize_SamplesTheFunctionOverTheLength_ClippingWildValues()
    {
        // Half a second at 1000 Hz gives 500 samples. Sample 100 is at 0.1 s, so its value is 0.4;
        // from 0.25 s on the function returns NaN, which must become silence.
        var clip = AudioClip.Synthesize("Ramp", 0.5f, t => t < 0.25f ? 4f * t : float.NaN, sampleRate: 1000);

        Assert.Equal(500, clip.FrameCount);
        Assert.Equal(0.5f, clip.Length, 5);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0.4f, clip.Samples[100], 5);
        Assert.Equal(1f, clip.Samples[249], 2);
        Assert.Equal(0f, clip.Samples[400]);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Length_CountsFrames_NotSamples_ForStereo()
    {
        // 8000 samples in two channels are 4000 frames, one second at 4000 Hz.
        var clip = new AudioClip("Stereo", new float[8000], 4000, channels: 2);

        Assert.Equal(4000, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
    }

    /// <summary>
    /// In the last row, 11 samples can't fill whole two-channel frames.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 1)]
    [InlineData(10, 22050, 3)]
    [InlineData(11, 22050, 2)]
    public void Constructor_RefusesSamplesThatCannotBePlayed(int sampleCount, int sampleRate, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("Bad", new float[sampleCount], sampleRate, channels));
    }
}
