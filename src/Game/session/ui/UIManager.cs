namespace IronAlley.Game;

/// <summary>
/// The stage's screens, shown and hidden by name, and the full-screen fader that reveals each
/// newly shown screen. Every screen starts hidden.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string TouchScreenControlsName = "TouchScreenControls";

    private const float ShowFadeDuration = 0.5f;
    private const float ShowFadeDelay = 0.3f;

    public UIFader? UI_fader;
    public UI_Screen[] UIMenus = [];

    protected override void OnCreate() => DisableAllScreens();

    public void ShowMenu(string name)
    {
        for (var i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen.UI_Name != name)
                continue;
            if (screen.UI_Gameobject is { } screenObject)
            {
                screenObject.SetActive(true);
                SetTouchScreenControls(screen);
            }
            else
            {
                Log.Warning("no menu found with name: " + name);
            }
        }
        if (UI_fader is not null)
        {
            UI_fader.SceneObject.SetActive(true);
            UI_fader.Fade(FADE.FadeIn, ShowFadeDuration, ShowFadeDelay);
        }
    }

    /// <summary>The same as <see cref="ShowMenu(string)"/>: showing a screen never hides the others.</summary>
    public void ShowMenu(string name, bool disableAllScreens) => ShowMenu(name);

    public void CloseMenu(string name)
    {
        for (var i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen.UI_Name == name)
                screen.UI_Gameobject?.SetActive(false);
        }
    }

    public void DisableAllScreens()
    {
        for (var i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen.UI_Gameobject is { } screenObject)
                screenObject.SetActive(false);
            else
                Log.Warning("Null ref found in UI with name: " + screen.UI_Name);
        }
    }

    /// <summary>In touch mode, brings the on-screen controls up for screens that want them and takes them away for the rest.</summary>
    public void SetTouchScreenControls(UI_Screen UI)
    {
        if (UI.UI_Name == TouchScreenControlsName)
            return;
        if (SceneObject.FindComponent<InputManager>() is not { inputType: INPUTTYPE.TOUCHSCREEN })
            return;
        if (UI.showTouchControls)
            ShowMenu(TouchScreenControlsName);
        else
            CloseMenu(TouchScreenControlsName);
    }
}
