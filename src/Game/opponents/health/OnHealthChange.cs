namespace IronAlley.Game;

/// <summary>A unit's health changed; <paramref name="percentage"/> is 1 when full and 0 when dead.</summary>
public delegate void OnHealthChange(float percentage, SceneObject GO);
