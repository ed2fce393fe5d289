using System.Numerics;
using IronAlley.Platform;

namespace IronAlley.PlatformTests;

public sealed class TweenTests
{
    [Fact]
    public void Scale_ReachesItsTargetExactly_OnTheFrameItsTimeRunsOut()
    {
        using var fixture = new TweenFixture();
        var tween = Tween.Scale(fixture.Target.Transform, new Vector3(2f, 3f, 4f), 0.3f).OnComplete(fixture.CountCompletion);

        fixture.World.RunFrames(14);
        Assert.True(tween.IsActive);
        Assert.True(fixture.Scale.X < 2f);

        fixture.World.RunFrames();
        Assert.Equal(new Vector3(2f, 3f, 4f), fixture.Scale);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, fixture.Completions);
    }

    [Fact]
    public void Scale_WithOutBounce_FollowsTheCurveAndCompletesAtOneCallingBackOnce()
    {
        using var fixture = new TweenFixture();
        fixture.Target.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(fixture.Target.Transform, 1f, 0.6f).SetEase(Ease.OutBounce).OnComplete(fixture.CountCompletion);

        fixture.World.RunFrames(15);
        Assert.Equal(0.765625f, fixture.Scale.X, 1e-4f);

        fixture.World.RunFrames(15);
        Assert.Equal(Vector3.One, fixture.Scale);
        Assert.Equal(1, fixture.Completions);

        fixture.World.RunFrames(30);
        Assert.Equal(1, fixture.Completions);
    }

    [Fact]
    public void Scale_AfterADelay_StartsFromTheScaleItFindsWhenItBeginsMoving()
    {
        using var fixture = new TweenFixture();
        Tween.Scale(fixture.Target.Transform, 3f, 0.3f).SetDelay(0.6f).OnComplete(fixture.CountCompletion);

        fixture.World.RunFrames(29);
        Assert.Equal(Vector3.One, fixture.Scale);
        fixture.Target.Transform.LocalScale = new Vector3(2f);

        fixture.World.RunFrames(1 + 7);
        Assert.Equal(2f + 7f / 15f, fixture.Scale.X, 1e-4f);

        fixture.World.RunFrames(7);
        Assert.Equal(0, fixture.Completions);
        fixture.World.RunFrames();
        Assert.Equal(new Vector3(3f), fixture.Scale);
        Assert.Equal(1, fixture.Completions);
    }

    /// <summary>
    /// At scale zero a tween on game time stays at its start for the whole second, while one on
    /// real time finishes.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Tween_AtTimeScaleZero_MovesOnlyOnRealTime(bool realTime, int expectedCompletions)
    {
        using var fixture = new TweenFixture();
        Time.Scale = 0f;
        Tween.Scale(fixture.Target.Transform, 2f, 0.5f).SetRealTime(realTime).OnComplete(fixture.CountCompletion);

        fixture.World.RunSeconds(1f);

        Assert.Equal(expectedCompletions, fixture.Completions);
        Assert.Equal(realTime ? new Vector3(2f) : Vector3.One, fixture.Scale);
    }

    /// <summary>
    /// Losing the target is an ordinary end: the tween becomes inactive without being complete,
    /// skips its callback and logs nothing at any level.
    /// </summary>
    [Fact]
    public void Tween_OnAnObjectDestroyedMidway_EndsQuietly()
    {
        using var fixture = new TweenFixture();
        var tween = Tween.Scale(fixture.Target.Transform, 2f, 0.5f).OnComplete(fixture.CountCompletion);
        fixture.World.RunFrames(10);

        fixture.Target.Destroy();
        fixture.World.RunSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, fixture.Completions);
        Assert.Empty(fixture.World.Log.Entries);
    }

    [Fact]
    public void Tween_LinkedToAnAlreadyDestroyedObject_EndsQuietlyWithoutTouchingItsValue()
    {
        using var fixture = new TweenFixture();
        var fill = 0f;
        var star = new SceneObject("Star");
        star.Destroy();
        // A frame passes first, so the star is already gone when the tween is linked to it.
        fixture.World.RunFrames();

        var tween = Tween.Fill(() => fill, value => fill = value, 1f, 0.5f).LinkTo(star).OnComplete(fixture.CountCompletion);
        fixture.World.RunSeconds(1f);

        Assert.False(tween.IsActive);
        // The getter and setter would still work here; the link alone keeps the value from being
        // written.
        Assert.Equal(0f, fill);
        Assert.Equal(0, fixture.Completions);
        Assert.Empty(fixture.World.Log.Entries);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Kill_StopsWhereItIs_OrJumpsToTheEndAndCallsBackWhenCompleting(bool complete, int expectedCompletions)
    {
        using var fixture = new TweenFixture();
        var tween = Tween.Scale(fixture.Target.Transform, 2f, 1f).OnComplete(fixture.CountCompletion);
        // Halfway from 1 to 2. A plain Kill leaves the scale there, while a completing one jumps
        // to 2 and calls back.
        fixture.World.RunFrames(30);
        var halfway = fixture.Scale;

        tween.Kill(complete);
        // Another second would carry a tween that was still running to its target, so an unchanged
        // scale proves the stop.
        fixture.World.RunSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? new Vector3(2f) : halfway, fixture.Scale);
        Assert.Equal(expectedCompletions, fixture.Completions);
    }

    [Fact]
    public void Kill_WithCompletion_BeforeTheTweenMoved_StillEndsAtTheTarget()
    {
        using var fixture = new TweenFixture();
        var tween = Tween.Scale(fixture.Target.Transform, 2f, 1f).SetDelay(5f).OnComplete(fixture.CountCompletion);

        // No frame runs in this test, so Kill itself must write the target and call back, even
        // with the delay still pending. The second call finds the tween ended and doesn't call
        // back again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);

        Assert.Equal(new Vector3(2f), fixture.Scale);
        Assert.Equal(1, fixture.Completions);
    }

    /// <summary>
    /// Negative, NaN and infinite durations all become 0, so the tween completes on the next frame
    /// instead of running backwards or without end.
    /// </summary>
    [Theory]
    [InlineData(-1f, "Tween duration -1 is not a number of seconds of 0 or more; 0 is used.")]
    [InlineData(float.NaN, "Tween duration NaN is not a number of seconds of 0 or more; 0 is used.")]
    [InlineData(float.PositiveInfinity, "Tween duration Infinity is not a number of seconds of 0 or more; 0 is used.")]
    public void Scale_WithABadDuration_WarnsAndCompletesOnTheNextFrame(float duration, string warning)
    {
        using var fixture = new TweenFixture();
        Tween.Scale(fixture.Target.Transform, 2f, duration).OnComplete(fixture.CountCompletion);

        fixture.World.RunFrames();

        Assert.Equal([warning], fixture.World.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal(new Vector3(2f), fixture.Scale);
        Assert.Equal(1, fixture.Completions);
    }

    [Fact]
    public void SetDelay_Negative_WarnsAndStartsAtOnce()
    {
        using var fixture = new TweenFixture();
        // The duration is 0 as well, so any delay left over would keep the tween from completing
        // on the single frame run.
        var tween = Tween.Scale(fixture.Target.Transform, 2f, 0f).SetDelay(-2f);

        fixture.World.RunFrames();

        Assert.Equal(["Tween delay -2 is not a number of seconds of 0 or more; 0 is used."], fixture.World.Log.MessagesAt(LogLevel.Warning));
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// An unknown ease leaves the earlier choice in place, whereas Easing.Evaluate treats an
    /// unknown value as linear.
    /// </summary>
    [Fact]
    public void SetEase_Unknown_WarnsAndKeepsTheEaseItHad()
    {
        using var fixture = new TweenFixture();
        var tween = Tween.Scale(fixture.Target.Transform, 2f, 1f).SetEase(Ease.OutBack).SetEase((Ease)42);

        Assert.Equal(Ease.OutBack, tween.Ease);
        Assert.Equal(["Tween ease 42 does not exist; the tween keeps OutBack."], fixture.World.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void OnComplete_ThatThrows_IsLoggedAndOtherTweensGoOn()
    {
        using var fixture = new TweenFixture();
        var other = new SceneObject("Other");
        // This callback throws on frame 6, while the other tween needs 12. That one reaching 3
        // shows that the exception stayed with its own tween.
        Tween.Scale(fixture.Target.Transform, 2f, 0.1f).OnComplete(() => throw new InvalidOperationException("broken button"));
        Tween.Scale(other.Transform, 3f, 0.2f);

        fixture.World.RunSeconds(0.2f);

        var error = Assert.Single(fixture.World.Log.MessagesAt(LogLevel.Error));
        Assert.StartsWith("Tween of the scale of 'Panel' failed and was stopped: System.InvalidOperationException: broken button", error);
        Assert.Equal(new Vector3(3f), other.Transform.LocalScale);
    }
}
