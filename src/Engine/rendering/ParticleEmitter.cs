using System.Numerics;

namespace IronAlley;

/// <summary>
/// Throws out a burst of particles that fly, fall, shrink and fade. It simulates them itself in
/// an array made up front, so a running burst costs no allocation; the desktop only draws them.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    // Each particle gets between this share and all of the configured speed and lifetime, so a burst looks loose.
    private const float SlowestShare = 0.5f;
    private const float ShortestLifeShare = 0.75f;

    private Particle[] particles = [];
    private int aliveCount;

    /// <summary>Particles emitted by each <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 16;

    /// <summary>Longest life of a particle in seconds.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Fastest start speed in units per second, in a random direction.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Edge length of a particle when emitted; it shrinks to nothing over its life.</summary>
    public float Size { get; set; } = 0.1f;

    /// <summary>Colour when emitted; it fades out over the particle's life.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Acceleration on every particle, in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    public bool PlayOnStart { get; set; }

    public int AliveCount => aliveCount;

    public bool IsPlaying => aliveCount > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, aliveCount);

    public float SizeOf(in Particle particle) => Size * particle.Remaining;

    public Color ColorOf(in Particle particle) => Color.WithAlpha(Color.A * particle.Remaining);

    /// <summary>Emits a burst at the object's position; when the pool is full the oldest particles make way.</summary>
    public void Play()
    {
        var burst = Math.Max(0, BurstCount);
        if (particles.Length < burst)
            Array.Resize(ref particles, burst);
        var rng = SceneObject.Engine.Rng;
        var origin = Transform.Position;
        for (var i = 0; i < burst; i++)
        {
            var slot = aliveCount < particles.Length ? aliveCount++ : OldestSlot();
            particles[slot] = new Particle
            {
                Position = origin,
                Velocity = RandomDirection(rng) * (Speed * rng.Range(SlowestShare, 1f)),
                Age = 0f,
                Lifetime = Lifetime * rng.Range(ShortestLifeShare, 1f),
            };
        }
    }

    public void Stop() => aliveCount = 0;

    protected override void OnBuilt() => particles = new Particle[Math.Max(0, BurstCount)];

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected override void OnDisable()
    {
        aliveCount = 0;
        SceneObject.Engine.Rendering.Remove(this);
    }

    protected override void OnUpdate()
    {
        var delta = SceneObject.Engine.Clock.Delta;
        var gravityStep = Gravity * delta;
        var i = 0;
        while (i < aliveCount)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                // Order does not matter to the drawing, so the last live particle fills the gap.
                particle = particles[--aliveCount];
                continue;
            }
            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * delta;
            i++;
        }
    }

    private int OldestSlot()
    {
        var oldest = 0;
        for (var i = 1; i < aliveCount; i++)
        {
            if (particles[i].Age > particles[oldest].Age)
                oldest = i;
        }
        return oldest;
    }

    private static Vector3 RandomDirection(RandomSource rng)
    {
        var height = rng.Range(-1f, 1f);
        var angle = rng.Range(0f, 2f * MathF.PI);
        var across = MathF.Sqrt(MathF.Max(0f, 1f - height * height));
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(across * cos, height, across * sin);
    }
}
