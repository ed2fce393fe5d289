/*
 * Checks that leaving an animator state sends Ready to the components beside the Animator, and
 * only when NotifyAnimatorOnFinish is set. A two-state controller is driven by a trigger, and a
 * recorder on the same object counts the calls.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Units;

public sealed class StateMachineFunctionsTests
{
    private sealed class ReadyRecorder : Behaviour
    {
        public int Calls;

        public void Ready() => Calls++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void StateMachineFunctions_SendsReady_WhenTheStateIsLeft(bool notify, int expectedCalls)
    {
        using var game = new GameTestWorld();
        var controller = new AnimatorController("Unit").AddTrigger("Go");
        var attack = controller.AddState("Attack", clip: null);
        attack.AddBehaviour(new StateMachineFunctions { NotifyAnimatorOnFinish = notify });
        var idle = controller.AddState("Idle", clip: null);
        attack.AddTransition(idle).When("Go", AnimatorConditionMode.Triggered);
        var recorder = game.World.Build(() =>
        {
            var model = new SceneObject("Model");
            model.AddComponent<Animator>(animator => animator.Controller = controller);
            return model.AddComponent<ReadyRecorder>();
        });
        // These frames keep the animator in Attack, so a count of zero shows that entering or
        // staying in the state sends nothing.
        game.World.RunFrames(3);
        Assert.Equal(0, recorder.Calls);

        recorder.GetComponent<Animator>()!.SetTrigger("Go");
        game.World.RunFrames(2);

        Assert.Equal(expectedCalls, recorder.Calls);
    }
}
