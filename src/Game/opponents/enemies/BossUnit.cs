namespace IronAlley.Game;

/// <summary>Marks an enemy as a level's boss: the HUD gives it a health bar of its own while it fights.</summary>
public sealed class BossUnit : Behaviour
{
}
