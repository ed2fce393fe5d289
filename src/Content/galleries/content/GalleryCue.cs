using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// How one group of the gallery row is brought into one state of its controller: the parameters
/// set as the step starts and as it ends, and, for a state that only follows another, the lead-in
/// that gets there from the stance when the step is picked out of turn.
/// </summary>
internal sealed class GalleryCue
{
    // A state slowed to a standstill would hold the row for ever.
    private const float MinimumSpeed = 0.05f;

    private AnimatorCommand[] commands = [];
    private AnimatorCommand[] release = [];
    private AnimatorCommand[] leadIn = [];
    private float cycles = 1f;

    public GalleryCue(AnimatorController controller, string stateName)
    {
        State = controller.FindState(stateName)
            ?? throw new InvalidOperationException($"Animator controller '{controller.Name}' has no state '{stateName}' for the gallery to show.");
        Controller = controller;
    }

    public AnimatorController Controller { get; }

    public AnimatorState State { get; }

    public string ClipName => State.Clip?.Name ?? State.Name;

    /// <summary>Set as the step starts.</summary>
    public IReadOnlyList<AnimatorCommand> Commands => commands;

    /// <summary>Set as the step ends, undoing held bools and floats.</summary>
    public IReadOnlyList<AnimatorCommand> Release => release;

    /// <summary>Set from the stance before <see cref="Commands"/>, to reach the state the cue starts from.</summary>
    public IReadOnlyList<AnimatorCommand> LeadIn => leadIn;

    /// <summary>Seconds the lead-in plays before <see cref="Commands"/>.</summary>
    public float LeadInTime { get; private set; }

    /// <summary>The lead-in plays only when the step is picked by hand; in the show the step before has already done it.</summary>
    public bool LeadsInOutOfTurnOnly { get; private set; }

    /// <summary>Seconds of lead-in when the step comes in the show's order (<paramref name="inTurn"/>) or is picked by hand.</summary>
    public float LeadInTimeWhen(bool inTurn) => LeadsIn(inTurn) ? LeadInTime : 0f;

    public bool LeadsIn(bool inTurn) => leadIn.Length > 0 && !(inTurn && LeadsInOutOfTurnOnly);

    /// <summary>Seconds the state is shown: its clip played through, looping clips for <see cref="Cycles"/> rounds.</summary>
    public float HoldTime => PlaySeconds(State, State.Length) * cycles;

    /// <summary>Clip seconds to the blow of an attack, null for anything else.</summary>
    public float? HitTime
    {
        get
        {
            if (State.Clip is not { } clip)
                return null;
            foreach (var animationEvent in clip.Events)
            {
                if (animationEvent.MethodName == ClipEvents.Check4Hit)
                    return PlaySeconds(State, animationEvent.Time);
            }
            return null;
        }
    }

    public GalleryCue On(params AnimatorCommand[] set)
    {
        commands = set;
        return this;
    }

    public GalleryCue Releasing(params AnimatorCommand[] set)
    {
        release = set;
        return this;
    }

    /// <summary>The cue always starts in <paramref name="viaState"/>, reached from the stance with <paramref name="set"/>.</summary>
    public GalleryCue After(string viaState, params AnimatorCommand[] set) => LeadInVia(viaState, set, outOfTurnOnly: false);

    /// <summary>The cue carries on from <paramref name="viaState"/>, where the step before leaves the row; picked by hand, <paramref name="set"/> gets there first.</summary>
    public GalleryCue Following(string viaState, params AnimatorCommand[] set) => LeadInVia(viaState, set, outOfTurnOnly: true);

    public GalleryCue Cycles(float rounds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rounds);
        cycles = rounds;
        return this;
    }

    private GalleryCue LeadInVia(string viaState, AnimatorCommand[] set, bool outOfTurnOnly)
    {
        var via = Controller.FindState(viaState)
            ?? throw new InvalidOperationException($"Animator controller '{Controller.Name}' has no state '{viaState}' to lead into '{State.Name}'.");
        leadIn = set;
        LeadInTime = PlaySeconds(via, via.Length);
        LeadsInOutOfTurnOnly = outOfTurnOnly;
        return this;
    }

    /// <summary>Real seconds <paramref name="clipSeconds"/> of the state's clip take at the state's speed.</summary>
    private static float PlaySeconds(AnimatorState state, float clipSeconds) => clipSeconds / Math.Max(state.Speed, MinimumSpeed);
}
