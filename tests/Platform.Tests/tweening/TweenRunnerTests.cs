using System.Numerics;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class TweenRunnerTests
{
    /// <summary>Notes the x scale its object has at each point of the frame it can see.</summary>
    private sealed class ScaleWatcher : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected override void OnUpdate() => Seen.Add($"update {Transform.LocalScale.X}");

        protected override void OnLateUpdate() => Seen.Add($"late {Transform.LocalScale.X}");
    }

    /// <summary>Starts a tween on its own object from inside its first update.</summary>
    private sealed class TweenStarter : Behaviour
    {
        public Tween? Started { get; private set; }

        /// <summary>
        /// Only the first update starts a tween; later updates keep the one already stored.
        /// </summary>
        protected override void OnUpdate() => Started ??= Tween.Scale(Transform, 2f, 0f);
    }

    [Fact]
    public void Tweens_MoveAfterLateUpdates_SoLateUpdatesSeeTheFrameBefore()
    {
        using var fixture = new TweenFixture();
        var watcher = fixture.Target.AddComponent<ScaleWatcher>();
        fixture.World.RunFrames();
        Tween.Scale(fixture.Target.Transform, 5f, 4 * TestWorld.FrameTime);

        fixture.World.RunFrames(2);

        Assert.Equal(["update 1", "late 1", "update 1", "late 1", "update 2", "late 2"], watcher.Seen);
        Assert.Equal(3f, fixture.Scale.X, 1e-4f);
    }

    /// <summary>
    /// The tween has no duration, so it would finish on its first move. The scale is still 1 after
    /// the frame that started it, so a tween made during a frame waits for the next one.
    /// </summary>
    [Fact]
    public void Tween_StartedDuringAFrame_FirstMovesOnTheNextFrame()
    {
        using var fixture = new TweenFixture();
        var starter = fixture.Target.AddComponent<TweenStarter>();

        fixture.World.RunFrames();
        Assert.NotNull(starter.Started);
        Assert.Equal(Vector3.One, fixture.Scale);

        fixture.World.RunFrames();
        Assert.Equal(new Vector3(2f), fixture.Scale);
    }

    [Fact]
    public void Tweens_ChainedFromCompletionCallbacks_RunOneAfterAnother()
    {
        using var fixture = new TweenFixture();
        var fills = new float[3];
        var completedOnFrame = new List<int>();
        void FillStar(int index) =>
            Tween.Fill(() => fills[index], value => fills[index] = value, 1f, 0.12f).OnComplete(() =>
            {
                completedOnFrame.Add(Time.FrameCount);
                if (index + 1 < fills.Length)
                    FillStar(index + 1);
            });

        FillStar(0);
        fixture.World.RunFrames(9);
        Assert.Equal(1f, fills[0]);
        Assert.Equal(0.5f, fills[1], 1e-4f);
        Assert.Equal(0f, fills[2]);

        fixture.World.RunFrames(30);
        Assert.Equal([6, 12, 18], completedOnFrame);
        Assert.Equal([1f, 1f, 1f], fills);
    }

    [Fact]
    public void PopIn_AfterAScaleToZero_GrowsFromNothingWithAnOvershoot()
    {
        using var fixture = new TweenFixture();
        // A duration of 0.01 seconds is shorter than one frame, so the shrink completes on the
        // first frame. The second tween is created in the callback and so grows from zero.
        Tween.Scale(fixture.Target.Transform, 0f, 0.01f).OnComplete(() =>
            Tween.Scale(fixture.Target.Transform, 1f, 0.25f).SetEase(Ease.OutBack).OnComplete(fixture.CountCompletion));

        fixture.World.RunFrames();
        Assert.Equal(Vector3.Zero, fixture.Scale);

        var (_, highest) = fixture.RunFramesTrackingScaleX(15);
        Assert.True(highest > 1.05f);
        Assert.Equal(Vector3.One, fixture.Scale);
        Assert.Equal(1, fixture.Completions);
    }

    [Fact]
    public void ScaleTween_BeginningOnABusyTransform_StopsTheOneRunningThereWithoutItsCallback()
    {
        using var fixture = new TweenFixture();
        var firstCompletions = 0;
        var first = Tween.Scale(fixture.Target.Transform, 4f, 1f).OnComplete(() => firstCompletions++);
        // Halfway through the first tween. The later second of running would have been long enough
        // for it to finish too, so its zero callbacks prove that it was stopped.
        fixture.World.RunFrames(30);

        Tween.Scale(fixture.Target.Transform, 0f, 0.5f).OnComplete(fixture.CountCompletion);
        fixture.World.RunSeconds(1f);

        Assert.False(first.IsActive);
        Assert.Equal(0, firstCompletions);
        Assert.Equal(Vector3.Zero, fixture.Scale);
        Assert.Equal(1, fixture.Completions);
    }

    [Fact]
    public void Tweens_BelongToTheEngineTheyWereMadeIn()
    {
        using var first = new TestWorld();
        var panel = new SceneObject("Panel");
        Tween.Scale(panel.Transform, 2f, 0.5f);

        // Making a second world must not take over the tween: running the second leaves the panel
        // alone, and running the first still moves it.
        using var second = new TestWorld();
        second.RunSeconds(1f);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        first.RunSeconds(0.5f);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
    }

    [Fact]
    public void Runner_DropsEndedTweens_SoItsListDoesNotGrow()
    {
        using var fixture = new TweenFixture();
        // Each tween gets its own object, because a second scale tween on one transform would stop
        // the first.
        for (var i = 0; i < 5; i++)
            Tween.Scale(new SceneObject($"Star{i}").Transform, 2f, 0.1f);
        var runner = TweenRunner.Of(fixture.World.Engine);
        Assert.Equal(5, runner.Count);

        fixture.World.RunSeconds(0.1f);

        // The ended tweens are gone by the frame on which they finish, with no extra frame needed.
        Assert.Equal(0, runner.Count);
    }
}
