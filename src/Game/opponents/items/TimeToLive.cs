namespace IronAlley.Game;

/// <summary>Removes a short-lived effect's object once its time is up.</summary>
public sealed class TimeToLive : Behaviour
{
    /// <summary>Seconds of game time the object lives after it starts.</summary>
    public float LifeTime = 1f;

    protected override void OnStart() => Schedule(DestroyGO, LifeTime);

    public void DestroyGO() => SceneObject.Destroy();
}
