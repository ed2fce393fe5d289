/*
 * Checks when animation events are sent: in time order whatever order they were added in, once per
 * pass, and also when one frame jumps over several events or whole loops. PlayOnly puts a clip
 * into a controller with a single state, the world is stepped by frames or seconds, and the
 * model's MessageRecorder then holds the messages in the order they came.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// With one state and no transitions, the animator starts in the clip and stays there.
    /// stateSpeed belongs to the state and Animator.Speed, set through configure, to the whole
    /// animator; tests use one or the other.
    /// </summary>
    private static Animator PlayOnly(TestWorld world, AnimationClip clip, float stateSpeed = 1f, Action<Animator>? configure = null)
    {
        var controller = new AnimatorController("Single");
        controller.AddState(clip.Name, clip, stateSpeed);
        return AnimationFixture.Model(world, controller, configure);
    }

    [Fact]
    public void Event_IsSentOncePerPass_WithItsArgument_ToEveryBehaviourOnTheModel()
    {
        using var world = new TestWorld();
        var clip = new AnimationClip("Punch", 0.5f)
            .AddEvent(0.2f, "Check4Hit")
            .AddEvent(0.1f, "PlaySFX", "Whoosh")
            .AddEvent(0.3f, "CamShake", 0.3f)
            .AddEvent(0.5f, "Ready");
        var animator = PlayOnly(world, clip);
        // A second recorder on the same object proves that an event goes to each of them, not just
        // to the first one found.
        var second = animator.SceneObject.AddComponent<MessageRecorder>();

        // Two seconds is four lengths of a clip that does not loop, so an event sent again after
        // the end would show up as a duplicate. Recorded messages read "name:argument", or just
        // the name when there is no argument.
        world.RunSeconds(2f);

        string[] expected = ["PlaySFX:Whoosh", "Check4Hit", "CamShake:0.3", "Ready"];
        Assert.Equal(expected, animator.Recorder().Received);
        Assert.Equal(expected, second.Received);
    }

    [Fact]
    public void Event_AtTheStart_IsSentOnTheFirstFrameOfTheState()
    {
        using var world = new TestWorld();
        var animator = PlayOnly(world, new AnimationClip("Land", 1f).AddEvent(0f, "Mark", "landed"));

        world.RunFrames();

        Assert.Equal(["Mark:landed"], animator.Recorder().Received);
    }

    [Fact]
    public void Events_PassedWithinOneFrame_AreAllSentInTimeOrder()
    {
        using var world = new TestWorld();
        var clip = new AnimationClip("Combo", 1f)
            .AddEvent(0.45f, "Mark", "b")
            .AddEvent(0.4f, "Mark", "a")
            .AddEvent(0.5f, "Mark", "c")
            .AddEvent(0.9f, "Mark", "d");
        // At 20× a frame covers a third of the clip: 0.33 → 0.67 jumps past a, b and c.
        var animator = PlayOnly(world, clip, stateSpeed: 20f);

        // The first frame stops short of the sending of a, so the next one has to deliver three
        // events at once, although b was added before a.
        world.RunFrames();
        Assert.Empty(animator.Recorder().Received);
        world.RunFrames();
        Assert.Equal(["Mark:a", "Mark:b", "Mark:c"], animator.Recorder().Received);
        world.RunFrames(5);

        Assert.Equal(["Mark:a", "Mark:b", "Mark:c", "Mark:d"], animator.Recorder().Received);
    }

    /// <summary>
    /// Speed times frames is 100 in each row, so the same clip time passes and the same list is
    /// expected, whether in a hundred small steps or in one that spans all the loops.
    /// </summary>
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(25f, 4)]
    [InlineData(100f, 1)]
    public void LoopingEvents_AreSentOncePerLoop_AlsoWhenFramesSpanWholeLoops(float animatorSpeed, int frames)
    {
        using var world = new TestWorld();
        var clip = new AnimationClip("Walk", 0.11f, isLooping: true)
            .AddEvent(0.11f, "Mark", "loop end")
            .AddEvent(0.06f, "Mark", "right foot")
            .AddEvent(0.005f, "Mark", "left foot");
        var animator = PlayOnly(world, clip, configure: a => a.Speed = animatorSpeed);

        world.RunFrames(frames);

        // Two seconds of a 0.11 s loop: 18 whole loops, then the left foot of the 19th.
        var expected = new List<string>();
        // Eighteen loops end at 18 × 0.11 = 1.98 s. The next left foot falls at 1.985 s, still
        // inside the two seconds, and the next right foot only at 2.04 s.
        for (var loop = 0; loop < 18; loop++)
            expected.AddRange(["Mark:left foot", "Mark:right foot", "Mark:loop end"]);
        expected.Add("Mark:left foot");
        Assert.Equal(expected, animator.Recorder().Received);
    }

    [Fact]
    public void EventOnTheEnd_OfAClipThatHolds_IsSentOnce()
    {
        using var world = new TestWorld();
        var animator = PlayOnly(world, new AnimationClip("KnockDown", 0.25f).AddEvent(0.25f, "Ready"));

        world.RunSeconds(3f);

        Assert.Equal(["Ready"], animator.Recorder().Received);
        // Time keeps counting while the last pose is held: 3 s of a 0.25 s clip is about 12
        // lengths. The event on the end must not fire again for those extra lengths.
        Assert.True(animator.NormalizedTime > 10f);
    }

    [Fact]
    public void Events_StopForTheFrame_WhenAReceiverSwitchesTheAnimatorOff()
    {
        using var world = new TestWorld();
        // Both events fall within the same early frame, so the second one is held back in the
        // middle of sending and not merely by the animator being off in the next frame.
        var clip = new AnimationClip("Punch", 1f).AddEvent(0.005f, "Check4Hit").AddEvent(0.01f, "Ready");
        var animator = PlayOnly(world, clip);
        animator.Recorder().DisablesAnimatorOnHit = true;

        world.RunFrames(10);

        Assert.Equal(["Check4Hit"], animator.Recorder().Received);
        Assert.False(animator.Enabled);
    }
}
