using IronAlley.Platform.Ads;

namespace IronAlley.Game;

/// <summary>
/// On the main menu: left untouched for <see cref="idleSeconds"/> of real time, the game starts
/// its demo fight. Any key, button, stick or mouse movement starts the wait again, and so does
/// anything open over the menu (an advert, our promotion, an alert, a panel or the store): the
/// player is busy with it, not away.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IdleSeconds = 30f;

    public float idleSeconds = IdleSeconds;

    /// <summary>The menu's own layer; with any other on top, something is open over the menu.</summary>
    public MenuLayer? Home;

    private float idle;
    private MenuLayerStack? layers;

    /// <summary>Real seconds since the menu was last touched.</summary>
    public float Idle => idle;

    protected override void OnCreate() => layers = MenuLayerStack.Of(Engine.Current);

    protected override void OnEnable() => idle = 0f;

    protected override void OnUpdate()
    {
        if (Input.AnyActivity || SomethingOpen)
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

    private bool SomethingOpen =>
        AdCover.CoversScreen
        || Advertising.Runtime.CurrentAlert is not null
        || Advertising.DefaultConsentDialog.IsShowing
        || (layers?.Top is { } top && top != Home);
}
