namespace IronAlley.Game;

/// <summary>An object placed at a fixed point when its level starts.</summary>
public sealed class ItemSpawner
{
    public SceneObject? Item;
    public Transform? SpawnPoint;
}
