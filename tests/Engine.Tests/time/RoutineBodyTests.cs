/*
 * Checks that a RoutineBody, a routine written as a class with numbered phases, behaves like an
 * iterator with the same waits and can be started again. Steps and SameSteps write matching lines
 * into lists, which the tests compare. Starting a body runs its first phase at once; later phases
 * need frames from the world. One body object serves several runs, each beginning at phase 0.
 */
using System.Collections;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class RoutineBodyTests
{
    private sealed class Host : Behaviour;

    /// <summary>Notes each step with its frame: a wait of game seconds, a physics step, then a frame, then done.</summary>
    private sealed class Steps(List<string> calls, string label) : RoutineBody
    {
        protected override bool Step()
        {
            calls.Add($"{label} phase {Phase} at frame {Time.FrameCount}");
            // Phase moves on before the wait is returned, so the next call enters the following
            // case. Returning false ends the run.
            switch (Phase++)
            {
                case 0:
                    return AfterSeconds(0.05f);
                case 1:
                    return AfterPhysicsStep();
                case 2:
                    return NextFrame();
                default:
                    return false;
            }
        }
    }

    /// <summary>
    /// The iterator twin of Steps: its waits and texts must stay in line with that class, or the
    /// comparison loses its meaning.
    /// </summary>
    private static IEnumerator SameSteps(List<string> calls, string label)
    {
        var phase = 0;
        calls.Add($"{label} phase {phase++} at frame {Time.FrameCount}");
        yield return Wait.Seconds(0.05f);
        calls.Add($"{label} phase {phase++} at frame {Time.FrameCount}");
        yield return Wait.PhysicsStep;
        calls.Add($"{label} phase {phase++} at frame {Time.FrameCount}");
        yield return null;
        calls.Add($"{label} phase {phase} at frame {Time.FrameCount}");
    }

    [Fact]
    public void StartRoutine_OfABody_ResumesAtTheSameMomentsAsTheSameIterator()
    {
        using var world = new TestWorld();
        var host = new SceneObject("Host").AddComponent<Host>();
        var byBody = new List<string>();
        var byIterator = new List<string>();

        var routine = host.StartRoutine(new Steps(byBody, "run"));
        host.StartRoutine(SameSteps(byIterator, "run"));
        world.RunFrames(10);

        Assert.Equal(byIterator, byBody);
        // Guards against both lists agreeing merely because both runs halted early.
        Assert.Equal(4, byBody.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StartRoutine_OfARunningBody_StopsThatRunAndStartsOver_AsOftenAsAsked()
    {
        using var world = new TestWorld();
        var host = new SceneObject("Host").AddComponent<Host>();
        var calls = new List<string>();
        var body = new Steps(calls, "run");

        host.StartRoutine(body);
        // One frame is shorter than the 0.05 second wait, so the body is still in its first wait
        // when it is started again.
        world.RunFrames(1);
        host.StartRoutine(body);
        host.StartRoutine(body);
        world.RunFrames(10);
        var afterRestarts = calls.Count;
        host.StartRoutine(body);
        world.RunFrames(10);

        Assert.Equal(["run phase 0 at frame 0", "run phase 0 at frame 1", "run phase 0 at frame 1"], calls[..3]);
        // The first run and the two restarts note phase 0 once each, and the last restart adds
        // phases 1 to 3, making 6. The later full run adds 4 more.
        Assert.Equal(6, afterRestarts);
        Assert.Equal(10, calls.Count);
        Assert.False(body.IsRunning);
    }

    [Fact]
    public void StopAllRoutines_StopsABodysRun_AndTheBodyCanRunAgain()
    {
        using var world = new TestWorld();
        var host = new SceneObject("Host").AddComponent<Host>();
        var calls = new List<string>();
        var body = new Steps(calls, "run");

        host.StartRoutine(body);
        host.StopAllRoutines();
        world.RunFrames(10);
        // The one entry is phase 0, which ran inside StartRoutine before the stop.
        Assert.Single(calls);
        Assert.False(body.IsRunning);

        host.StartRoutine(body);
        Assert.True(body.IsRunning);
        world.RunFrames(10);
        // One entry from the stopped run and four from the complete one.
        Assert.Equal(5, calls.Count);
    }
}
