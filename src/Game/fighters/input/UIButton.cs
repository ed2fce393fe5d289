namespace IronAlley.Game;

/// <summary>An on-screen action button: one action on press, another (or the same, or none) on release.</summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Sent with <see cref="BUTTONSTATE.PRESS"/> when pressed; "" sends nothing.</summary>
    public string actionDown = "";

    /// <summary>Sent with <see cref="BUTTONSTATE.RELEASE"/> when released; "" sends nothing.</summary>
    public string actionUp = "";

    private InputManager? inputmanager;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (inputmanager is not null && actionDown != "")
            inputmanager.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (inputmanager is not null && actionUp != "")
            inputmanager.OnTouchScreenInputEvent(actionUp, BUTTONSTATE.RELEASE);
    }

    protected override void OnUpdate()
    {
        if (inputmanager is not { IsDestroyed: false })
            inputmanager = SceneObject.FindComponent<InputManager>();
    }
}
