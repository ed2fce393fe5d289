namespace IronAlley;

/// <summary>Delayed and repeating calls on game (scaled) time, each owned by a behaviour.</summary>
internal sealed class Scheduler(GameClock clock)
{
    // Reused once removed: attacks and staggers schedule their end every few frames.
    private sealed class Entry
    {
        public Behaviour? Owner { get; private set; }
        public Action? Operation { get; private set; }
        public double Due { get; set; }
        public double Interval { get; private set; }
        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, Action operation, double due, double interval)
        {
            Owner = owner;
            Operation = operation;
            Due = due;
            Interval = interval;
            Cancelled = false;
        }

        public void Clear()
        {
            Owner = null;
            Operation = null;
        }
    }

    // Repeating calls never fire more than once per frame however short their interval.
    private const double ShortestInterval = 1e-4;

    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> spareEntries = new();

    internal void Schedule(Behaviour owner, Action operation, float delay, float? interval)
    {
        var repeat = interval is { } every ? Math.Max(every, ShortestInterval) : 0;
        var entry = spareEntries.Count > 0 ? spareEntries.Pop() : new Entry();
        entry.Set(owner, operation, clock.PreciseNow + Math.Max(0f, delay), repeat);
        entries.Add(entry);
    }

    internal bool IsScheduled(Behaviour owner, Action operation)
    {
        foreach (var entry in entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && operation.Equals(entry.Operation))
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
            if (entry.Owner == owner && operation.Equals(entry.Operation))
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
            entry.Owner!.InvokeScheduled(entry.Operation!);
        }
    }

    /// <summary>Drops the cancelled and fired calls, keeping the order of the rest, and keeps their entries for reuse.</summary>
    internal void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled)
            {
                entry.Clear();
                spareEntries.Push(entry);
                continue;
            }
            entries[kept++] = entry;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
