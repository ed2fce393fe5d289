using System.Collections;

namespace IronAlley.Game;

/// <summary>
/// A menu button the keyboard and pad can reach: while it is the selected one, the direction
/// actions move the selection to its neighbour; it sounds when selected and when pressed, and can
/// load a scene behind a fade like any <see cref="UISceneLoader"/>.
/// </summary>
public sealed class UIButtonEvents : UISceneLoader, ISelectHandler, ISubmitHandler, IPointerDownHandler
{
    // The selection made as a menu opens is not the player's doing, so it stays silent.
    private const float SilentSelectWindow = 0.1f;

    /// <summary>Becomes the selected object when enabled, and whenever keys or pad find nothing selected.</summary>
    public bool selectOnStart;

    public string SFXOnButtonPress = "";

    public string SFXOnButtonSelect = "";

    /// <summary>Game time at which the button was last enabled.</summary>
    public float menuOpenTime;

    private readonly InputEventHandler inputHandler;
    private InputManager? inputManager;

    public UIButtonEvents() => inputHandler = OnInputEvent;

    public void OnSelect()
    {
        if (Time.Now - menuOpenTime > SilentSelectWindow)
            GlobalAudioPlayer.PlaySFX(SFXOnButtonSelect);
    }

    public void OnSubmit() => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress);

    public void OnPointerDown(PointerEventData eventData) => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress);

    protected override void OnEnable()
    {
        base.OnEnable();
        menuOpenTime = Time.Now;
        InputManager.onInputEvent += inputHandler;
        inputManager = SceneObject.FindComponent<InputManager>();
        if (selectOnStart)
            EventSystem.Current.SetSelected(SceneObject);
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= inputHandler;
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (inputManager is null || !selectOnStart || EventSystem.Current.Selected is not null)
            return;
        if (inputManager.inputType is INPUTTYPE.JOYPAD or INPUTTYPE.KEYBOARD)
            EventSystem.Current.SetSelected(SceneObject);
    }

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState != BUTTONSTATE.PRESS || EventSystem.Current.Selected != SceneObject)
            return;
        MoveDirection direction;
        if (action == InputActions.Up)
            direction = MoveDirection.Up;
        else if (action == InputActions.Down)
            direction = MoveDirection.Down;
        else if (action == InputActions.Left)
            direction = MoveDirection.Left;
        else if (action == InputActions.Right)
            direction = MoveDirection.Right;
        else
            return;
        if (GetComponent<Selectable>()?.FindNeighbour(direction) is { } next)
            StartRoutine(SelectNextFrame(next));
    }

    // A frame later, so the neighbour does not also take this same press and move the selection on.
    private static IEnumerator SelectNextFrame(Selectable next)
    {
        yield return null;
        if (!next.IsDestroyed)
            next.Select();
    }
}
