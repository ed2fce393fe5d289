using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A weapon lying on the stage. It tells a player walking up that it can be taken, tells them
/// again when they walk off, and hands its weapon over when the player picks it up.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    private const string InRangeMessage = "ItemInRange";
    private const string OutOfRangeMessage = "ItemOutOfRange";

    public Weapon weapon = new();
    public string SFX = "";

    /// <summary>Effect template shown where the weapon was taken; empty shows none.</summary>
    public string pickupEffect = "";
    public float pickUpRange = 1f;

    /// <summary>The players on the stage when the pickup started.</summary>
    public SceneObject[] Players = [];

    /// <summary>The player who was told this item is in reach, until told otherwise.</summary>
    public SceneObject? playerinRange;

    protected override void OnStart() => Players = [.. SceneObject.FindAllWithTag(UnitTags.Player)];

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        // A told player who left play (switched out, or gone) can no longer take it; others may.
        if (playerinRange is { } told && !InPlay(told))
            playerinRange = null;
        foreach (var player in Players)
        {
            if (!InPlay(player))
                continue;
            var distance = Vector3.Distance(player.Transform.Position, position);
            if (distance < pickUpRange && playerinRange is null)
            {
                playerinRange = player;
                player.SendMessage(InRangeMessage, SceneObject);
                return;
            }
            // Only the player who was told may be untold: another player standing far off must
            // neither hear about an item they never had nor take it from the one who has it.
            if (distance > pickUpRange && playerinRange == player)
            {
                player.SendMessage(OutOfRangeMessage, SceneObject);
                playerinRange = null;
            }
        }
    }

    // Fighters switched out of the level stay on the stage, hidden; only the one in play counts.
    private static bool InPlay(SceneObject player) => !player.IsDestroyed && player.ActiveInHierarchy;

    /// <summary>The player picks the weapon up.</summary>
    public void OnPickup(SceneObject player)
    {
        TemplateSpawner.Spawn(pickupEffect, Transform.Position, this);
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(player);
        SceneObject.Destroy();
    }

    /// <summary>An object that cannot fight gets nothing: the weapon is lost.</summary>
    public void GiveWeaponToPlayer(SceneObject player) => player.GetComponent<PlayerCombat>()?.equipWeapon(weapon);
}
