/*
 * Tests the enemy's animator controller by setting parameters and triggers as the unit logic
 * would, then waiting for the named states. Each test has its own AnimatedUnit: RunUntilIn puts a
 * limit on how long a change may take, StaysIn checks that nothing ends a state early, and the
 * recorder shows which messages the clips sent.
 */
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.ContentTests.Animation;

public class EnemyControllerBuilderTests
{
    [Fact]
    public void Enemy_WalksForwardOrBack_ByTheSignOfItsSquaredSpeed()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;

        // The sign carries the direction: 1.95 squared gives about 3.8 for forward. The minus
        // below binds before the multiplication, so -1.2f * 1.2f is -1.44 and means backward.
        animator.SetFloat(AnimationParameters.MovementSpeed, 1.95f * 1.95f);
        unit.RunUntilIn("Walk", 3);
        animator.SetFloat(AnimationParameters.MovementSpeed, -1.2f * 1.2f);
        unit.RunUntilIn("WalkBack", 3);
        animator.SetFloat(AnimationParameters.MovementSpeed, 0f);
        unit.RunUntilIn("Idle", 3);
    }

    /// <summary>While it waits in range the brain says "Idle" every frame; none of that may end the attack that follows.</summary>
    [Fact]
    public void Attack_AfterWaitingIdle_PlaysToItsEnd_ThenIdles()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;
        unit.StaysIn("Idle", 20, () => animator.SetTrigger("Idle"));

        // Idle and the punch are set on the same frame. The punch must win, and an Idle trigger
        // left over must not cut it short.
        animator.SetTrigger("Idle");
        animator.SetTrigger("Punch1");
        unit.RunUntilIn("Punch1", 3);
        // FramesOf adds 3 spare frames, so taking off 5 stops 2 frames short of the clip's end: 28
        // for a clip of 30 frames. The next line allows 10 more for the return to Idle.
        unit.StaysIn("Punch1", AnimatorScript.FramesOf(UnitAnimations.Clips.EnemyPunch1) - 5);
        unit.RunUntilIn("Idle", 10);

        Assert.Equal(["Punch1:Check4Hit"], unit.Blows);
    }

    [Fact]
    public void Block_EndsItselfWithReady()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;

        animator.SetTrigger("Defend");
        unit.RunUntilIn("Defend", 3);
        // The test sets no further trigger; the block must come to its end within one play of the
        // clip and the spare frames.
        unit.RunUntilIn("Idle", AnimatorScript.FramesOf(UnitAnimations.Clips.EnemyDefend));

        // Checks all messages received, not just the blows, so the block may send nothing besides
        // Ready.
        Assert.Equal(["Defend:Ready"], unit.Recorder.Received);
    }

    [Fact]
    public void Stagger_IsEndedByIdle()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;

        animator.SetTrigger("Hit2");
        unit.RunUntilIn("Hit2", 3);
        // Lets the stagger play for ten frames, so that Idle is shown to end it from the middle
        // and not just at its start.
        unit.World.RunFrames(10);
        animator.SetTrigger("Idle");

        unit.RunUntilIn("Idle", 3);
    }

    [Fact]
    public void Knockdown_LiesUntilTold_ThenStandsUpSlowerThanThePlayer()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;

        animator.SetTrigger(AnimationParameters.KnockDownUp);
        unit.RunUntilIn("KnockDownUp", 3);
        animator.SetTrigger(AnimationParameters.KnockDownDown);
        unit.RunUntilIn("KnockDownDown", 3);
        animator.SetTrigger(AnimationParameters.KnockDownEnd);
        unit.RunUntilIn("Lying", 60);
        // With no trigger set, the enemy must remain on the ground for the whole 60 frames.
        unit.StaysIn("Lying", 60);
        animator.SetTrigger("GroundHit");
        unit.RunUntilIn("GroundHit", 3);
        // A blow on the ground returns to Lying by itself, within one play of its clip.
        unit.RunUntilIn("Lying", AnimatorScript.FramesOf(UnitAnimations.Clips.EnemyGroundHit));
        animator.SetTrigger("StandUp");
        unit.RunUntilIn("StandUp", 3);

        var frames = unit.World.RunUntil(() => animator.CurrentStateName == "Idle", 120);
        // The lower bound is one play at normal speed and the upper one at 0.8 speed, both with 3
        // spare frames. For a clip of 40 frames that is about 43 to 53, so standing up at full
        // speed falls short of the range.
        Assert.InRange(frames, AnimatorScript.FramesOf(UnitAnimations.Clips.StandUp), AnimatorScript.FramesOf(UnitAnimations.Clips.StandUp, 0.8f));
    }

    [Fact]
    public void Death_HoldsThePose_ThroughTheIdleResetEveryFrame()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;

        // The flag is set before the trigger and on the same frame, so the animator sees both at
        // its next update.
        animator.SetBool(AnimationParameters.IsDead, true);
        animator.SetTrigger("Death");
        unit.RunUntilIn("Death", 3);

        // Repeats the idle reset and adds a hit on every one of the 200 frames; none of them may
        // pull the enemy out of its death pose.
        unit.StaysIn("Death", 200, () =>
        {
            animator.SetTrigger("Idle");
            animator.SetFloat(AnimationParameters.MovementSpeed, 0f);
            animator.SetTrigger("Hit1");
        });
    }

    /// <summary>Killed while lying, an enemy takes the ground blow and stays down.</summary>
    [Fact]
    public void DeathOnTheGround_TakesTheGroundHit_AndNeverStandsUp()
    {
        using var unit = AnimatedUnit.Enemy();
        var animator = unit.Animator;
        // This trigger alone takes a standing enemy to Lying, so the earlier knockdown stages are
        // not needed here.
        animator.SetTrigger(AnimationParameters.KnockDownEnd);
        unit.RunUntilIn("Lying", 60);

        animator.SetBool(AnimationParameters.IsDead, true);
        animator.SetTrigger("GroundHit");
        unit.RunUntilIn("GroundHit", 3);
        unit.RunUntilIn("Lying", AnimatorScript.FramesOf(UnitAnimations.Clips.EnemyGroundHit));

        // The same StandUp trigger that raises a living enemy is set on every frame here, and the
        // dead flag has to hold it back.
        unit.StaysIn("Lying", 120, () =>
        {
            animator.SetTrigger("Idle");
            animator.SetTrigger("StandUp");
        });
    }
}
