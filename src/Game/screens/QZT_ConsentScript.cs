namespace IronAlley.Game;

/// <summary>
/// Our own privacy dialog (its first child) with links to the privacy policy and the terms. Yes
/// is remembered and the dialog is not shown by itself again; No lets the player in but leaves
/// the question open for the next launch. Either way the dialog is left for <see cref="SplashScreen"/>.
/// </summary>
public sealed class QZT_ConsentScript : Behaviour
{
    public const string FirstTimeKey = "IsFirsttime";

    public string PrivacyPolicyLink = "";
    public string TermConditionsLink = "";

    /// <summary>The scene loaded when the dialog is left.</summary>
    public Scenes SplashScreen = Scenes.SplashScreen;

    /// <summary>
    /// The player asked for the dialog (the menu's privacy button): it shows whatever was answered
    /// before, so the links stay within reach.
    /// </summary>
    public bool OpenedOnRequest;

    public SceneObject? dialog;

    protected override void OnStart()
    {
        dialog = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0) : null;
        if (dialog is null)
            Log.Warning($"The consent dialog '{SceneObject.Name}' has no dialog panel as its first child.");
        if (!OpenedOnRequest && Prefs.GetInt(FirstTimeKey) != 0)
            No();
        else
            dialog?.SetActive(true);
    }

    public void Yes()
    {
        Prefs.SetInt(FirstTimeKey, 1);
        dialog?.SetActive(false);
        Navigation.Go(SplashScreen);
    }

    public void No()
    {
        dialog?.SetActive(false);
        Navigation.Go(SplashScreen);
    }

    public void openPrivacyPolicy() => Application.OpenUrl(PrivacyPolicyLink);

    public void openTermPolicy() => Application.OpenUrl(TermConditionsLink);
}
