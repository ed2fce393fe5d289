/*
 * Sets up a single rigged unit with its own test world, so animation tests can drive its animator
 * and read the messages its clips send. Fighter and Enemy pick the look and controller; the wait
 * helpers pass on to AnimatorScript with this unit's world and animator. Disposing the unit
 * disposes the world it owns.
 */
using IronAlley.Content;
using IronAlley.ContentTests.Rig;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Animation;

/// <summary>One rigged unit playing a controller in its own world, one frame in.</summary>
internal sealed class AnimatedUnit : IDisposable
{
    public AnimatedUnit(FighterLook look, AnimatorController controller)
    {
        World = new TestWorld();
        var model = RigFixture.Unit(World, look, controller);
        // One frame runs before the animator and recorder are fetched, so a test begins with a
        // unit that has already been updated once.
        World.RunFrames();
        Animator = model.Animator();
        Recorder = model.Recorder();
    }

    public TestWorld World { get; }

    public Animator Animator { get; }

    public ClipMessageRecorder Recorder { get; }

    /// <summary>What the clips sent, footsteps and whooshes left out.</summary>
    public IEnumerable<string> Blows => Recorder.Received.Where(message => !message.Contains(ClipEvents.PlaySfx));

    public static AnimatedUnit Fighter() => new(FighterLooks.Rook, UnitAnimations.PlayerController);

    public static AnimatedUnit Enemy() => new(FighterLooks.Thug, UnitAnimations.EnemyController);

    public void RunUntilIn(string state, int maxFrames = 120) => World.RunUntilIn(Animator, state, maxFrames);

    public void StaysIn(string state, int frames, Action? eachFrame = null) => World.StaysIn(Animator, state, frames, eachFrame);

    public void Dispose() => World.Dispose();
}
