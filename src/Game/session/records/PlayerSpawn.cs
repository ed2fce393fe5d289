/*
 * Level_Data starts out with an instance of this, so only SpawnPoint begins null.
 */
namespace IronAlley.Game;

public sealed class PlayerSpawn
{
    public Transform? SpawnPoint;
}
