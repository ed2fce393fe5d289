using System.Numerics;

namespace IronAlley.Platform;

/// <summary>
/// A value animated over time: made by one of the factories below, configured by chaining
/// (<see cref="SetEase"/>, <see cref="SetDelay"/>, <see cref="OnComplete"/>…), then advanced by the
/// running engine every frame after late updates, from the first frame that begins after it was made.
/// A tween whose object is destroyed ends quietly, without its completion callback.
/// </summary>
public abstract class Tween
{
    // Frame times summed in floats land a hair short of a round duration; this keeps a 0.25 s
    // tween finishing on the 15th frame at 60 Hz, as anyone counting frames would expect.
    private const double EndTolerance = 1e-6;

    private Action? onComplete;
    private double elapsed;
    private bool begun;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        CreatedOnFrame = runner.FrameCount;
        Duration = TweenInput.Seconds(duration, "duration", runner.Log);
    }

    /// <summary>Scales <paramref name="target"/> from its scale when the tween begins to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration)
    {
        var runner = TweenRunner.Of(Engine.Current);
        return runner.Start(new ScaleTween(runner, target, to, duration));
    }

    /// <summary>Scales <paramref name="target"/> evenly on every axis to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>
    /// Kicks <paramref name="target"/>'s scale out by <paramref name="punch"/> and lets it swing back,
    /// <paramref name="vibration"/> times, ending exactly at the scale it had when the punch began.
    /// </summary>
    /// <param name="elasticity">0: it never swings past its start scale; 1: it swings past as far as it goes out.</param>
    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibration = 10, float elasticity = 1f)
    {
        var runner = TweenRunner.Of(Engine.Current);
        return runner.Start(new PunchScaleTween(runner, target, punch, duration, vibration, elasticity));
    }

    /// <summary>
    /// Moves an image fill amount (0..1) through <paramref name="get"/> and <paramref name="set"/>;
    /// <see cref="LinkTo"/> the image's object so the tween ends with it.
    /// </summary>
    public static Tween Fill(Func<float> get, Action<float> set, float to, float duration)
    {
        var runner = TweenRunner.Of(Engine.Current);
        return runner.Start(new FloatTween(runner, get, set, FillTarget(to, runner.Log), duration, clampToUnit: true));
    }

    /// <summary>Moves any float through <paramref name="get"/> and <paramref name="set"/> to <paramref name="to"/>.</summary>
    public static Tween Float(Func<float> get, Action<float> set, float to, float duration)
    {
        var runner = TweenRunner.Of(Engine.Current);
        return runner.Start(new FloatTween(runner, get, set, to, duration, clampToUnit: false));
    }

    /// <summary>Seconds from the first moving frame to the end, after the delay.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Runs on wall-clock time, so a time scale of 0 (a paused game) does not stop it.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>The object whose destruction ends this tween quietly.</summary>
    public SceneObject? Link { get; private set; }

    /// <summary>Still waiting or moving; false once completed, killed or ended with its object.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Reached its end value, by running out its time or by <see cref="Kill"/> with completion.</summary>
    public bool IsComplete { get; private set; }

    internal int CreatedOnFrame { get; }

    public Tween SetEase(Ease ease)
    {
        if (Enum.IsDefined(ease))
            Ease = ease;
        else
            Runner.Log.Warning($"Tween ease {(int)ease} does not exist; the tween keeps {Ease}.");
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's own time) before moving; the start value is read when it moves.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = TweenInput.Seconds(seconds, "delay", Runner.Log);
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween LinkTo(SceneObject owner)
    {
        Link = owner;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once when the tween completes (replacing any earlier one); never when killed without completion.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps it to its end value and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (!complete || IsTargetGone)
        {
            IsActive = false;
            return;
        }
        try
        {
            BeginOnce();
            Finish();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (IsTargetGone)
        {
            IsActive = false;
            return;
        }
        try
        {
            AdvanceBy(UsesRealTime ? realDelta : scaledDelta);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at <paramref name="easedProgress"/>, 0 at the start, 1 at the end, beyond for overshooting eases.</summary>
    private protected abstract void Apply(float easedProgress);

    private protected abstract void ApplyEnd();

    /// <summary>The target itself is gone, whatever the <see cref="Link"/> says.</summary>
    private protected virtual bool IsTargetDestroyed => false;

    /// <summary>Name of what is animated, for the log.</summary>
    private protected abstract string TargetName { get; }

    private protected TweenRunner Runner { get; }

    private protected bool HasBegun => begun;

    private bool IsTargetGone => IsTargetDestroyed || Link is { IsDestroyed: true };

    private void AdvanceBy(float delta)
    {
        elapsed += delta;
        if (elapsed + EndTolerance < Delay)
            return;
        BeginOnce();
        var moving = elapsed - Delay;
        if (moving + EndTolerance >= Duration)
            Finish();
        else
            Apply(Easing.Evaluate(Ease, (float)(moving / Duration)));
    }

    private void BeginOnce()
    {
        if (begun)
            return;
        begun = true;
        Begin();
    }

    private void Finish()
    {
        ApplyEnd();
        IsComplete = true;
        IsActive = false;
        onComplete?.Invoke();
    }

    private void Fail(Exception e)
    {
        IsActive = false;
        Runner.Log.Error($"Tween of {TargetName} failed and was stopped: {e}");
    }

    private static float FillTarget(float to, Logger log)
    {
        if (to is >= 0f and <= 1f)
            return to;
        var clamped = float.IsNaN(to) ? 0f : Math.Clamp(to, 0f, 1f);
        log.Warning($"Fill target {to} is outside 0..1; {clamped} is used.");
        return clamped;
    }
}
