namespace IronAlley.Game;

/// <summary>
/// Escape (or a pad's Start) opens the pause menu during a fight and closes it again, stepping
/// back out of the help screen first; it does nothing once a result dialog is up.
/// </summary>
public sealed class LevelMenuKeys : Behaviour
{
    public QZT_GameController? Controller;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetGamepadButtonDown(GamepadButton.Start))
            return;
        // The store or rating prompt on top takes Esc itself.
        if (ModalPanel.HoldsBackKey)
            return;
        if (Controller?.Game_Elements is not { } screens)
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
        else if (!IsShowing(screens.LevelComplete) && !IsShowing(screens.FinalComplete) && !IsShowing(screens.LevelFailed))
        {
            Pause();
        }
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

    private static bool IsShowing(SceneObject? dialog) => dialog is { ActiveSelf: true };
}
