using System.Numerics;

namespace IronAlley;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, in the animation phase, it
/// advances the current state by the scaled frame time (a frozen game leaves it exactly as it is),
/// sends the clip events passed on the way, takes at most one transition, poses the bones (child
/// objects found by name below it) and, with <see cref="ApplyRootMotion"/>, moves its own object
/// by the clip's root motion, where the unit logic picks it up after all per-frame work.
/// Clip events and state-exit messages are object messages on this animator's object.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorParameterValues? values;
    private AnimatorPose? pose;
    private HashSet<string>? reportedParameters;
    private bool reportedMissingController;
    private float speed = 1f;
    private double stateTime;
    private float blendDuration;
    private float blendElapsed;

    /// <summary>Setting it restarts the animator: parameters at their defaults, in the default state. Bones are found when the animator is built.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = value is null ? null : new AnimatorParameterValues(value);
            reportedParameters = null;
            if (IsBuilt)
                BindPose();
        }
    }

    /// <summary>Moves this object by the clips' root motion each frame.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Multiplies every state's playback rate and blend; never negative.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>The current state's name, empty when there is none.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Plays of the current state's clip since it was entered: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => CurrentState is { } state ? (float)(stateTime / state.Length) : 0f;

    /// <summary>
    /// This frame's root motion in the space of this object's parent: the clip's travel turned by
    /// this object's local rotation. Reported with or without <see cref="ApplyRootMotion"/>.
    /// </summary>
    public Vector3 DeltaPosition { get; private set; }

    public bool IsInState(string stateName) => CurrentState is { } state && state.Name == stateName;

    public void SetTrigger(string name) => SetSwitch(name, AnimatorParameterKind.Trigger, true);

    public void ResetTrigger(string name) => SetSwitch(name, AnimatorParameterKind.Trigger, false);

    /// <summary>True while the trigger is set and no transition has used it yet.</summary>
    public bool GetTrigger(string name) => GetSwitch(name, AnimatorParameterKind.Trigger);

    public void SetBool(string name, bool value) => SetSwitch(name, AnimatorParameterKind.Bool, value);

    public bool GetBool(string name) => GetSwitch(name, AnimatorParameterKind.Bool);

    public void SetFloat(string name, float value)
    {
        var index = Resolve(name, AnimatorParameterKind.Float);
        if (index >= 0)
            values!.SetNumber(index, value);
    }

    public float GetFloat(string name)
    {
        var index = Resolve(name, AnimatorParameterKind.Float);
        return index >= 0 ? values!.GetNumber(index) : 0f;
    }

    // Bound as the model is built, so an enemy held in reserve comes in without binding its bones.
    protected override void OnBuilt() => BindPose();

    protected override void OnEnable() => SceneObject.Engine.Animators.Add(this);

    protected override void OnDisable() => SceneObject.Engine.Animators.Remove(this);

    internal void Advance(float deltaTime)
    {
        DeltaPosition = Vector3.Zero;
        if (deltaTime <= 0f)
            return;
        if (controller is null)
        {
            ReportMissingController();
            return;
        }
        // A controller without states has already been reported when it was prepared.
        if (CurrentState is not { } state || pose is not { } boundPose)
            return;

        var step = deltaTime * speed;
        var from = stateTime;
        stateTime += step * state.Speed;
        blendElapsed += step;
        var travel = ClipTimeline.RootTravel(state, from, stateTime);
        if (!SendEvents(state, from, stateTime, boundPose))
            return;
        TakeFirstOpenTransition(state, boundPose);
        if (!IsPlaying(boundPose))
            return;
        WritePose(boundPose);

        DeltaPosition = Vector3.Transform(travel, Transform.LocalRotation);
        if (ApplyRootMotion && DeltaPosition != Vector3.Zero)
            Transform.LocalPosition += DeltaPosition;
    }

    private void BindPose()
    {
        pose = null;
        CurrentState = null;
        if (controller is null)
            return;
        var log = SceneObject.Engine.Log;
        controller.EnsurePrepared(log);
        pose = AnimatorPose.Bind(controller, SceneObject, log);
        if (controller.StartState is { } start)
        {
            Enter(start, blend: 0f);
            WritePose(pose);
        }
    }

    private void Enter(AnimatorState state, float blend)
    {
        CurrentState = state;
        stateTime = 0;
        blendDuration = blend;
        blendElapsed = 0f;
    }

    /// <summary>Sends the events passed this frame; false when a receiver switched the animator off or rebound it.</summary>
    private bool SendEvents(AnimatorState state, double from, double to, AnimatorPose boundPose)
    {
        var crossings = new EventCrossings(state, from, to);
        while (crossings.MoveNext(out var crossed))
        {
            SceneObject.SendMessage(crossed.MethodName, crossed.Argument);
            if (!IsPlaying(boundPose))
                return false;
        }
        return true;
    }

    private void TakeFirstOpenTransition(AnimatorState state, AnimatorPose boundPose)
    {
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.Destination != state || transition.CanTransitionToSelf) && IsOpen(transition))
            {
                Take(transition, state, boundPose);
                return;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (IsOpen(own[i]))
            {
                Take(own[i], state, boundPose);
                return;
            }
        }
    }

    private bool IsOpen(AnimatorTransition transition) =>
        transition.IsUsable
        // Measured as precisely as the clip events are: a float rounding up to the end would leave
        // before the events at the end are sent.
        && (transition.ExitTime is not { } exitTime || stateTime / CurrentState!.Length >= exitTime)
        && values!.AllHold(transition.Conditions);

    private void Take(AnimatorTransition transition, AnimatorState leaving, AnimatorPose boundPose)
    {
        values!.ConsumeTriggers(transition.Conditions);
        // The blend starts from the pose the old state has reached this frame.
        WritePose(boundPose);
        boundPose.CaptureBlendStart();
        Enter(transition.Destination, transition.BlendDuration);
        SendExitNotices(leaving);
    }

    private void SendExitNotices(AnimatorState leaving)
    {
        var behaviours = leaving.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            try
            {
                behaviour.OnStateExit(this);
            }
            catch (Exception e)
            {
                SceneObject.Engine.Log.Error($"{behaviour.GetType().Name}.OnStateExit of state '{leaving.Name}' on '{SceneObject.Name}' failed: {e}");
            }
            if (behaviour.ExitMessage is { Length: > 0 } message)
                SceneObject.SendMessage(message);
        }
    }

    private void WritePose(AnimatorPose boundPose)
    {
        var state = CurrentState!;
        var weight = blendDuration > 0f ? Math.Min(1f, blendElapsed / blendDuration) : 1f;
        boundPose.Write(state, ClipTimeline.ClipTime(state, stateTime), weight);
    }

    private bool IsPlaying(AnimatorPose boundPose) => IsActiveAndEnabled && pose == boundPose && CurrentState is not null;

    private void SetSwitch(string name, AnimatorParameterKind kind, bool value)
    {
        var index = Resolve(name, kind);
        if (index >= 0)
            values!.SetSwitch(index, value);
    }

    private bool GetSwitch(string name, AnimatorParameterKind kind)
    {
        var index = Resolve(name, kind);
        return index >= 0 && values!.GetSwitch(index);
    }

    /// <summary>The parameter's index in <see cref="values"/>, or −1 after reporting (once per name) why there is none.</summary>
    private int Resolve(string name, AnimatorParameterKind kind)
    {
        if (controller is null || values is null)
        {
            ReportMissingController();
            return -1;
        }
        var index = controller.IndexOfParameter(name);
        if (index >= 0 && index < values.Count && controller.Parameters[index].Kind == kind)
            return index;
        if ((reportedParameters ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            var log = SceneObject.Engine.Log;
            if (index < 0 || index >= values.Count)
                log.Warning($"Animator on '{SceneObject.Name}': controller '{controller.Name}' has no parameter '{name}'.");
            else
                log.Warning($"Animator on '{SceneObject.Name}': parameter '{name}' of controller '{controller.Name}' is a {controller.Parameters[index].Kind}, not a {kind}.");
        }
        return -1;
    }

    private void ReportMissingController()
    {
        if (reportedMissingController)
            return;
        reportedMissingController = true;
        SceneObject.Engine.Log.Warning($"Animator on '{SceneObject.Name}' has no controller; it does nothing.");
    }
}
