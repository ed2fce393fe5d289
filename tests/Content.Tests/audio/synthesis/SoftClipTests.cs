/*
 * Checks that the clipping curve keeps both ends of the range fixed at several drives, and never
 * turns back between them.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class SoftClipTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(6f)]
    public void Apply_KeepsFullScale_RisesSteadily_AndNeverPassesIt(float drive)
    {
        var clip = new SoftClip(drive);

        Assert.Equal(1f, clip.Apply(1f), 0.0001f);
        Assert.Equal(-1f, clip.Apply(-1f), 0.0001f);
        Assert.Equal(0f, clip.Apply(0f));
        // Starting at the lowest output allowed lets the first comparison pass; after that each
        // result must be at least the one before.
        var previous = -1f;
        for (var x = -1f; x <= 1f; x += 0.01f)
        {
            var y = clip.Apply(x);
            Assert.True(y >= previous, $"Soft clipping at drive {drive} turns back at {x}.");
            Assert.InRange(y, -1f, 1f);
            previous = y;
        }
    }

    [Fact]
    public void Apply_LeavesTheWaveAlone_WithoutDrive() => Assert.Equal(0.37f, new SoftClip(0f).Apply(0.37f));
}
