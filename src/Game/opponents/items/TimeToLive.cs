namespace IronAlley.Game;

/// <summary>Removes a short-lived effect's object once its time is up.</summary>
public sealed class TimeToLive : Behaviour
{
    /// <summary>Seconds of game time the object lives after it starts.</summary>
    public float LifeTime = 1f;

    private readonly Action destroyCall;

    // Made once: effects with a lifetime appear with every blow.
    public TimeToLive() => destroyCall = DestroyGO;

    protected override void OnStart() => Schedule(destroyCall, LifeTime);

    public void DestroyGO() => SceneObject.Destroy();
}
