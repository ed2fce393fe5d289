/*
 * Checks the synthesized sound kit as a whole: that it holds the listed names, that its samples
 * are audible and free of clicks, and that making it again gives the same result. The expected
 * names come by reflection from the constants in SoundNames, so a new constant is tested without a
 * change here. The tests read one kit shared through the class fixture, and therefore must not
 * alter its cues or samples. The last test builds a second kit to compare with the shared one.
 */
using System.Reflection;
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.ContentTests.Audio;

public class SoundKitTests(SoundKitFixture fixture) : IClassFixture<SoundKitFixture>
{
    /// <summary>
    /// Levels are fractions of full scale, where 1 is the loudest a sample may be.
    /// </summary>
    private const float AudiblePeak = 0.1f;
    private const float SilentEdge = 0.01f;
    private const float SeamTolerance = 0.05f;

    private readonly SoundKit kit = fixture.Kit;

    public static TheoryData<string> KitNames() => [.. NamesListed()];

    public static TheoryData<string> MusicNames() => [SoundNames.Music, SoundNames.MusicHeavy, SoundNames.MenuMusic];

    [Theory]
    [MemberData(nameof(KitNames))]
    public void Find_GivesAudibleUnclippedTakes_ForEveryKitName(string name)
    {
        var cue = kit.Find(name);

        Assert.NotNull(cue);
        Assert.Equal(name, cue.Name);
        Assert.NotEmpty(cue.Clips);
        Assert.All(cue.Clips, clip =>
        {
            Assert.True(clip.FrameCount > 0, $"{clip.Name} is empty.");
            var peak = Peak(clip.Samples);
            Assert.True(peak > AudiblePeak, $"{clip.Name} peaks at {peak}, too quiet to hear.");
            Assert.True(peak <= 1f, $"{clip.Name} peaks at {peak}, past full scale.");
        });
    }

    /// <summary>
    /// The names are spelled out instead of taken from SoundNames, so changing a constant's value
    /// fails here even though the reflected list would follow it.
    /// </summary>
    [Theory]
    [InlineData("FootStep")]
    [InlineData("DefendHit")]
    [InlineData("Drop")]
    [InlineData("EnemyGroundPunchHit")]
    [InlineData("EnemyDeath")]
    [InlineData("ButtonStart")]
    [InlineData("Music")]
    public void Find_KnowsTheNames_TheGameCodeAsksForByName(string name) => Assert.NotNull(kit.Find(name));

    [Fact]
    public void Cues_HoldEveryKitNameOnce_AndNothingElse()
    {
        var listed = kit.Cues.Select(cue => cue.Name).ToArray();

        // A repeated name would make the distinct count smaller. The sorted comparison then
        // catches a missing or an extra cue, whatever order the kit keeps.
        Assert.Equal(listed.Length, listed.Distinct().Count());
        Assert.Equal(NamesListed().Order(), listed.Order());
    }

    [Fact]
    public void Find_GivesNull_ForANameNotInTheKit()
    {
        Assert.Null(kit.Find("Meow"));
        Assert.Null(kit.Clip("Meow"));
    }

    [Fact]
    public void Clip_GivesTheFirstTake_OfTheCue()
    {
        var cue = kit.Find(SoundNames.LightHit)!;

        Assert.Same(cue.Clips[0], kit.Clip(SoundNames.LightHit));
    }

    [Fact]
    public void Effects_StartAndEndInSilence_SoTheyNeverClick()
    {
        // Looping cues are left out because their last sample has to meet their first one, not
        // silence.
        Assert.All(kit.Cues.Where(cue => !cue.Loop).SelectMany(cue => cue.Clips), clip =>
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < SilentEdge, $"{clip.Name} starts at {clip.Samples[0]}.");
            Assert.True(MathF.Abs(clip.Samples[^1]) < SilentEdge, $"{clip.Name} ends at {clip.Samples[^1]}.");
        });
    }

    [Fact]
    public void Takes_OfOneCue_SoundDifferent()
    {
        Assert.All(kit.Cues.Where(cue => cue.Clips.Count > 1), cue =>
        {
            // Starts at 1 because take 0 is the one the others are compared with.
            for (var take = 1; take < cue.Clips.Count; take++)
                Assert.False(cue.Clips[0].Samples.SequenceEqual(cue.Clips[take].Samples), $"{cue.Clips[take].Name} repeats {cue.Clips[0].Name}.");
        });
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_Loops_WithoutASeam(string name)
    {
        var cue = kit.Find(name)!;
        var samples = cue.Clips[0].Samples;

        Assert.True(cue.Loop);
        // This is the jump heard when playback goes from the last sample back to the first. It
        // must be small in itself and also no larger than a step the music already makes, so that
        // it does not stand out.
        var seam = MathF.Abs(samples[^1] - samples[0]);
        Assert.True(seam <= SeamTolerance, $"{name} jumps by {seam} where it starts over.");
        Assert.True(seam <= LargestStep(samples), $"{name} jumps by {seam} at the seam, more than anywhere inside the loop.");
    }

    [Fact]
    public void CountdownBeep_LastsExactlyOneSecond_SoALoopingSourceTicksOncePerSecond()
    {
        var beep = kit.Clip(SoundNames.CountdownBeep)!;

        // Frames divided by frames per second give the length, so equal numbers mean exactly one
        // second.
        Assert.Equal(beep.SampleRate, beep.FrameCount);
    }

    [Fact]
    public void Create_GivesIdenticalSamples_EveryTime()
    {
        var again = SoundKit.Create();

        Assert.Equal(kit.Cues.Count, again.Cues.Count);
        // Cues are paired by index, so their order has to repeat as well as their samples. Any
        // unseeded randomness in the synthesis would fail here.
        for (var i = 0; i < kit.Cues.Count; i++)
        {
            var first = kit.Cues[i];
            var second = again.Cues[i];
            Assert.Equal(first.Name, second.Name);
            Assert.Equal(first.Clips.Count, second.Clips.Count);
            for (var take = 0; take < first.Clips.Count; take++)
                Assert.True(first.Clips[take].Samples.SequenceEqual(second.Clips[take].Samples), $"{first.Clips[take].Name} differs between runs.");
        }
    }

    /// <summary>
    /// GetRawConstantValue works on constants alone: a public static readonly field in SoundNames
    /// would make it throw, and a constant that is not a string would fail the cast.
    /// </summary>
    private static string[] NamesListed() =>
        [.. typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetRawConstantValue()!)];

    /// <summary>
    /// Uses the magnitude, so a deep negative swing counts too. The finite check stops at the first
    /// NaN or infinity, and an empty clip gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, MathF.Abs(sample));
        }
        return peak;
    }

    /// <summary>
    /// Starts at the second sample, since a step needs two neighbours; fewer than two samples give
    /// 0.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
