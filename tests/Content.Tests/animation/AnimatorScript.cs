using IronAlley.Testing;

namespace IronAlley.ContentTests.Animation;

/// <summary>Drives an animator the way the unit logic does and waits for the states it should reach.</summary>
internal static class AnimatorScript
{
    /// <summary>Runs frames until the animator is in <paramref name="state"/>, failing after <paramref name="maxFrames"/>.</summary>
    public static void RunUntilIn(this TestWorld world, Animator animator, string state, int maxFrames = 120)
    {
        var reached = world.TryRunUntil(() => animator.CurrentStateName == state, maxFrames);
        Assert.True(reached, $"never reached '{state}' within {maxFrames} frames; still in '{animator.CurrentStateName}'");
    }

    /// <summary>Runs <paramref name="frames"/> frames and fails if the animator leaves <paramref name="state"/> on any of them.</summary>
    public static void StaysIn(this TestWorld world, Animator animator, string state, int frames, Action? eachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            world.RunFrames();
            Assert.True(animator.CurrentStateName == state, $"left '{state}' for '{animator.CurrentStateName}' after {i + 1} frames");
        }
    }

    /// <summary>The frames one play of <paramref name="clip"/> lasts, and a few to spare.</summary>
    public static int FramesOf(AnimationClip clip, float speed = 1f) => (int)MathF.Ceiling(clip.Length / speed / TestWorld.FrameTime) + 3;
}
