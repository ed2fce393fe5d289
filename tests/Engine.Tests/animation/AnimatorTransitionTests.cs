/*
 * Runs small animator graphs frame by frame and checks which state each one ends up in. A test
 * builds a controller of motionless clips, puts it on a model in a fresh TestWorld, sets
 * parameters, then advances time and reads the state back. Parameters take effect when a frame
 * runs, so each change is followed by RunFrames or RunSeconds before the check. The first state
 * added to a controller is the one the animator starts in, so the order of the AddState calls
 * matters. Clip lengths are chosen against a frame of about 0.02 s.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>Counts how often its state is left.</summary>
    private sealed class ExitCounter : StateBehaviour
    {
        public int Exits { get; private set; }

        /// <summary>
        /// Re-entering the same state counts as an exit as well, which lets a test tell a restarted
        /// state from one that simply carried on.
        /// </summary>
        public override void OnStateExit(Animator animator) => Exits++;
    }

    /// <summary>
    /// Builds Idle to Punch on the trigger, and Punch back to Idle once its clip has played
    /// through. The counter is handed out because the controller gives the tests no other view of
    /// how often Punch was left.
    /// </summary>
    private static AnimatorController PunchController(out ExitCounter punchExits)
    {
        var controller = new AnimatorController("Fighter").AddTrigger("Punch");
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        // The length falls between two frame ticks, 0.50 s and 0.52 s, so rounding in the summed
        // frame times cannot shift the frame in which the clip ends.
        var punch = controller.AddState("Punch", AnimationFixture.Still("Punch", 0.51f, isLooping: false));
        punchExits = punch.AddBehaviour(new ExitCounter());
        idle.AddTransition(punch).When("Punch", AnimatorConditionMode.Triggered);
        punch.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    [Fact]
    public void Trigger_TakesItsTransitionOnce_AndIsConsumed()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, PunchController(out var punchExits));

        // Setting the trigger only marks it. The state changes in the next frame, and that same
        // frame clears the mark.
        animator.SetTrigger("Punch");
        Assert.True(animator.GetTrigger("Punch"));
        world.RunFrames();

        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("Punch"));
        // Two seconds is nearly four lengths of the 0.51 s clip. A trigger that was not consumed
        // would start Punch again from Idle and push the exit count above 1.
        world.RunSeconds(2f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, punchExits.Exits);
    }

    [Fact]
    public void Trigger_StaysSetUntilUsed_AndResetTriggerClearsIt()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, PunchController(out _));
        animator.SetTrigger("Punch");
        world.RunFrames();
        Assert.True(animator.IsInState("Punch"));

        // Punch has no way out on the trigger, so a second press waits for Idle.
        animator.SetTrigger("Punch");
        world.RunFrames(10);
        Assert.True(animator.GetTrigger("Punch"));
        // About 0.2 s of the 0.51 s clip has run, so Punch is still active. The reset has to come
        // before the clip ends, or Idle would take the waiting trigger and punch again.
        animator.ResetTrigger("Punch");
        world.RunSeconds(1f);

        Assert.False(animator.GetTrigger("Punch"));
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Greater and Less are strict: with a threshold of 0.5, a speed of 0.6 or 0.4 opens the way,
    /// while exactly 0.5 opens neither. Rows for the bool modes leave the speed at 0, which their
    /// condition does not read.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.IsTrue, true, 0f, true)]
    [InlineData(AnimatorConditionMode.IsTrue, false, 0f, false)]
    [InlineData(AnimatorConditionMode.IsFalse, false, 0f, true)]
    [InlineData(AnimatorConditionMode.IsFalse, true, 0f, false)]
    [InlineData(AnimatorConditionMode.Greater, false, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, false, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, false, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, false, 0.5f, false)]
    public void Condition_OpensTransition_OnlyWhenItsParameterPasses(AnimatorConditionMode mode, bool flag, float speed, bool opens)
    {
        using var world = new TestWorld();
        // The defaults pass no condition, so only the values set below can open the way.
        var controller = new AnimatorController("Walker").AddBool("Flag", defaultValue: mode == AnimatorConditionMode.IsFalse).AddFloat("Speed", 0.5f);
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        var moved = controller.AddState("Moved", AnimationFixture.Still("Moved"));
        var parameter = mode is AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse ? "Flag" : "Speed";
        idle.AddTransition(moved).When(parameter, mode, threshold: 0.5f);
        var animator = AnimationFixture.Model(world, controller);
        // This frame proves the defaults keep the transition shut. Without it, a transition that
        // opened regardless of its condition could pass the rows that expect "Moved".
        world.RunFrames();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("Flag", flag);
        animator.SetFloat("Speed", speed);
        world.RunFrames();

        Assert.Equal(opens ? "Moved" : "Idle", animator.CurrentStateName);
        Assert.Equal(flag, animator.GetBool("Flag"));
        Assert.Equal(speed, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Conditions chained with When are joined by "and". Run alone leaves the state at Idle because
    /// MovementSpeed starts at or below the 0.1 threshold; raising it to 4 completes the pair.
    /// </summary>
    [Fact]
    public void Transition_NeedsEveryCondition()
    {
        using var world = new TestWorld();
        var controller = new AnimatorController("Runner").AddBool("Run").AddFloat("MovementSpeed");
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        var run = controller.AddState("Run", AnimationFixture.Still("Run"));
        idle.AddTransition(run).When("Run", AnimatorConditionMode.IsTrue).When("MovementSpeed", AnimatorConditionMode.Greater, 0.1f);
        var animator = AnimationFixture.Model(world, controller);

        animator.SetBool("Run", true);
        world.RunFrames(3);
        Assert.True(animator.IsInState("Idle"));
        animator.SetFloat("MovementSpeed", 4f);
        world.RunFrames();

        Assert.True(animator.IsInState("Run"));
    }

    /// <summary>
    /// Hit has no transition of its own, so once entered it can be left only through the any-state
    /// transition, and only when allowSelf is true. That makes the exit count a direct measure of
    /// self re-entry.
    /// </summary>
    private static AnimatorController HitController(bool allowSelf, out ExitCounter hitExits)
    {
        var controller = new AnimatorController("Enemy").AddTrigger("Hit1").AddBool("Walking");
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        var walk = controller.AddState("Walk", AnimationFixture.Still("Walk"));
        // Two seconds outlasts the 31 frames, about 0.62 s, that the re-entry test spends here, so
        // the clip is still under way when its time is checked.
        var hit = controller.AddState("Hit", AnimationFixture.Still("Hit", 2f, isLooping: false));
        hitExits = hit.AddBehaviour(new ExitCounter());
        idle.AddTransition(walk).When("Walking", AnimatorConditionMode.IsTrue);
        var fromAny = controller.AddAnyStateTransition(hit).When("Hit1", AnimatorConditionMode.Triggered);
        if (allowSelf)
            fromAny.AllowTransitionToSelf();
        return controller;
    }

    /// <summary>
    /// The second trigger arrives while Hit is already active. With self transitions allowed, the
    /// state is left once, restarts at time 0 and uses up the trigger. Otherwise the clip runs on
    /// to about 0.31 of its length and the trigger stays set.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnyStateTransition_LeavesEveryState_AndReentersItsOwnOnlyWhenAllowed(bool allowSelf)
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, HitController(allowSelf, out var hitExits));
        animator.SetTrigger("Hit1");
        world.RunFrames();
        Assert.True(animator.IsInState("Hit"));

        world.RunFrames(30);
        animator.SetTrigger("Hit1");
        world.RunFrames();

        Assert.True(animator.IsInState("Hit"));
        Assert.Equal(allowSelf ? 1 : 0, hitExits.Exits);
        // The 2 s clip has run 31 frames since it was entered.
        Assert.Equal(allowSelf ? 0f : 31 * TestWorld.FrameTime / 2f, animator.NormalizedTime, 4);
        Assert.Equal(!allowSelf, animator.GetTrigger("Hit1"));
    }

    /// <summary>
    /// Both ways out of Idle are open in the same frame. The Walk transition was added to the
    /// controller first, so reaching Hit shows that any-state transitions win by kind and not by
    /// order of adding.
    /// </summary>
    [Fact]
    public void AnyStateTransition_IsTriedBeforeTheCurrentStatesOwn()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, HitController(allowSelf: false, out _));

        animator.SetBool("Walking", true);
        animator.SetTrigger("Hit1");
        world.RunFrames();

        Assert.True(animator.IsInState("Hit"));
    }

    /// <summary>
    /// Punch is added first here, so the animator starts in it and its clip runs from the first
    /// frame. After 25 frames the normalised time is about 0.50 / 0.51 = 0.98; one more frame takes
    /// it past 1.
    /// </summary>
    [Fact]
    public void ExitTimeTransition_WaitsForTheNormalisedTime()
    {
        using var world = new TestWorld();
        var controller = new AnimatorController("Fighter").AddTrigger("Punch");
        var punch = controller.AddState("Punch", AnimationFixture.Still("Punch", 0.51f, isLooping: false));
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        punch.AddTransition(idle).AfterExitTime(1f);
        var animator = AnimationFixture.Model(world, controller);

        // The clip ends within the 26th frame.
        world.RunFrames(25);
        Assert.True(animator.IsInState("Punch"));
        Assert.Equal(25 * TestWorld.FrameTime / 0.51f, animator.NormalizedTime, 4);
        world.RunFrames();

        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// An exit time above 1 counts passes of a looping clip: 2 × 0.505 s = 1.01 s. Done is true
    /// from the start, so up to the 51st frame the time alone holds the transition back.
    /// </summary>
    [Fact]
    public void ExitTimeTransition_WithACondition_WaitsForBoth()
    {
        using var world = new TestWorld();
        var controller = new AnimatorController("Fighter").AddBool("Done");
        var loop = controller.AddState("Loop", AnimationFixture.Still("Loop", 0.505f));
        var next = controller.AddState("Next", AnimationFixture.Still("Next"));
        loop.AddTransition(next).AfterExitTime(2f).When("Done", AnimatorConditionMode.IsTrue);
        var animator = AnimationFixture.Model(world, controller);
        animator.SetBool("Done", true);

        // Two loops end within the 51st frame.
        world.RunFrames(50);
        Assert.True(animator.IsInState("Loop"));
        world.RunFrames();

        Assert.True(animator.IsInState("Next"));
    }
}
