using System.Numerics;

namespace IronAlley.Game;

/// <summary>Health lying on the stage: the first frame a player stands within reach, it heals them and is gone.</summary>
public sealed class HealthPickup : Behaviour
{

    public int RestoreHP = 1;
    public string pickupSFX = "";

    /// <summary>Effect template shown where the pickup was taken; empty shows none.</summary>
    public string pickupEffect = "";
    public float pickUpRange = 1f;

    /// <summary>The players on the stage when the pickup started.</summary>
    public SceneObject[] Players = [];

    protected override void OnStart() => Players = [.. SceneObject.FindAllWithTag(UnitTags.Player)];

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        foreach (var player in Players)
        {
            // The pickup goes only at the end of the frame, so every player in reach this frame is
            // served; a fighter switched out of the level stays hidden on the stage and is not.
            if (!player.IsDestroyed && player.ActiveInHierarchy && Vector3.Distance(player.Transform.Position, position) < pickUpRange)
                AddHealthToPlayer(player);
        }
    }

    private void AddHealthToPlayer(SceneObject player)
    {
        if (player.GetComponent<HealthSystem>() is { } health)
            health.AddHealth(RestoreHP);
        else
            Log.Info("no health system found on GameObject '" + player.Name + "'.");

        var position = Transform.Position;
        TemplateSpawner.Spawn(pickupEffect, position, this);
        GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, position);
        SceneObject.Destroy();
    }
}
