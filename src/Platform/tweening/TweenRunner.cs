namespace IronAlley.Platform;

/// <summary>
/// Advances one engine's tweens after its late updates. Made and added to the engine's frame on
/// the first tween, so every engine (and every test's fresh one) has its own.
/// </summary>
internal sealed class TweenRunner : ILateFrameSystem
{
    private readonly List<Tween> tweens = new(capacity: 32);
    private readonly GameClock clock;

    private TweenRunner(Engine engine)
    {
        clock = engine.Clock;
        Log = engine.Log;
    }

    internal Logger Log { get; }

    internal int FrameCount => clock.FrameCount;

    /// <summary>Tweens still in the list, finished ones included until the next frame sweeps them out.</summary>
    internal int Count => tweens.Count;

    /// <summary>Tweens run first after the late updates: they move this frame's values before anything reads them.</summary>
    public const int LateFrameOrder = 100;

    internal static TweenRunner Of(Engine engine) => engine.AddOns.GetOrAdd(static e =>
    {
        var runner = new TweenRunner(e);
        e.AddOns.AddLateFrameSystem(runner, LateFrameOrder);
        return runner;
    });

    internal Tween Start(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    internal void StopOtherScaleTweens(TransformScaleTween beginning)
    {
        foreach (var tween in tweens)
        {
            if (tween != beginning && tween.IsActive && tween is TransformScaleTween other && other.Target == beginning.Target)
                other.GiveWay();
        }
    }

    public void RunLateFrame()
    {
        var scaledDelta = clock.Delta;
        var realDelta = clock.RealDelta;
        var frame = clock.FrameCount;
        // Tweens made during this frame (callbacks included) first move on the next one.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.CreatedOnFrame != frame)
                tween.Advance(scaledDelta, realDelta);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
                tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
