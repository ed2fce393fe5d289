namespace IronAlley;

/// <summary>Delayed and repeating calls on game (scaled) time, each owned by a behaviour.</summary>
internal sealed class Scheduler(GameClock clock)
{
    private sealed class Entry(Behaviour owner, Action operation, double due, double interval)
    {
        public Behaviour Owner { get; } = owner;
        public Action Operation { get; } = operation;
        public double Due { get; set; } = due;
        public double Interval { get; } = interval;
        public bool Cancelled { get; set; }
    }

    // Repeating calls never fire more than once per frame however short their interval.
    private const double ShortestInterval = 1e-4;

    private readonly List<Entry> entries = [];

    internal void Schedule(Behaviour owner, Action operation, float delay, float? interval)
    {
        var repeat = interval is { } every ? Math.Max(every, ShortestInterval) : 0;
        entries.Add(new Entry(owner, operation, clock.PreciseNow + Math.Max(0f, delay), repeat));
    }

    internal bool IsScheduled(Behaviour owner, Action operation)
    {
        foreach (var entry in entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && entry.Operation.Equals(operation))
                return true;
        }
        return false;
    }

    internal void CancelAllOf(Behaviour owner)
    {
        foreach (var entry in entries)
        {
            if (entry.Owner == owner)
                entry.Cancelled = true;
        }
    }

    internal void Cancel(Behaviour owner, Action operation)
    {
        foreach (var entry in entries)
        {
            if (entry.Owner == owner && entry.Operation.Equals(operation))
                entry.Cancelled = true;
        }
    }

    internal void RunDue()
    {
        // Calls scheduled by a running call wait at least until the next frame.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled || clock.PreciseNow < entry.Due)
                continue;
            if (entry.Interval > 0)
                entry.Due = Math.Max(entry.Due + entry.Interval, clock.PreciseNow);
            else
                entry.Cancelled = true;
            entry.Owner.InvokeScheduled(entry.Operation);
        }
    }

    internal void RemoveCancelled() => entries.RemoveAll(static entry => entry.Cancelled);
}
