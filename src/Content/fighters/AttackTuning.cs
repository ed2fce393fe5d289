using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The numbers of one attack: what it does and where its hit box sits. The trigger, duration and
/// hit frame come from the move's clip, so the record and the animation can never disagree.
/// </summary>
/// <param name="Damage">Health taken from whoever is struck.</param>
/// <param name="Reach">Distance of the hit box's centre in front of the attacker.</param>
/// <param name="Size">Width and height of the hit box.</param>
/// <param name="Height">Height of the hit box's centre above the attacker's feet.</param>
/// <param name="Lunge">Forward push of the attacker as the attack starts; 0 for none.</param>
/// <param name="KnockBack">Push given to whoever is struck.</param>
/// <param name="HitSound">Sound played where the blow lands.</param>
/// <param name="KnockDown">The blow throws whoever it strikes to the ground.</param>
/// <param name="ComboWindow">Seconds after the attack in which the next press carries the chain on.</param>
/// <param name="GroundAttack">The blow reaches someone lying on the ground.</param>
/// <param name="Projectile">Template of the shot thrown at the hit frame instead of the blow; empty for a blow.</param>
/// <param name="RushSpeed">Above 0, the attacker rushes forward at this speed from the hit frame, for <paramref name="RushTime"/> at most.</param>
/// <param name="RushTime">Seconds a rush lasts at most.</param>
public sealed record AttackTuning(
    int Damage,
    float Reach,
    float Size,
    float Height,
    float Lunge,
    float KnockBack,
    string HitSound,
    bool KnockDown = false,
    float ComboWindow = 0.5f,
    bool GroundAttack = false,
    string Projectile = "",
    float RushSpeed = 0f,
    float RushTime = 0f)
{
    /// <summary>How far ahead of the attacker the hit box ends.</summary>
    public float FarEdge => Reach + Size * 0.5f;

    /// <summary>
    /// A fresh attack record playing <paramref name="move"/> at <paramref name="tempo"/> times its
    /// clip's speed: the record's duration and hit time are the clip's, shortened by the tempo.
    /// </summary>
    public DamageObject Record(AttackMove move, float tempo) => new(Damage, null)
    {
        animTrigger = move.Trigger,
        duration = move.Duration / tempo,
        hitTime = (move.HitTime ?? 0f) / tempo,
        comboResetTime = ComboWindow,
        forwardForce = Lunge,
        knockBackForce = KnockBack,
        hitSFX = HitSound,
        knockDown = KnockDown,
        isGroundAttack = GroundAttack,
        animationClip = move.Clip,
        animationSpeed = tempo,
        CollSize = Size,
        collDistance = Reach,
        collHeight = Height,
        projectile = Projectile,
        rushSpeed = RushSpeed,
        rushTime = RushTime,
    };
}
