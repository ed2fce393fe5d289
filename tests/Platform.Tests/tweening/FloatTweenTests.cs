/*
 * Tests tweens that drive a plain number through a getter and a setter. Fill keeps its values
 * within 0 to 1, while Float accepts any range. Each test starts a tween on a local variable or a
 * throwing setter, lets the fixture's world run, and then checks the value, the warnings or the
 * error left behind.
 */
using IronAlley.Platform;

namespace IronAlley.PlatformTests;

public sealed class FloatTweenTests
{
    [Fact]
    public void Fill_WithAnOvershootingEase_StaysWithinZeroToOne()
    {
        using var fixture = new TweenFixture();
        var written = new List<float>();
        var fill = 0f;
        // OutBack passes its target before settling, so without a limit some of the values written
        // would exceed 1.
        Tween.Fill(() => fill, value => { fill = value; written.Add(value); }, 1f, 0.25f).SetEase(Ease.OutBack);

        fixture.World.RunSeconds(0.25f);

        Assert.All(written, value => Assert.InRange(value, 0f, 1f));
        // The last write is left out because it is 1 anyway; an earlier 1 shows that the overshoot
        // was cut off at the limit.
        Assert.Contains(1f, written.GetRange(0, written.Count - 1));
        Assert.Equal(1f, fill);
    }

    /// <summary>
    /// The fill starts at 0.5, so reaching either end takes a real change. NaN has no nearest end
    /// and is taken as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, "Fill target 1.5 is outside 0..1; 1 is used.")]
    [InlineData(-1f, 0f, "Fill target -1 is outside 0..1; 0 is used.")]
    [InlineData(float.NaN, 0f, "Fill target NaN is outside 0..1; 0 is used.")]
    public void Fill_ToATargetOutsideZeroToOne_WarnsAndUsesTheNearestEnd(float target, float expected, string warning)
    {
        using var fixture = new TweenFixture();
        var fill = 0.5f;
        Tween.Fill(() => fill, value => fill = value, target, 0.1f);

        fixture.World.RunSeconds(0.1f);

        Assert.Equal([warning], fixture.World.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(expected, fill);
    }

    [Fact]
    public void Float_MovesAnyValueFromWhatItReadsToItsTarget()
    {
        using var fixture = new TweenFixture();
        var volume = 10f;
        Tween.Float(() => volume, value => volume = value, -10f, 0.6f).SetEase(Ease.InOutQuad);

        fixture.World.RunFrames(10);
        // Ten of the tween's 30 frames are a third of its time. InOutQuad gives 2 × (1/3)² = 2/9
        // of the way from 10 to -10, so about 5.56.
        Assert.Equal(10f - 20f * 2f / 9f, volume, 1e-3f);

        fixture.World.RunFrames(20);
        Assert.Equal(-10f, volume);
    }

    [Fact]
    public void Float_WhoseSetterThrows_IsStoppedWithOneErrorNamingItsObject()
    {
        using var fixture = new TweenFixture();
        // The setter fails on its first call. The world then runs for twice the tween's length, so
        // a tween that kept trying would log more than one error.
        var tween = Tween.Float(() => 0f, _ => throw new ObjectDisposedException("mixer"), 1f, 0.5f).LinkTo(fixture.Target);

        fixture.World.RunSeconds(1f);

        Assert.False(tween.IsActive);
        var error = Assert.Single(fixture.World.Log.MessagesAt(LogLevel.Error));
        // The name in the message comes from the object the tween is linked to.
        Assert.StartsWith("Tween of a value of 'Panel' failed and was stopped: System.ObjectDisposedException", error);
    }
}
