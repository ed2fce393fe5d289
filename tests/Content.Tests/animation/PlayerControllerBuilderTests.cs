/*
 * Drives a fighter's animator by setting its parameters and checks which states it passes through
 * and which clip events arrive. Each test makes its own unit, then runs frames until a named state
 * is reached within a frame budget, or checks that the unit stays in one. Bools hold until the
 * test clears them, while a trigger is fired once per step. Received events read as state, method
 * and argument joined by colons, so an assertion can tell which state fired them.
 */
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.ContentTests.Animation;

public class PlayerControllerBuilderTests
{
    [Fact]
    public void Fighter_ThroughAFight_ReachesEachStateAndHearsEachHitFrameOnce()
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;
        Assert.Equal("Idle", animator.CurrentStateName);

        // Speed alone leads to Walk, whereas Run is reached here with the Run bool set as well.
        // Both are undone before the chain starts, so that Idle is where the last punch can
        // settle.
        animator.SetFloat(AnimationParameters.MovementSpeed, 3f);
        unit.RunUntilIn("Walk");
        animator.SetBool("Run", true);
        animator.SetFloat(AnimationParameters.MovementSpeed, 6f);
        unit.RunUntilIn("Run");
        animator.SetBool("Run", false);
        animator.SetFloat(AnimationParameters.MovementSpeed, 0f);
        unit.RunUntilIn("Idle");

        // The chain as combat runs it: each punch fired as the one before has played through.
        animator.SetTrigger("Punch1");
        unit.RunUntilIn("Punch1", 3);
        foreach (var next in new[] { "Punch2", "Punch3" })
        {
            // The next trigger waits until 95% of the current punch has played, which lets its hit
            // frame fire first. Triggering earlier could cut the punch off and lose its blow from
            // the list checked below.
            unit.World.RunUntil(() => animator.NormalizedTime >= 0.95f, 60);
            animator.SetTrigger(next);
            unit.RunUntilIn(next, 3);
        }
        unit.RunUntilIn("Idle", 60);

        animator.SetTrigger("Hit1");
        unit.RunUntilIn("Hit1", 3);
        unit.RunUntilIn("Idle", 60);
        animator.SetTrigger(AnimationParameters.KnockDownUp);
        unit.RunUntilIn("KnockDownUp", 3);
        // KnockDownUp has no end of its own here: it holds for 40 frames until the next trigger
        // arrives. KnockDownEnd, by contrast, goes on to Lying without one.
        unit.StaysIn("KnockDownUp", 40);
        animator.SetTrigger(AnimationParameters.KnockDownDown);
        unit.RunUntilIn("KnockDownDown", 3);
        animator.SetTrigger(AnimationParameters.KnockDownEnd);
        unit.RunUntilIn("KnockDownEnd", 3);
        unit.RunUntilIn("Lying", 60);
        animator.SetTrigger("StandUp");
        unit.RunUntilIn("StandUp", 3);
        unit.RunUntilIn("Idle", AnimatorScript.FramesOf(UnitAnimations.Clips.StandUp));

