namespace IronAlley.Game;

/// <summary>
/// A panel that opens over a screen (the store, the rating prompt) and takes Esc and the pad's B
/// while it shows. The screen under it asks <see cref="HoldsBackKey"/> before acting on Esc itself,
/// so one press never closes the panel and also pauses or leaves the screen. On a screen without
/// an input manager to send direction actions, the arrow keys and d-pad move its selection here.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private static int showing;
    private static int lastClosedFrame = -1;

    private bool screenHasInputManager;

    /// <summary>What backing out does: closes the panel.</summary>
    public UiEvent onBack { get; } = new();

    /// <summary>A panel or an advert is showing, or a panel closed during this frame.</summary>
    public static bool HoldsBackKey => showing > 0 || lastClosedFrame == Time.FrameCount || AdCover.CoversScreen;

    private static bool BackPressed() => Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

    protected override void OnEnable()
    {
        showing++;
        screenHasInputManager = SceneObject.FindComponent<InputManager>() is not null;
    }

    protected override void OnDisable()
    {
        showing = Math.Max(0, showing - 1);
        lastClosedFrame = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        // The store's own rewarded video covers it; Esc then closes the video, not the store.
        if (AdCover.CoversScreen)
            return;
        if (BackPressed())
        {
            onBack.Invoke();
            return;
        }
        if (!screenHasInputManager && MenuNavigation.SelectionIsWithin(SceneObject))
            MenuNavigation.StepWithKeys();
    }

    internal static void ResetStatics()
    {
        showing = 0;
        lastClosedFrame = -1;
    }
}
