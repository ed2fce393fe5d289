namespace IronAlley.Content;

/// <summary>Removes an effect's whole object a set time after it appears, so nobody has to track the copies.</summary>
public sealed class EffectLifetime : Behaviour
{
    /// <summary>Seconds of game time the effect lives.</summary>
    public float LifeTime { get; set; } = 1f;

    protected override void OnCreate() => SceneObject.Destroy(LifeTime);
}
