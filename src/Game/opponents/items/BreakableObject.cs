using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A crate, barrel or sign that reacts to every strike with a sound, debris and a chance of an
/// item. It has no health: one hit is enough, and unless it breaks it reacts to the next one too.
/// </summary>
public sealed class BreakableObject : Behaviour, IDamagable<DamageObject>
{
    private const int ChanceRolls = 100;
    private static readonly Vector3 DropVelocity = new(0f, 8f, 0f);

    public string hitSFX = "";

    /// <summary>Debris template left at each hit; empty leaves none.</summary>
    public string destroyedGO = "";

    /// <summary>Turns the debris to fly away from the attacker.</summary>
    public bool orientToImpactDir;

    /// <summary>Item template that may drop at each hit; empty drops nothing.</summary>
    public string spawnItem = "";

    /// <summary>Chance of a drop per hit, in percent.</summary>
    public float spawnChance = 100f;
    public bool destroyOnHit;

    // The fighters' hit tests look for breakables on this layer.
    protected override void OnStart() => SceneObject.Layer = GameLayers.DestroyableObject;

    public void Hit(DamageObject d)
    {
        var position = Transform.Position;
        GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, position);

        var debris = TemplateSpawner.Spawn(destroyedGO, position, this);
        if (debris is not null && orientToImpactDir && d.inflictor is { } inflictor)
        {
            debris.Transform.LookAlong(new Vector3(0f, 0f, Facing.WorldX(Facing.Toward(position, inflictor.Transform.Position))));
        }

        if (spawnItem.Length > 0 && Rng.Range(0, ChanceRolls) < spawnChance)
            DropItem(position);

        if (destroyOnHit)
            SceneObject.Destroy();
    }

    private void DropItem(Vector3 position)
    {
        if (TemplateSpawner.Spawn(spawnItem, position, this) is not { } item)
            return;
        if (item.GetComponent<RigidBody>() is { } body)
            body.Velocity = DropVelocity;
        else
            Log.Warning($"The item \"{spawnItem}\" dropped by '{SceneObject.Name}' has no RigidBody; it stays where it was made.");
    }
}
