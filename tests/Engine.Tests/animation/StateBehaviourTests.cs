/*
 * Checks what happens when a state is left: its behaviours' exit hooks run, and their exit
 * messages go to the components on the model. The tests share a controller that enters Attack on a
 * trigger and leaves it after 0.5 s. Hook and message write to one list, so its order shows the
 * order of the calls.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests.Animation;

public class StateBehaviourTests
{
    /// <summary>Writes "exit <state>" into the model's first recorder, so hook and messages share one list.</summary>
    private sealed class ExitRecorder : StateBehaviour
    {
        /// <summary>
        /// The animator has already moved on when the hook runs: on leaving Attack this writes
        /// "Idle".
        /// </summary>
        public override void OnStateExit(Animator animator) =>
            animator.Recorder().Received.Add($"exit seen in {animator.CurrentStateName}");
    }

    private sealed class FaultyExit : StateBehaviour
    {
        public override void OnStateExit(Animator animator) => throw new InvalidOperationException("broken state");
    }

    /// <summary>
    /// Adds the behaviours in the order given, which is also the order in which the tests expect
    /// their notices.
    /// </summary>
    private static AnimatorController AttackController(params StateBehaviour[] attackBehaviours)
    {
        var controller = new AnimatorController("Fighter").AddTrigger("Attack");
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        var attack = controller.AddState("Attack", AnimationFixture.Still("Attack", 0.5f, isLooping: false));
        foreach (var behaviour in attackBehaviours)
            attack.AddBehaviour(behaviour);
        idle.AddTransition(attack).When("Attack", AnimatorConditionMode.Triggered);
        attack.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    [Fact]
    public void LeavingAState_CallsOnStateExit_ThenSendsItsExitMessageToEveryBehaviour()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, AttackController(new ExitRecorder(), new StateBehaviour { ExitMessage = "Ready" }));
        var second = animator.SceneObject.AddComponent<MessageRecorder>();
        animator.SetTrigger("Attack");
        // Twenty frames are a third of a second, so Attack is still playing and nothing may have
        // been sent.
        world.RunFrames(20);
        Assert.Empty(animator.Recorder().Received);

        world.RunSeconds(1f);

        Assert.Equal(["exit seen in Idle", "Ready"], animator.Recorder().Received);
        // A second recorder on the same model must hear the message too, not just the first one
        // found.
        Assert.Equal(["Ready"], second.Received);
    }

    [Fact]
    public void StateBehaviour_WithoutExitMessage_SendsNothing()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, AttackController(new ExitRecorder()));
        animator.SetTrigger("Attack");

        world.RunSeconds(1f);

        Assert.Equal(["exit seen in Idle"], animator.Recorder().Received);
    }

    [Fact]
    public void FaultyOnStateExit_IsLogged_AndTheOtherNoticesStillGo()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, AttackController(new FaultyExit { ExitMessage = "Ready" }, new ExitRecorder()));
        animator.SetTrigger("Attack");

        world.RunSeconds(1f);

        // The failing behaviour comes first, and its own message must still go out before the next
        // behaviour's hook runs.
        Assert.Equal(["Ready", "exit seen in Idle"], animator.Recorder().Received);
        var error = Assert.Single(world.Log.MessagesAt(LogLevel.Error));
        // Only the start is compared, which leaves the rest of the exception's text open.
        Assert.StartsWith("FaultyExit.OnStateExit of state 'Attack' on 'Model' failed: System.InvalidOperationException: broken state", error);
        Assert.True(animator.IsInState("Idle"));
    }
}
