using System.Diagnostics.CodeAnalysis;

namespace IronAlley;

/// <summary>
/// The clip events a state passes between two running times, in order, without allocating. An
/// event fires when its time lies in [from, to): the one exactly at "to" fires on the next advance,
/// so each fires once per pass. Each loop of a looping clip is its own pass, and a pass that reaches
/// the clip's end fires the events that sit exactly on the end.
/// </summary>
internal struct EventCrossings
{
    private readonly IReadOnlyList<AnimationEvent> events;
    private readonly double length;
    private readonly bool looping;
    private readonly double from;
    private readonly double to;
    private readonly double lastPass;
    private double pass;
    private int nextEvent;
    private float passStart;
    private float passEnd;
    private bool includesEnd;

    public EventCrossings(AnimatorState state, double from, double to)
    {
        events = state.Clip?.Events ?? [];
        length = state.Length;
        looping = state.IsLooping;
        this.from = looping ? from : Math.Min(from, length);
        this.to = looping ? to : Math.Min(to, length);
        pass = looping ? Math.Floor(this.from / length) : 0;
        lastPass = looping ? Math.Floor(this.to / length) : 0;
        nextEvent = 0;
        BeginPass(first: true);
    }

    public bool MoveNext([NotNullWhen(true)] out AnimationEvent? crossed)
    {
        while (pass <= lastPass)
        {
            while (nextEvent < events.Count)
            {
                var candidate = events[nextEvent++];
                var time = candidate.Time;
                if (time > passEnd)
                    break;
                if (time >= passStart && (time < passEnd || includesEnd))
                {
                    crossed = candidate;
                    return true;
                }
            }
            pass++;
            nextEvent = 0;
            BeginPass(first: false);
        }
        crossed = null;
        return false;
    }

    private void BeginPass(bool first)
    {
        var passOrigin = pass * length;
        passStart = first ? (float)(from - passOrigin) : 0f;
        if (pass < lastPass)
        {
            passEnd = (float)length;
            includesEnd = true;
        }
        else
        {
            passEnd = (float)(to - passOrigin);
            includesEnd = !looping && to >= length && from < length;
        }
    }
}
