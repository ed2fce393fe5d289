namespace IronAlley.Game;

/// <summary>Marks where a fighter's projectiles leave: put it on the weapon bone or on one of its children.</summary>
public sealed class ProjectileSpawnPos : Component
{
}
