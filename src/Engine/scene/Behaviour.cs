using System.Collections;

namespace IronAlley;

/// <summary>
/// A component with logic. Besides the life-cycle hooks of <see cref="Component"/> it can be
/// started (<see cref="OnStart"/>, on the frame after it is first active and enabled), run each
/// frame, each physics step and after all per-frame work, schedule delayed calls and run routines.
/// Delayed calls and routines stop when the object is destroyed or made inactive.
/// </summary>
public abstract class Behaviour : Component
{
    private BehaviourHooks? hooks;

    internal BehaviourHooks Hooks => hooks ??= BehaviourHooks.Of(GetType());

    internal bool IsStarted { get; private set; }

    internal const string UpdateHook = nameof(OnUpdate);
    internal const string PhysicsStepHook = nameof(OnPhysicsStep);
    internal const string LateUpdateHook = nameof(OnLateUpdate);

    /// <summary>Once, at the start of the frame after the behaviour first became active and enabled, before that frame's physics steps and updates.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame, after the frame's physics steps and their trigger notices, before delayed calls and routines resume.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Every fixed physics step (none, one or several a frame), just before the simulation steps.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Every frame, after updates, delayed calls, routines and animators, before the late-frame systems and the sound mix.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>
    /// A trigger on this object began touching <paramref name="other"/>, or this object touched a
    /// trigger: told at the end of the physics step that found the touch, before the next step.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// A touch told by <see cref="OnTriggerEnter"/> ended: at the end of the physics step that
    /// found it gone, or at once when either collider is removed or turned off.
    /// </summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls <paramref name="operation"/> once after <paramref name="delay"/> game seconds.</summary>
    public void Schedule(Action operation, float delay)
    {
        if (SceneObject.ActiveInHierarchy)
            SceneObject.Engine.Scheduler.Schedule(this, operation, delay, interval: null);
    }

    /// <summary>Calls <paramref name="operation"/> after <paramref name="first"/> seconds, then every <paramref name="interval"/>.</summary>
    public void ScheduleRepeating(Action operation, float first, float interval)
    {
        if (SceneObject.ActiveInHierarchy)
            SceneObject.Engine.Scheduler.Schedule(this, operation, first, interval);
    }

    public bool IsScheduled(Action operation) => SceneObject.Engine.Scheduler.IsScheduled(this, operation);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelScheduled() => SceneObject.Engine.Scheduler.CancelAllOf(this);

    /// <summary>Cancels the pending calls of one operation.</summary>
    public void CancelScheduled(Action operation) => SceneObject.Engine.Scheduler.Cancel(this, operation);

    /// <summary>Runs <paramref name="body"/> up to its first wait now, then resumes it as its waits say.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var engine = SceneObject.Engine;
        if (!SceneObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"{GetType().Name} on '{SceneObject.Name}' cannot start a routine while its object is inactive.");
            return Routine.Finished(this);
        }
        return engine.Routines.Start(new Routine(this, body));
    }

    /// <summary>
    /// Runs a hand-written body kept by this behaviour from its start, allocating nothing once it
    /// has run; a run of the same body still under way stops.
    /// </summary>
    public Routine StartRoutine(RoutineBody body)
    {
        var engine = SceneObject.Engine;
        if (!SceneObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"{GetType().Name} on '{SceneObject.Name}' cannot start a routine while its object is inactive.");
            return Routine.Finished(this);
        }
        return engine.Routines.Start(body.NextRun(this));
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines() => SceneObject.Engine.Routines.StopAllOf(this);

    internal void InvokeScheduled(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception e)
        {
            SceneObject.Engine.Log.Error($"Delayed call {operation.Method.Name} of {GetType().Name} on '{SceneObject.Name}' failed: {e}");
        }
    }

    /// <summary>A pooled object handed out again starts like a new one.</summary>
    internal void Restart() => IsStarted = false;

    internal void RunStart()
    {
        IsStarted = true;
        try { OnStart(); }
        catch (Exception e) { ReportFault(nameof(OnStart), e); }
    }

    internal void RunUpdate()
    {
        try { OnUpdate(); }
        catch (Exception e) { ReportFault(nameof(OnUpdate), e); }
    }

    internal void RunPhysicsStep()
    {
        try { OnPhysicsStep(); }
        catch (Exception e) { ReportFault(nameof(OnPhysicsStep), e); }
    }

    internal void RunLateUpdate()
    {
        try { OnLateUpdate(); }
        catch (Exception e) { ReportFault(nameof(OnLateUpdate), e); }
    }

    internal void RunTriggerHook(Collider other, bool entered)
    {
        try
        {
            if (entered)
                OnTriggerEnter(other);
            else
                OnTriggerExit(other);
        }
        catch (Exception e)
        {
            ReportFault(entered ? nameof(OnTriggerEnter) : nameof(OnTriggerExit), e);
        }
    }

    /// <summary>Active, enabled and started: takes part in the per-frame loops.</summary>
    internal bool IsRunning => IsStarted && IsEnableNotified;

    /// <summary>Stops what belongs to this behaviour's time when its object leaves the frame.</summary>
    internal void StopTimedWork()
    {
        var engine = SceneObject.Engine;
        engine.Scheduler.CancelAllOf(this);
        engine.Routines.StopAllOf(this);
    }

    private protected override void Became(bool active)
    {
        if (active && !IsStarted)
            SceneObject.Engine.World.QueueStart(this);
    }

    private void ReportFault(string hook, Exception e) =>
        SceneObject.Engine.Log.Error($"{GetType().Name}.{hook} on '{SceneObject.Name}' failed: {e}");
}
