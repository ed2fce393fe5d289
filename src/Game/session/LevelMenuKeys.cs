namespace IronAlley.Game;

/// <summary>
/// Escape (or a pad's Start) opens the pause menu during a fight and closes it again, stepping
/// back out of the help screen first; the pad's B backs out the same way once a menu shows. It
/// does nothing once a result dialog is up, nor while a menu layer (the settings or controls opened
/// from the pause menu, the store, the rating prompt) shows, as the topmost layer takes Esc.
/// </summary>
public sealed class LevelMenuKeys : Behaviour
{
    public QZT_GameController? Controller;

    private ApplicationState? application;

    protected override void OnUpdate()
    {
        var escape = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start);
        var padBack = Input.GetGamepadButtonDown(GamepadButton.East);
        if (!escape && !padBack)
            return;
        if (Controller?.Game_Elements is not { } screens || OtherLayerTakesTheKey(screens))
            return;
        if (screens.HelpScreen is { ActiveSelf: true } help)
        {
            help.SetActive(false);
            screens.PauseMenu?.SetActive(true);
        }
        else if (screens.PauseMenu is { ActiveSelf: true })
        {
            Resume();
        }
        else if (escape && FightRuns(screens))
        {
            Pause();
        }
    }

    protected override void OnEnable()
    {
        application = Engine.Current.Application;
        application.FocusLost += PauseOnFocusLost;
    }

    protected override void OnDisable()
    {
        if (application is not null)
            application.FocusLost -= PauseOnFocusLost;
    }

    /// <summary>A player who looks away comes back to the pause menu, not to a fight that froze mid-blow.</summary>
    private void PauseOnFocusLost()
    {
        var watching = ReplayDirector.Existing is { IsPlayingBack: true } || GameManager.Instance.DemoFight;
        if (watching || Controller?.Game_Elements is not { } screens || !FightRuns(screens) || IsShowing(screens.PauseMenu) || IsShowing(screens.HelpScreen))
            return;
        if (AdCover.CoversScreen || MenuLayerStack.Of(Engine.Current).Top is not null)
            return;
        Pause();
    }

    /// <summary>Shows the pause menu and freezes the fight.</summary>
    public void Pause()
    {
        Controller?.Game_Elements.PauseMenu?.SetActive(true);
        Controller?.PauseGame();
    }

    public void Resume()
    {
        Controller?.Game_Elements.PauseMenu?.SetActive(false);
        Controller?.ResumeGame();
    }

    /// <summary>An advert, or a panel over the pause menu, the store, the rating prompt or a result dialog, takes Esc itself.</summary>
    private bool OtherLayerTakesTheKey(Game_Dialogues screens)
    {
        var layers = MenuLayerStack.Of(Engine.Current);
        if (AdCover.CoversScreen || layers.ChangedFrame == Time.FrameCount)
            return true;
        return layers.Top is { } top && top.SceneObject != screens.PauseMenu && top.SceneObject != screens.HelpScreen;
    }

    private static bool FightRuns(Game_Dialogues screens) =>
        !IsShowing(screens.LevelComplete) && !IsShowing(screens.FinalComplete) && !IsShowing(screens.LevelFailed);

    private static bool IsShowing(SceneObject? dialog) => dialog is { ActiveSelf: true };
}
