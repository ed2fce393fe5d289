namespace IronAlley.Game;

/// <summary>
/// One attack as configured on a fighter or weapon. Records are shared: the attacker points at the
/// record in use and writes itself into <see cref="inflictor"/> each time it strikes.
/// </summary>
public sealed class DamageObject
{
    /// <summary>Trigger that plays the attack; an empty name marks the attack as absent.</summary>
    public string animTrigger = "";
    public int damage;

    /// <summary>Seconds until the attacker is ready again; also the first part of the combo window.</summary>
    public float duration = 1f;

    /// <summary>Seconds after <see cref="duration"/> in which the next press carries the combo on.</summary>
    public float comboResetTime = 0.5f;

    /// <summary>Above 0, the attacker is pushed forward with this speed as the attack starts.</summary>
    public float forwardForce;
    public float knockBackForce;
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;

    /// <summary>The hit cannot be blocked.</summary>
    public bool DefenceOverride;

    /// <summary>The hit can strike a unit lying on the ground.</summary>
    public bool isGroundAttack;
    public AnimationClip? animationClip;
    public float animationSpeed = 1f;

    /// <summary>Width and height of the hit box.</summary>
    public float CollSize;

    /// <summary>Distance of the hit box centre in front of the attacker along x.</summary>
    public float collDistance;

    /// <summary>Height of the hit box centre above the attacker.</summary>
    public float collHeight;
    public float hitTime;
    public SceneObject? inflictor;

    /// <summary>Template of a shot thrown at the hit frame instead of striking with the hit box; empty for a blow.</summary>
    public string projectile = "";

    /// <summary>Above 0, the attacker rushes forward at this speed from the hit frame on, striking what it runs into.</summary>
    public float rushSpeed;

    /// <summary>Seconds the rush lasts at most.</summary>
    public float rushTime;

    public DamageObject(int damage, SceneObject? inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }
}
