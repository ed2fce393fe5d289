/*
 * Follows a particle emitter's bursts from Play to their end: how many particles are alive, where
 * they are, and how size, colour and speed change with age. AddEmitter gives each test the same
 * emitter, with only the settings under test changed. Play acts at once, while ageing, movement
 * and PlayOnStart need the world to run frames. A TestWorld has to exist before the emitter is
 * made, since the scene object is created without naming one.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class ParticleEmitterTests
{
    private static ParticleEmitter AddEmitter(Action<ParticleEmitter>? configure = null)
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(1f, 2f, 3f);
        return sparks.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.BurstCount = 10;
            emitter.Lifetime = 0.5f;
            emitter.Speed = 4f;
            emitter.Size = 0.2f;
            emitter.Color = new Color(1f, 0.5f, 0f);
            // Runs last, so a test's own settings win over the defaults above.
            configure?.Invoke(emitter);
        });
    }

    [Fact]
    public void Play_EmitsABurstAtTheObject_ThatFliesOutNoFasterThanItsSpeed()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter();

        emitter.Play();

        Assert.Equal(10, emitter.AliveCount);
        foreach (var particle in emitter.Particles)
        {
            VectorAssert.Near(new Vector3(1f, 2f, 3f), particle.Position);
            // Each particle draws its speed between half and the full Speed of 4; the 1e-4 covers
            // rounding in the length.
            Assert.InRange(particle.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.Equal(0.2f, emitter.SizeOf(particle));
            Assert.Equal(new Color(1f, 0.5f, 0f), emitter.ColorOf(particle));
        }
    }

    [Fact]
    public void Particles_ShrinkFadeAndDieWithinTheirLifetime()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter();
        emitter.Play();

        // 15 frames are 0.25 s, half of the 0.5 s lifetime, so size and alpha may be at most half
        // their starting values; a particle with a shorter life is further on.
        world.RunFrames(15);

        Assert.True(emitter.IsPlaying);
        foreach (var particle in emitter.Particles)
        {
            Assert.InRange(emitter.SizeOf(particle), 0f, 0.2f * 0.5f + 1e-4f);
            Assert.InRange(emitter.ColorOf(particle).A, 0f, 0.5f + 1e-4f);
        }

        // 31 frames in all are about 0.517 s, one frame past the longest life, so rounding in the
        // summed frame times cannot keep a particle alive.
        world.RunFrames(16);

        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.Particles.IsEmpty);
    }

    [Fact]
    public void Particles_FallUnderGravity()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter(e =>
        {
            // With no starting speed the whole velocity comes from gravity: −10 × 0.1 s = −1.
            e.Speed = 0f;
            e.Gravity = new Vector3(0f, -10f, 0f);
        });
        emitter.Play();

        world.RunSeconds(0.1f);

        foreach (var particle in emitter.Particles)
        {
            Assert.Equal(-1f, particle.Velocity.Y, 3);
            Assert.True(particle.Position.Y < 2f);
        }
    }

    [Fact]
    public void Play_WhenThePoolIsFull_ReplacesTheOldestParticles()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter(e => e.BurstCount = 4);
        emitter.Play();
        // 0.05 s gives the first burst an age above zero, so the ages of 0 below can only belong
        // to the second burst.
        world.RunFrames(3);

        emitter.Play();

        Assert.Equal(4, emitter.AliveCount);
        foreach (var particle in emitter.Particles)
            Assert.Equal(0f, particle.Age);
    }

    [Fact]
    public void Particles_HoldStillWhileGameTimeIsFrozen()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter();
        emitter.Play();
        // A copy, since the emitter's own particles may change as frames run.
        var before = emitter.Particles.ToArray();

        Time.Scale = 0f;
        // 60 frames would be twice the lifetime, so particles aged by unscaled time would be gone
        // by now.
        world.RunFrames(60);

        Assert.Equal(before, emitter.Particles.ToArray());
    }

    [Fact]
    public void Disabling_ClearsTheParticles()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter();
        emitter.Play();

        emitter.Enabled = false;

        // Checked without running a frame: the clearing happens as the emitter is disabled.
        Assert.Equal(0, emitter.AliveCount);
    }

    [Fact]
    public void PlayOnStart_PlaysOnTheFirstFrame()
    {
        using var world = new TestWorld();
        var emitter = AddEmitter(e => e.PlayOnStart = true);

        // Adding the component emits nothing yet; the burst comes with the first frame.
        Assert.False(emitter.IsPlaying);
        world.RunFrames();

        Assert.Equal(10, emitter.AliveCount);
    }

    [Fact]
    public void Bursts_FromTheSameSeed_FlyTheSameWay()
    {
        // Each run has a world of its own, disposed on return, and hands back a copy of the
        // particles that outlives it.
        Particle[] Run()
        {
            using var world = new TestWorld(seed: 77);
            var emitter = AddEmitter(e => e.Gravity = new Vector3(0f, -9.81f, 0f));
            emitter.Play();
            // About 0.17 s, short of the lifetime, so the particles are still there to compare.
            world.RunFrames(10);
            return emitter.Particles.ToArray();
        }

        var first = Run();
        var second = Run();

        // Two empty arrays would be equal too, so the count is checked first.
        Assert.Equal(10, first.Length);
        Assert.Equal(first, second);
    }
}
