namespace IronAlley;

/// <summary>
/// A state machine of animation states, shared by every animator that plays it: parameters with
/// their defaults, states, transitions from a state or from any state, and the state it starts in.
/// Transitions are tried in order each frame: first those from any state, then those of the
/// current state, and the first whose conditions and exit time hold is taken. Controllers are
/// content: build them completely before an animator plays them.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndexes = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;
    private readonly object preparing = new();
    private volatile bool prepared;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where every animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            defaultState = value;
            Changed();
        }
    }

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, DefaultBool: defaultValue));

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Float, DefaultFloat: defaultValue));

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(this, states.Count, name, clip, speed);
        states.Add(state);
        Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, source: null, destination);
        anyStateTransitions.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    /// <summary>The parameter's index, or −1 when the controller has none of that name.</summary>
    internal int IndexOfParameter(string name) => parameterIndexes.GetValueOrDefault(name, -1);

    internal void Changed()
    {
        prepared = false;
        Layout = null;
    }

    /// <summary>The slots of the clips' bones, shared by the animators this controller drives.</summary>
    internal AnimatorLayout? Layout { get; set; }

    /// <summary>
    /// Resolves every condition to its parameter and reports what cannot work, once per change
    /// of the controller rather than once per animator.
    /// </summary>
    internal void EnsurePrepared(Logger log)
    {
        if (prepared)
            return;
        // Content controllers are shared, and parallel test worlds may meet one for the first time
        // together: only a fully prepared controller may be seen as prepared.
        lock (preparing)
        {
            if (prepared)
                return;
            ReportDuplicateParameters(log);
            foreach (var state in states)
            {
                ReportBrokenClip(state, log);
                foreach (var transition in state.Transitions)
                    Prepare(transition, log);
            }
            foreach (var transition in anyStateTransitions)
                Prepare(transition, log);
            if (states.Count == 0)
                log.Error($"Animator controller '{Name}' has no states; its animators stay still.");
            else if (defaultState is not null && !Owns(defaultState))
                log.Error($"Animator controller '{Name}': default state '{defaultState.Name}' belongs to another controller; '{states[0].Name}' is used.");
            prepared = true;
        }
    }

    internal AnimatorState? StartState => defaultState is not null && Owns(defaultState) ? defaultState : (states.Count > 0 ? states[0] : null);

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        parameterIndexes.TryAdd(parameter.Name, parameters.Count);
        parameters.Add(parameter);
        Changed();
        return this;
    }

    private bool Owns(AnimatorState state) => state.Index < states.Count && states[state.Index] == state;

    private void ReportDuplicateParameters(Logger log)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (IndexOfParameter(parameters[i].Name) != i)
                log.Error($"Animator controller '{Name}': parameter '{parameters[i].Name}' is declared twice; the first one is used.");
        }
    }

    private void ReportBrokenClip(AnimatorState state, Logger log)
    {
        if (state.Clip is { } clip && !(clip.Length > 0f))
            log.Error($"Animator controller '{Name}': clip '{clip.Name}' of state '{state.Name}' has length {clip.Length}; it plays as {AnimatorState.EmptyStateLength} s.");
    }

    private void Prepare(AnimatorTransition transition, Logger log)
    {
        string Route() => $"transition from '{transition.Source?.Name ?? "any state"}' to '{transition.Destination.Name}'";
        transition.IsUsable = Owns(transition.Destination);
        if (!transition.IsUsable)
            log.Error($"Animator controller '{Name}': {Route()} leads to a state of another controller; it is never taken.");
        foreach (var condition in transition.Conditions)
        {
            var index = IndexOfParameter(condition.Parameter);
            condition.ParameterIndex = -1;
            if (index < 0)
                log.Error($"Animator controller '{Name}': {Route()} tests unknown parameter '{condition.Parameter}'; it is never taken.");
            else if (parameters[index].Kind != condition.ExpectedKind)
                log.Error($"Animator controller '{Name}': {Route()} tests {parameters[index].Kind} parameter '{condition.Parameter}' as {condition.ExpectedKind}; it is never taken.");
            else
                condition.ParameterIndex = index;
        }
    }
}
