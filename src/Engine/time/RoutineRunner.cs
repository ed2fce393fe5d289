/*
 * Advances listed routines in list order, with separate passes for frame, physics-step and
 * end-of-frame waits. Start runs a routine at once and lists it for later passes. Stopping only
 * marks a routine done; RemoveFinished drops it, and must not run inside a pass, whose indexes it
 * would shift.
 */
namespace IronAlley;

/// <summary>Resumes routines at the points of the frame their waits name.</summary>
internal sealed class RoutineRunner(GameClock clock, Logger log)
{
    private readonly List<Routine> routines = [];

    internal Routine Start(Routine routine)
    {
        // A restarted routine may still be listed from its last run.
        if (!routine.IsListed)
        {
            routine.IsListed = true;
            routines.Add(routine);
        }
        // Runs up to the first wait now, so the returned routine may already be done.
        routine.Advance(clock, log);
        return routine;
    }

    internal void StopAllOf(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void ResumeFrameWaits()
    {
        // Routines started while resuming wait for a later pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDueThisFrame(clock, log))
                routine.Advance(clock, log);
        }
    }

    internal void ResumePhysicsStepWaits()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDueAfterPhysicsStep(clock))
                routine.Advance(clock, log);
        }
    }

    internal void ResumeEndOfFrameWaits()
    {
        // A routine that yields end-of-frame again here is not revisited until the next pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDueAtEndOfFrame(clock))
                routine.Advance(clock, log);
        }
    }

    internal void RemoveFinished()
    {
        // With A, finished B and C, C moves to slot 1 and the last slot is cut; clearing IsListed
        // lets RoutineBody restart B.
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone)
                routine.IsListed = false;
            else
                routines[kept++] = routine;
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }
}
