using System.Numerics;

namespace IronAlley;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>1 when emitted, falling to 0 as it dies.</summary>
    public readonly float Remaining => Lifetime > 0f ? Math.Clamp(1f - Age / Lifetime, 0f, 1f) : 0f;
}
