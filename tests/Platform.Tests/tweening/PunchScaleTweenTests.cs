/*
 * Tests a tween that makes an object's scale swing around its starting value and come back to it.
 * The tests punch the fixture's target, step the world frame by frame, and read the scale or count
 * completions. Two things hold throughout: the scale ends exactly where it started, and bad
 * settings are replaced with a warning while the punch still runs.
 */
using System.Numerics;
using IronAlley.Platform;

namespace IronAlley.PlatformTests;

public sealed class PunchScaleTweenTests
{
    public static TheoryData<Vector3, int, float> Punches() => new()
    {
        { new Vector3(2f), 1, 0.25f },
        { new Vector3(0.5f, 1f, 2f), 10, 1f },
        { new Vector3(-0.3f), 3, 0f },
    };

    [Theory]
    [MemberData(nameof(Punches))]
    public void PunchScale_ReturnsExactlyToTheStartScale_AtTheEnd(Vector3 punch, int vibration, float elasticity)
    {
        using var fixture = new TweenFixture();
        var start = new Vector3(1.5f, 0.75f, 2f);
        fixture.Target.Transform.LocalScale = start;
        Tween.PunchScale(fixture.Target.Transform, punch, 0.3f, vibration, elasticity).OnComplete(fixture.CountCompletion);

        // The 0.3 s take 15 frames: after 7 the scale is still away from its start, and after 8
        // more it is exactly back, with no tolerance allowed.
        fixture.World.RunFrames(7);
        Assert.NotEqual(start, fixture.Scale);

        fixture.World.RunFrames(8);
        Assert.Equal(start, fixture.Scale);
        Assert.Equal(1, fixture.Completions);
    }

    /// <summary>
    /// From a scale of 1, a punch of 2 peaks near 3. The lowest point is 1 - elasticity, so 0.25
    /// gives 0.75 and 0 never dips below the start.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void PunchScale_SwingsOutByThePunchAndBackByTheElasticity(float elasticity, float expectedLowest)
    {
        using var fixture = new TweenFixture();
        Tween.PunchScale(fixture.Target.Transform, new Vector3(2f), 0.3f, vibration: 1, elasticity);

        // Fourteen frames stop one short of the end, so the extremes come from the swing itself.
        var (lowest, highest) = fixture.RunFramesTrackingScaleX(14);

        Assert.InRange(highest, 2.95f, 3f);
        Assert.InRange(lowest, expectedLowest - 0.01f, expectedLowest + 0.01f);
    }

    [Fact]
    public void PunchScale_WithMoreVibrations_SwingsBackAndForthThatManyTimes()
    {
        using var fixture = new TweenFixture();
        Tween.PunchScale(fixture.Target.Transform, new Vector3(1f), 1.2f, vibration: 4, elasticity: 1f);

        var crossings = 0;
        // A positive punch swings outwards first, so the scale counts as above from the start and
        // that first swing is no crossing.
        var above = true;
        // The 1.2 s last 60 frames; the final one, which puts the scale back to 1, is left out.
        for (var frame = 0; frame < 59; frame++)
        {
            fixture.World.RunFrames();
            var nowAbove = fixture.Scale.X >= 1f;
            if (nowAbove != above)
                crossings++;
            above = nowAbove;
        }

        // Four vibrations are eight half-swings, out and back in turn, with seven crossings
        // between them.
        Assert.Equal(7, crossings);
    }

    [Fact]
    public void PunchScale_CutShortByANewPunch_HandsBackItsStartScaleAndDoesNotCallBack()
    {
        using var fixture = new TweenFixture();
        var firstCompletions = 0;
        Tween.PunchScale(fixture.Target.Transform, new Vector3(2f), 0.25f, 1, 0.25f).OnComplete(() => firstCompletions++);
        // Five frames are 0.1 s of the 0.25 s, so the first punch is replaced while the scale is
        // still displaced.
        fixture.World.RunFrames(5);

        Tween.PunchScale(fixture.Target.Transform, new Vector3(2f), 0.25f, 1, 0.25f).OnComplete(fixture.CountCompletion);
        fixture.World.RunSeconds(0.5f);

        // Had the second punch taken the displaced scale as its start, it would have ended there
        // and not at 1.
        Assert.Equal(Vector3.One, fixture.Scale);
        Assert.Equal(0, firstCompletions);
        Assert.Equal(1, fixture.Completions);
    }

    /// <summary>
    /// Only one setting is bad in each row, so exactly one warning is expected, and it names the
    /// value used instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, "Punch vibration 0 is outside 1..100; 1 is used.")]
    [InlineData(int.MaxValue, 0.5f, "Punch vibration 2147483647 is outside 1..100; 100 is used.")]
    [InlineData(1, 1.5f, "Punch elasticity 1.5 is outside 0..1; 1 is used.")]
    [InlineData(1, -2f, "Punch elasticity -2 is outside 0..1; 0 is used.")]
    public void PunchScale_WithBadSwingSettings_WarnsAndStillEndsAtTheStart(int vibration, float elasticity, string warning)
    {
        using var fixture = new TweenFixture();
        Tween.PunchScale(fixture.Target.Transform, new Vector3(1f), 0.25f, vibration, elasticity);

        fixture.World.RunSeconds(0.25f);

        Assert.Equal([warning], fixture.World.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(Vector3.One, fixture.Scale);
    }
}