        var blows = unit.Blows.ToList();
        // Comparing the whole list fixes order and count, so a hit frame fired twice, or one from
        // a hit reaction or knock-down, fails the test. The sounds below are only looked up, since
        // footsteps may repeat.
        Assert.Equal(
            ["Punch1:Check4Hit", "Punch2:Check4Hit", "Punch3:Check4Hit"],
            blows);
        Assert.Contains("Walk:PlaySFX:FootStep", unit.Recorder.Received);
        Assert.Contains("Punch2:PlaySFX:Whoosh", unit.Recorder.Received);
    }

    [Theory]
    [InlineData("Kick1")]
    [InlineData("Kick2")]
    [InlineData("RunningPunch")]
    [InlineData("RunningKick")]
    [InlineData("GroundPunch")]
    [InlineData("GroundKick")]
    [InlineData("WeaponSwing")]
    public void Attack_PlaysThrough_ThenSettlesIntoIdle(string trigger)
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;

        animator.SetTrigger(trigger);
        unit.RunUntilIn(trigger, 3);
        // The budget is read from the state just entered, so each attack gets the length of its
        // own clip to be back in Idle.
        unit.RunUntilIn("Idle", AnimatorScript.FramesOf(animator.CurrentState!.Clip!));

        Assert.Equal([$"{trigger}:Check4Hit"], unit.Blows);
    }

    [Fact]
    public void AttackFromTheGuard_IsNotCutShortByTheHeldGuard_WhichComesBackAfter()
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;
        // The guard stays held through the whole punch. That makes the test show two things: the
        // held bool does not pull the fighter out of the punch, and it takes the fighter back to
        // Defend instead of Idle afterwards.
        animator.SetBool("Defend", true);
        unit.RunUntilIn("Defend", 3);

        animator.SetTrigger("Punch1");
        unit.RunUntilIn("Punch1", 3);
        // The last 5 frames are left out because the change back to the guard may begin before the
        // clip has fully played; the 10 frames below cover it.
        unit.StaysIn("Punch1", AnimatorScript.FramesOf(UnitAnimations.Clips.Punch1) - 5);
        unit.RunUntilIn("Defend", 10);

        Assert.Contains("Punch1:Check4Hit", unit.Recorder.Received);
        animator.SetBool("Defend", false);
        unit.RunUntilIn("Idle", 10);
    }

    [Fact]
    public void Jump_RisesFallsAndLands()
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;

        // JumpInProgress is raised before the trigger and lowered only at touch-down. Falling
        // moves JumpUp to Fall, and clearing both bools is what lets Fall give way to Land.
        animator.SetBool(AnimationParameters.JumpInProgress, true);
        animator.SetTrigger("JumpUp");
        unit.RunUntilIn("JumpUp", 3);
        unit.StaysIn("JumpUp", 30);
        animator.SetBool(AnimationParameters.Falling, true);
        unit.RunUntilIn("Fall", 3);
        animator.SetBool(AnimationParameters.Falling, false);
        animator.SetBool(AnimationParameters.JumpInProgress, false);
        unit.RunUntilIn("Land", 3);
        unit.RunUntilIn("Idle", AnimatorScript.FramesOf(UnitAnimations.Clips.Land));
    }

    [Fact]
    public void JumpKick_HoldsUntilTouchDown()
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;
        animator.SetBool(AnimationParameters.JumpInProgress, true);
        animator.SetBool(AnimationParameters.JumpKickActive, true);

        animator.SetTrigger("JumpKick");
        unit.RunUntilIn("JumpKick", 3);
        // With both bools held, 60 frames must not end the kick; only clearing them at touch-down
        // does.
        unit.StaysIn("JumpKick", 60);
        animator.SetBool(AnimationParameters.JumpInProgress, false);
        animator.SetBool(AnimationParameters.JumpKickActive, false);

        unit.RunUntilIn("Land", 3);
        // An event without an argument ends with its method name, so the suffix finds it whichever
        // state fired it.
        Assert.DoesNotContain(unit.Recorder.Received, m => m.EndsWith(":Ready") || m.EndsWith(":Check4Hit"));
    }

    [Fact]
    public void WalkingOffALedge_FallsAndLands()
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;
        animator.SetFloat(AnimationParameters.MovementSpeed, 3f);
        unit.RunUntilIn("Walk");

        // No jump bool is set here: Fall has to be reachable from walking through the ground and
        // falling bools.
        animator.SetBool(AnimationParameters.IsGrounded, false);
        animator.SetBool(AnimationParameters.Falling, true);
        unit.RunUntilIn("Fall", 3);
        animator.SetBool(AnimationParameters.IsGrounded, true);
        animator.SetBool(AnimationParameters.Falling, false);

        unit.RunUntilIn("Land", 3);
        // The speed is still 3, so landing returns to Walk and not to Idle.
        unit.RunUntilIn("Walk", AnimatorScript.FramesOf(UnitAnimations.Clips.Land));
    }

    [Theory]
    [InlineData(false, "Death")]
    [InlineData(true, "LyingDead")]
    public void Death_HoldsItsPose_AndAnswersNoMoreTriggers(bool knockedDown, string deathState)
    {
        using var unit = AnimatedUnit.Fighter();
        var animator = unit.Animator;
        if (knockedDown)
        {
            // The unit must already be lying when Death is set, because that decides between
            // LyingDead and the standing Death.
            animator.SetTrigger(AnimationParameters.KnockDownEnd);
            unit.RunUntilIn("Lying", 60);
        }

        animator.SetBool("Death", true);
        unit.RunUntilIn(deathState, 3);

        // The callback fires triggers that would lead a living fighter into other states, while
        // the Death bool stays true. Leaving the death state within the 120 frames fails the test.
        unit.StaysIn(deathState, 120, () =>
        {
            animator.SetTrigger("Hit1");
            animator.SetTrigger("Punch1");
            animator.SetTrigger("StandUp");
        });
    }
}
