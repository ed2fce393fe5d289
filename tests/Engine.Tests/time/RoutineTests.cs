/*
 * Tests routines: iterators that a behaviour starts and the engine resumes frame by frame,
 * according to what they yield. Most tests start `NoteFrames` or a local iterator on a `Host`, run
 * some frames and compare the `calls` list, whose order and frame numbers show when each part ran.
 * `StartRoutine` itself runs the body up to its first wait, at frame 0 in a new world, and
 * resuming begins with frame 1. The later tests cover endings: stopping, an object that becomes
 * inactive, and exceptions, which may end one routine but not the frame.
 */
using System.Collections;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour of its own. Its type name does appear in the expected log messages, so
    /// renaming it breaks them.
    /// </summary>
    private sealed class Host : Behaviour;

    /// <summary>
    /// Takes no world, so the caller must have made its `TestWorld` first.
    /// </summary>
    private static Host MakeHost(string name = "Host") => new SceneObject(name).AddComponent<Host>();

    /// <summary>Notes the frame, waits, and notes the frame again, as often as asked.</summary>
    private static IEnumerator NoteFrames(List<string> calls, string label, object? wait, int times = int.MaxValue)
    {
        // With the default count the loop practically never ends, so such a routine stops only
        // from outside. A count of 0 ends it before any wait. The note follows the wait, so the
        // list shows resumptions and not the start.
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            calls.Add($"{label} {Time.FrameCount}");
        }
    }

    [Fact]
    public void StartRoutine_RunsToTheFirstWaitAtOnce_ThenResumesEachFrameAfterNull()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();

        // "before first wait" must come ahead of "started", which proves that the body runs inside
        // this call and not on the next frame.
        host.StartRoutine(Body());
        calls.Add("started");
        world.RunFrames(3);

        Assert.Equal(["before first wait", "started", "after 1", "after 2", "after 3"], calls);

        IEnumerator Body()
        {
            calls.Add("before first wait");
            while (true)
            {
                yield return null;
                calls.Add($"after {Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void WaitSeconds_ResumesOnTheFirstFrameTheGameTimeHasPassed()
    {
        using var world = new TestWorld();
        var calls = new List<string>();

        // At 0.02 s a frame, 0.51 s is 25.5 frames, so the first frame past it is the 26th. The
        // odd length keeps the result away from a frame boundary, where rounding could tip it.
        var routine = MakeHost().StartRoutine(NoteFrames(calls, "resumed", Wait.Seconds(0.51f), times: 1));
        world.RunFrames(40);

        Assert.Equal(["resumed 26"], calls);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Wait_ScaledSecondsFreezeAtTimeScaleZero_RealSecondsDoNot()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        host.StartRoutine(NoteFrames(calls, "scaled", Wait.Seconds(0.1f), times: 1));
        // Both waits last 0.1 s, or five frames, and the expected resumption is on the sixth. Real
        // time gets there at frame 6. Game time stands still for the first 30 frames, so its wait
        // ends at 30 + 6 = 36.
        host.StartRoutine(NoteFrames(calls, "real", Wait.RealSeconds(0.1f), times: 1));

        Time.Scale = 0f;
        world.RunFrames(30);
        Assert.Equal(["real 6"], calls);
        Time.Scale = 1f;
        world.RunFrames(6);

        Assert.Equal(["real 6", "scaled 36"], calls);
    }

    [Fact]
    public void WaitPhysicsStep_IsFrozenAtTimeScaleZero()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        MakeHost().StartRoutine(NoteFrames(calls, "after step", Wait.PhysicsStep, times: 1));

        Time.Scale = 0f;
        // No physics step happens at scale 0, so a routine waiting for one must stay put, although
        // ten frames go by.
        world.RunFrames(10);
        Assert.Empty(calls);
        Time.Scale = 1f;
        world.RunFrames(2);

        // The first frame at full speed is a whole physics step long.
        Assert.Equal(["after step 11"], calls);
    }

    [Fact]
    public void WaitUntil_ResumesOnTheFirstFrameTheConditionHolds()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var open = false;
        var checks = 0;

        MakeHost().StartRoutine(NoteFrames(calls, "opened", Wait.Until(() => { checks++; return open; }), times: 1));
        world.RunFrames(4);
        open = true;
        world.RunFrames(3);

        Assert.Equal(["opened 5"], calls);
        // One check per frame: four false ones and the true one in frame 5. `StartRoutine` does
        // not test the condition, and nothing asks again once it has held.
        Assert.Equal(5, checks);
    }

    [Fact]
    public void StartRoutine_RunsANestedIteratorInPlace()
    {
        using var world = new TestWorld();
        var calls = new List<string>();

        MakeHost().StartRoutine(Outer());
        world.RunFrames(3);

        // Entering the inner iterator and returning from it cost no frame: both begin at 0, and
        // the outer one goes on in frame 1, right where the inner one ends.
        Assert.Equal(["outer begins 0", "inner begins 0", "inner ends 1", "outer ends 1"], calls);

        IEnumerator Outer()
        {
            calls.Add($"outer begins {Time.FrameCount}");
            yield return Inner();
            calls.Add($"outer ends {Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            calls.Add($"inner begins {Time.FrameCount}");
            yield return null;
            calls.Add($"inner ends {Time.FrameCount}");
        }
    }

    [Fact]
    public void StartRoutine_WaitsForAnotherRoutineToFinish()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();

        var outer = host.StartRoutine(Outer());
        world.RunFrames(10);

        // The outer routine waits on the handle of a separate routine and goes on only after that
        // one's third and last note.
        Assert.Equal(["other 1", "other 2", "other 3", "outer resumed"], calls);
        Assert.True(outer.IsDone);

        IEnumerator Outer()
        {
            yield return host.StartRoutine(NoteFrames(calls, "other", null, times: 3));
            calls.Add("outer resumed");
        }
    }

    [Fact]
    public void StartRoutine_GoesStraightOn_WhenTheAwaitedRoutineIsAlreadyDone()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        // With a count of 0 the iterator ends at once, so the handle is already done when
        // `StartRoutine` returns.
        var finished = host.StartRoutine(NoteFrames(calls, "never", null, times: 0));

        host.StartRoutine(Waiter());

        // No frame has run yet, so waiting on a finished routine must not cost one.
        Assert.Equal(["waiter resumed"], calls);

        IEnumerator Waiter()
        {
            yield return finished;
            calls.Add("waiter resumed");
        }
    }

    [Fact]
    public void StopRoutine_StopsItAndReleasesItsWaiter()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        var ticking = host.StartRoutine(NoteFrames(calls, "tick", null));
        host.StartRoutine(Waiter());
        world.RunFrames(2);

        // Ticking would go on forever, so the waiter can only be released by the stop. It has to
        // count as an end for others too, or they would hang.
        host.StopRoutine(ticking);
        world.RunFrames(2);

        Assert.True(ticking.IsDone);
        Assert.Equal(["tick 1", "tick 2", "waiter resumed"], calls);

        IEnumerator Waiter()
        {
            yield return ticking;
            calls.Add("waiter resumed");
        }
    }

    [Fact]
    public void StopRoutine_IgnoresARoutineOfAnotherBehaviour()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var owner = MakeHost("Owner");
        var routine = owner.StartRoutine(NoteFrames(calls, "tick", null));

        // A routine belongs to the behaviour that started it, so a handle passed to another one
        // has no effect.
        MakeHost("Stranger").StopRoutine(routine);
        world.RunFrames(2);

        Assert.False(routine.IsDone);
        Assert.Equal(["tick 1", "tick 2"], calls);
    }

    [Fact]
    public void StopAllRoutines_StopsOnlyThatBehavioursRoutines()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var first = MakeHost("First");
        var second = MakeHost("Second");
        first.StartRoutine(NoteFrames(calls, "first", null));
        // Uses a different kind of wait, so stopping must also reach routines that are waiting for
        // the end of the frame.
        first.StartRoutine(NoteFrames(calls, "first again", Wait.EndOfFrame));
        second.StartRoutine(NoteFrames(calls, "second", null));

        first.StopAllRoutines();
        world.RunFrames(2);

        Assert.Equal(["second 1", "second 2"], calls);
    }

    [Theory]
    [MemberData(nameof(WaysToLeaveTheFrame.All), MemberType = typeof(WaysToLeaveTheFrame))]
    public void Routine_StopsWithItsBehaviour_WhenTheObjectLeavesTheFrame(string way, Action<SceneObject> leave)
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var parent = new SceneObject("Parent");
        var host = new SceneObject("Host", parent).AddComponent<Host>();
        var routine = host.StartRoutine(NoteFrames(calls, "tick", null));
        world.RunFrames();

        // Frame 1 has given "tick 1". The object then leaves in the way this case supplies, and
        // frame 2 runs without it.
        leave(host.SceneObject);
        world.RunFrames();
        // Parent and host are both switched on again, so a routine that was merely paused would
        // get its chance to run. It would write "tick 3" in the next frame, which the last
        // assertion rules out.
        parent.SetActive(true);
        host.SceneObject.SetActive(true);
        world.RunFrames(3);

        Assert.True(routine.IsDone, $"the routine is still running after its object was {way}");
        Assert.DoesNotContain("tick 3", calls);
    }

    [Fact]
    public void Routine_EndsQuietly_WhenItMakesItsOwnObjectInactive()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        var routine = host.StartRoutine(HideAndFinish());

        world.RunFrames(3);

        Assert.True(routine.IsDone);
        Assert.Equal(["hidden"], calls);
        Assert.Empty(world.Log.Entries);

        IEnumerator HideAndFinish()
        {
            yield return null;
            // The iterator is in the middle of running here, so the rest of its body still
            // executes up to the next yield or the end. That is why "hidden" is expected although
            // the routine has already been stopped.
            host.SceneObject.SetActive(false);
            calls.Add("hidden");
        }
    }

    [Fact]
    public void Routine_EndsQuietly_WhenItStopsItselfAndFinishes()
    {
        using var world = new TestWorld();
        var host = MakeHost();
        var routine = host.StartRoutine(StopSelf());

        world.RunFrames(2);

        Assert.True(routine.IsDone);
        Assert.Empty(world.Log.Entries);

        IEnumerator StopSelf()
        {
            yield return null;
            // Stops the routine from within its own run, after which the body simply finishes.
            // Ending twice in this way must not log anything.
            host.StopAllRoutines();
        }
    }

    [Fact]
    public void Routine_LogsAnExceptionAndEnds_WhileTheFrameGoesOn()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        var failing = host.StartRoutine(FailOnSecondFrame());
        // Shares the host with the failing routine. Its tick in frame 1, where the other one
        // throws, shows that the exception stays confined to the routine that raised it.
        host.StartRoutine(NoteFrames(calls, "tick", null));

        world.RunFrames(3);

        Assert.True(failing.IsDone);
        var error = Assert.Single(world.Log.MessagesAt(LogLevel.Error));
        // Only the beginning is compared, because the logged exception text goes on with a stack
        // trace.
        Assert.StartsWith("Routine of Host on 'Host' failed: System.InvalidOperationException: routine broke", error);
        Assert.Equal(["tick 1", "tick 2", "tick 3"], calls);

        static IEnumerator FailOnSecondFrame()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void WaitUntil_LogsAFailingConditionAndEndsTheRoutine_WhileTheFrameGoesOn()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        // Here the engine's call to the condition throws, not the iterator's own body. The result
        // must be the same: the error is logged, the routine is done and its note is never
        // reached.
        var failing = host.StartRoutine(NoteFrames(calls, "never", Wait.Until(() => throw new InvalidOperationException("condition broke")), times: 1));
        host.StartRoutine(NoteFrames(calls, "tick", null, times: 2));

        world.RunFrames(2);

        Assert.True(failing.IsDone);
        var error = Assert.Single(world.Log.MessagesAt(LogLevel.Error));
        Assert.StartsWith("Routine of Host on 'Host' failed: System.InvalidOperationException: condition broke", error);
        Assert.Equal(["tick 1", "tick 2"], calls);
    }

    [Fact]
    public void StartRoutine_OnAnInactiveObject_WarnsAndReturnsAFinishedRoutine()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var host = MakeHost();
        host.SceneObject.SetActive(false);

        var routine = host.StartRoutine(NoteFrames(calls, "tick", null));
        // Switching the object on afterwards must not bring the refused routine to life. The
        // caller still gets a handle that is done, so code that waits on it does not hang.
        host.SceneObject.SetActive(true);
        world.RunFrames(2);

        Assert.True(routine.IsDone);
        Assert.Empty(calls);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Host on 'Host' cannot start a routine while its object is inactive."));
    }

    [Fact]
    public void Routine_YieldingSomethingThatIsNotAWait_WarnsAndWaitsOneFrame()
    {
        using var world = new TestWorld();
        var calls = new List<string>();

        // The plain number 42 is no wait the engine knows. It is treated like null, so the routine
        // resumes in frame 1, and the warning names the type that was yielded.
        MakeHost().StartRoutine(NoteFrames(calls, "resumed", 42, times: 1));
        world.RunFrames(2);

        Assert.Equal(["resumed 1"], calls);
        Assert.True(world.Log.Contains(LogLevel.Warning, "Routine of Host yielded Int32, which is not a wait; it waits one frame."));
    }
}
