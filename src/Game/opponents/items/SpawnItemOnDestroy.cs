using System.Collections;
using System.Numerics;

namespace IronAlley.Game;

/// <summary>Drops an item, tossed upwards, where its unit dies.</summary>
public sealed class SpawnItemOnDestroy : Behaviour
{
    /// <summary>Item template; empty drops nothing.</summary>
    public string itemToSpawn = "";
    public Vector3 SpawnOffset = new(0f, 1.5f, 0f);
    public float spawnUpForce = 5f;

    public void Death()
    {
        if (itemToSpawn.Length > 0)
            StartRoutine(SpawnItem());
    }

    private IEnumerator SpawnItem()
    {
        var item = TemplateSpawner.Spawn(itemToSpawn, Transform.Position + SpawnOffset, this);
        // The toss comes after the item's first physics step, once its body is in the world where it was made.
        yield return Wait.PhysicsStep;
        if (item is not null && !item.IsDestroyed && item.GetComponent<RigidBody>() is { } body)
            body.Velocity = new Vector3(0f, spawnUpForce, 0f);
    }
}
