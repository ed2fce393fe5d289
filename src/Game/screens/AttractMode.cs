namespace IronAlley.Game;

/// <summary>
/// On the main menu: left untouched for <see cref="idleSeconds"/> of real time, the game starts
/// its demo fight. Any key, button, stick or mouse movement starts the wait again.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IdleSeconds = 30f;

    public float idleSeconds = IdleSeconds;

    private float idle;

    /// <summary>Real seconds since the menu was last touched.</summary>
    public float Idle => idle;

    protected override void OnEnable() => idle = 0f;

    protected override void OnUpdate()
    {
        if (Input.AnyActivity)
        {
            idle = 0f;
            return;
        }
        idle += Time.RealDelta;
        if (idle < idleSeconds)
            return;
        idle = 0f;
        DemoFight.Begin();
    }
}
