/*
 * Launches a shot once and leaves the flight to physics: start-up turns speed and direction into
 * the body's velocity, so both must be set before then, and trigger contacts afterwards deliver
 * the damage record.
 */
using System.Numerics;

namespace IronAlley.Game;

/// <summary>A shot flying straight along the fighting axis; it strikes the enemies it passes through.</summary>
public sealed class Projectile : Behaviour
{
    private static readonly Quaternion FacingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public float speed = 10f;
    public DIRECTION direction = DIRECTION.Right;
    public bool destroyOnHit;

    /// <summary>Effect template shown where the shot leaves; empty shows none.</summary>
    public string EffectOnSpawn = "";
    public DamageObject damage = new(0, null);

    /// <summary>
    /// Keeps the caller's own record, not a copy, so later changes to it show in blows still to
    /// come.
    /// </summary>
    public void SetDamage(DamageObject d) => damage = d;

    protected override void OnStart()
    {
        if (GetComponent<RigidBody>() is { } body)
            body.Velocity = new Vector3(speed * Facing.WorldX(direction), 0f, 0f);
        else
            Log.Warning($"Projectile '{SceneObject.Name}' has no RigidBody; it stays where it was made.");

        // As a trigger the shot reports contacts to OnTriggerEnter instead of colliding and being
        // stopped.
        if (GetComponent<Collider>() is { } volume)
            volume.IsTrigger = true;
        else
            Log.Warning($"Projectile '{SceneObject.Name}' has no Collider; it cannot strike anything.");

        Transform.Rotation = direction == DIRECTION.Right ? FacingRight : Quaternion.Identity;
        TemplateSpawner.Spawn(EffectOnSpawn, Transform.Position, this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        // Anything else touched is ignored and does not use up the shot, even with destroyOnHit
        // set.
        if (target.Tag != UnitTags.Enemy || target.GetComponent<IDamagable<DamageObject>>() is not { } damagable)
            return;
        damagable.Hit(damage);
        if (destroyOnHit)
            SceneObject.Destroy();
    }
}
