namespace IronAlley.Game;

/// <summary>Marks a wave's fighting area and keeps track of whether the player is standing in it.</summary>
public sealed class AreaColliderTrigger : Behaviour
{

    public EnemyWaveSystem? EnemyWaveSystem;

    // Counted, not flagged: a fighter with several colliders is inside until the last one leaves.
    private int playerCollidersInside;

    /// <summary>A collider tagged "Player" is inside the area.</summary>
    public bool PlayerInArea => playerCollidersInside > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == UnitTags.Player)
            playerCollidersInside++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == UnitTags.Player && playerCollidersInside > 0)
            playerCollidersInside--;
    }

    // Switched-off areas hear no exits, so whoever was inside is forgotten now.
    protected override void OnDisable() => playerCollidersInside = 0;
}
