using System.Collections;

namespace IronAlley;

/// <summary>
/// A routine written by hand as a step function, kept by the behaviour that runs it and started
/// again and again without allocating, where an iterator method builds a new object per start.
/// For what runs with every blow. It runs once at a time: starting it while it runs stops that run
/// and starts it over, as stopping a routine and starting a new one would.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private readonly Wait scaledSeconds = Wait.Seconds(0f);
    private readonly Wait realSeconds = Wait.RealSeconds(0f);
    // A stopped run stays on the runner's list until the frame ends, so a restart in the same
    // frame takes another routine; it goes to the end of the list, as a new routine would.
    private readonly List<Routine> routines = new(2);
    private object? current;

    /// <summary>Where the next <see cref="Step"/> goes on from; 0 at the start of a run.</summary>
    protected int Phase { get; set; }

    public bool IsRunning
    {
        get
        {
            foreach (var routine in routines)
            {
                if (!routine.IsDone)
                    return true;
            }
            return false;
        }
    }

    object? IEnumerator.Current => current;

    /// <summary>Makes the routine a first run by <paramref name="owner"/> takes, so that run allocates nothing: for a unit's creation.</summary>
    public void Prepare(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                return;
        }
        routines.Add(Routine.Kept(owner, this));
    }

    /// <summary>Stops the run under way, if any, and readies a routine that runs this body from its start.</summary>
    internal Routine NextRun(Behaviour owner)
    {
        foreach (var routine in routines)
            routine.Stop();
        Begin();
        foreach (var routine in routines)
        {
            if (!routine.IsListed && routine.Owner == owner)
            {
                routine.Restart(this);
                return routine;
            }
        }
        var fresh = new Routine(owner, this);
        routines.Add(fresh);
        return fresh;
    }

    bool IEnumerator.MoveNext() => Step();

    void IEnumerator.Reset() => Begin();

    internal void Begin()
    {
        Phase = 0;
        current = null;
    }

    /// <summary>Runs up to the next wait, returning one of the waits below, or false when the run is over.</summary>
    protected abstract bool Step();

    protected bool NextFrame()
    {
        current = null;
        return true;
    }

    protected bool AfterPhysicsStep()
    {
        current = Wait.PhysicsStep;
        return true;
    }

    /// <summary>Waits game seconds, like <see cref="Wait.Seconds"/>.</summary>
    protected bool AfterSeconds(float seconds)
    {
        current = scaledSeconds.Lasting(seconds);
        return true;
    }

    /// <summary>Waits wall-clock seconds, like <see cref="Wait.RealSeconds"/>.</summary>
    protected bool AfterRealSeconds(float seconds)
    {
        current = realSeconds.Lasting(seconds);
        return true;
    }
}
