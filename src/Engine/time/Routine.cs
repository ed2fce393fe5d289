using System.Collections;

namespace IronAlley;

/// <summary>
/// A running routine: an iterator stepped by the engine, with nested iterators run in place.
/// It belongs to the behaviour that started it and stops with it.
/// </summary>
public sealed class Routine
{
    private enum Pending
    {
        NextFrame,
        ScaledTime,
        RealTime,
        PhysicsStep,
        EndOfFrame,
        Condition,
        OtherRoutine,
    }

    // The body runs at the top; the iterators it yields stack up below it only when there are any.
    private IEnumerator? top;
    private Stack<IEnumerator>? nested;
    private Pending pending;
    private double resumeAt;
    private long yieldedOnFrame;
    private long yieldedOnStep;
    private Func<bool>? condition;
    private Routine? awaited;

    internal Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    /// <summary>On the runner's list; a finished routine leaves it at the end of the frame.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Runs <paramref name="body"/> from its start in this finished routine, off the runner's list.</summary>
    internal void Restart(IEnumerator body)
    {
        IsDone = false;
        pending = Pending.NextFrame;
        top = body;
    }

    /// <summary>A finished routine kept by <paramref name="body"/>'s owner for its next run.</summary>
    internal static Routine Kept(Behaviour owner, IEnumerator body) => new(owner, body) { IsDone = true };

    internal static Routine Finished(Behaviour owner) => new(owner, Enumerable.Empty<object>().GetEnumerator()) { IsDone = true };

    internal void Stop()
    {
        IsDone = true;
        top = null;
        nested?.Clear();
        condition = null;
        awaited = null;
    }

    internal bool IsDueThisFrame(GameClock clock, Logger log) => !IsDone && pending switch
    {
        Pending.NextFrame => yieldedOnFrame < clock.FrameCount,
        Pending.ScaledTime => clock.PreciseNow >= resumeAt,
        Pending.RealTime => clock.PreciseRealNow >= resumeAt,
        Pending.Condition => ConditionHolds(log),
        Pending.OtherRoutine => awaited!.IsDone,
        _ => false,
    };

    /// <summary>A throwing condition is a fault of this routine: it ends with an error line like any other.</summary>
    private bool ConditionHolds(Logger log)
    {
        try
        {
            return condition!();
        }
        catch (Exception e)
        {
            Fail(e, log);
            return false;
        }
    }

    private void Fail(Exception e, Logger log)
    {
        log.Error($"Routine of {Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed: {e}");
        Stop();
    }

    internal bool IsDueAfterPhysicsStep(GameClock clock) =>
        !IsDone && pending == Pending.PhysicsStep && yieldedOnStep < clock.PhysicsStepCount;

    internal bool IsDueAtEndOfFrame(GameClock clock) =>
        !IsDone && pending == Pending.EndOfFrame && yieldedOnFrame <= clock.FrameCount;

    /// <summary>Runs the routine up to its next wait; a thrown exception ends it with an error line.</summary>
    internal void Advance(GameClock clock, Logger log)
    {
        while (!IsDone && top is { } running)
        {
            bool moved;
            try
            {
                moved = running.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e, log);
                return;
            }

            // The body may have stopped its own routine (directly, or by making its object inactive).
            if (IsDone)
                return;

            if (!moved)
            {
                if (nested is { Count: > 0 })
                    top = nested.Pop();
                else
                    Stop();
                continue;
            }

            if (TryWaitOn(running.Current, clock, log))
                return;
        }
    }

    /// <returns>true when the yielded value makes the routine wait, false when it goes straight on.</returns>
    private bool TryWaitOn(object? yielded, GameClock clock, Logger log)
    {
        yieldedOnFrame = clock.FrameCount;
        yieldedOnStep = clock.PhysicsStepCount;
        switch (yielded)
        {
            case null:
                pending = Pending.NextFrame;
                return true;
            case Wait wait:
                WaitOn(wait, clock);
                return true;
            case IEnumerator inner:
                (nested ??= new Stack<IEnumerator>()).Push(top!);
                top = inner;
                return false;
            case Routine other:
                awaited = other;
                pending = Pending.OtherRoutine;
                return !other.IsDone;
            default:
                log.Warning($"Routine of {Owner.GetType().Name} yielded {yielded.GetType().Name}, which is not a wait; it waits one frame.");
                pending = Pending.NextFrame;
                return true;
        }
    }

    private void WaitOn(Wait wait, GameClock clock)
    {
        switch (wait.WaitKind)
        {
            case Wait.Kind.ScaledSeconds:
                pending = Pending.ScaledTime;
                resumeAt = clock.PreciseNow + wait.Duration;
                break;
            case Wait.Kind.RealSeconds:
                pending = Pending.RealTime;
                resumeAt = clock.PreciseRealNow + wait.Duration;
                break;
            case Wait.Kind.PhysicsStep:
                pending = Pending.PhysicsStep;
                break;
            case Wait.Kind.EndOfFrame:
                pending = Pending.EndOfFrame;
                break;
            case Wait.Kind.Condition:
                pending = Pending.Condition;
                condition = wait.Condition;
                break;
        }
    }
}
