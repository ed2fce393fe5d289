using System.Numerics;

namespace IronAlley.Game;

/// <summary>What a unit lends the one <see cref="Knockdown"/> every unit goes through: its body, its arc and the moments it marks.</summary>
public interface IKnockdownUnit
{
    Transform Transform { get; }

    /// <summary>The way the unit faces before the blow; with no attacker it falls backwards from it.</summary>
    DIRECTION KnockdownFacing { get; }

    RigidBody? KnockdownBody { get; }

    /// <summary>Speed along the street away from the attacker, and up, at the throw.</summary>
    float KnockdownAwaySpeed { get; }

    float KnockdownRiseSpeed { get; }

    /// <summary>Seconds the unit lies after sliding to rest, and the stand-up takes.</summary>
    float KnockdownLyingTime { get; }

    float KnockdownStandUpTime { get; }

    bool IsGrounded();

    /// <summary>The velocity the body takes at the next physics step.</summary>
    void SetKnockdownVelocity(Vector3 velocity);

    void SetKnockdownTrigger(string trigger);

    /// <summary>The blow has knocked the unit down; nothing else it did goes on.</summary>
    void KnockdownBegan();

    /// <summary>Thrown off its feet facing <paramref name="direction"/>, toward the attacker.</summary>
    void KnockdownThrown(DIRECTION direction);

    /// <summary>Hit the ground: the unit's own sound, dust and state.</summary>
    void KnockdownLanded();

    void KnockdownStandingUp();

    void KnockdownStoodUp();
}
