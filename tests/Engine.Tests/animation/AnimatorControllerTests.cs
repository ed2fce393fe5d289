/*
 * Checks how a controller with faulty content behaves: each problem is logged as an error, and the
 * animator carries on with whatever is still usable. A test builds a controller, puts it on one or
 * two models through the shared fixture, runs a few frames and then compares the world's whole
 * error log. Running several frames matters, because a check that ran per frame or per animator
 * would log the same text again and break the exact list.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests.Animation;

public class AnimatorControllerTests
{
    [Theory]
    [InlineData("Jump", AnimatorConditionMode.Triggered,
        "Animator controller 'Fighter': transition from 'Idle' to 'Air' tests unknown parameter 'Jump'; it is never taken.")]
    [InlineData("Grounded", AnimatorConditionMode.Triggered,
        "Animator controller 'Fighter': transition from 'Idle' to 'Air' tests Bool parameter 'Grounded' as Trigger; it is never taken.")]
    [InlineData("Speed", AnimatorConditionMode.IsTrue,
        "Animator controller 'Fighter': transition from 'Idle' to 'Air' tests Float parameter 'Speed' as Bool; it is never taken.")]
    public void BrokenCondition_IsReportedOnceForAllAnimators_AndItsTransitionIsNeverTaken(string parameter, AnimatorConditionMode mode, string error)
    {
        // Grounded defaults to true and Speed to 1, so a condition that read either value without
        // checking its type could open the transition. Staying in Idle therefore shows that the
        // type mismatch itself closes it.
        using var world = new TestWorld();
        var controller = new AnimatorController("Fighter").AddBool("Grounded", defaultValue: true).AddFloat("Speed", 1f);
        var idle = controller.AddState("Idle", AnimationFixture.Still("Idle"));
        var air = controller.AddState("Air", AnimationFixture.Still("Air"));
        idle.AddTransition(air).When(parameter, mode);
        var first = AnimationFixture.Model(world, controller);
        var second = AnimationFixture.Model(world, controller);

        world.RunFrames(5);

        // Two animators play the same controller for five frames, yet one entry is expected: the
        // report belongs to the controller.
        Assert.Equal([error], world.Log.MessagesAt(LogLevel.Error));
        Assert.True(first.IsInState("Idle"));
        Assert.True(second.IsInState("Idle"));
    }

    [Fact]
    public void ContentProblems_AreReportedWhenTheControllerIsFirstPlayed()
    {
        using var world = new TestWorld();
        var controller = new AnimatorController("Broken").AddTrigger("Go").AddTrigger("Go");
        // AddState returns the state, so this variable holds a state owned by the Stranger
        // controller, not the controller itself.
        var stranger = new AnimatorController("Stranger").AddState("Elsewhere", null);
        var start = controller.AddState("Start", new AnimationClip("Empty", 0f));
        start.AddTransition(stranger).When("Go", AnimatorConditionMode.Triggered);
        controller.DefaultState = stranger;
        var animator = AnimationFixture.Model(world, controller);

        // The trigger is set so that the transition's condition is met; only the foreign target
        // can then keep the animator in Start.
        animator.SetTrigger("Go");
        world.RunFrames(3);

        // The list is compared in order: parameters, clips, transitions, then the default state.
        Assert.Equal(
        [
            "Animator controller 'Broken': parameter 'Go' is declared twice; the first one is used.",
            "Animator controller 'Broken': clip 'Empty' of state 'Start' has length 0; it plays as 1 s.",
            "Animator controller 'Broken': transition from 'Start' to 'Elsewhere' leads to a state of another controller; it is never taken.",
            "Animator controller 'Broken': default state 'Elsewhere' belongs to another controller; 'Start' is used.",
        ], world.Log.MessagesAt(LogLevel.Error));
        Assert.True(animator.IsInState("Start"));
    }

    [Fact]
    public void ControllerWithoutStates_IsReported_AndItsAnimatorStaysStill()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, new AnimatorController("Hollow"));

        world.RunFrames(3);

        Assert.Equal(["Animator controller 'Hollow' has no states; its animators stay still."], world.Log.MessagesAt(LogLevel.Error));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Warning));
        // With no state to enter, the name reads as an empty string rather than null.
        Assert.Equal("", animator.CurrentStateName);
    }
}
