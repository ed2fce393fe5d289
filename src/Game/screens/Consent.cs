using IronAlley.Platform;
using IronAlley.Platform.Ads;

namespace IronAlley.Game;

/// <summary>
/// The first-launch step: the ad package's privacy dialog, which cannot be dismissed. Once it is
/// completed it is never shown again and later launches go straight on to the splash.
/// </summary>
public sealed class Consent : Behaviour
{
    public const string ConsentKey = "Consent";
    public const string NextScene = nameof(Scenes.SplashScreen);
    public const string UpdatedTitle = "Consent Updated";
    public const string UpdatedMessage = "You've updated your data privacy consent. Since the initialization process has already completed, all changes will take effect in the next app launch.";

    private ConsentDialog? subscribed;

    protected override void OnCreate()
    {
        Analytics.GameStart();
        if (Prefs.GetInt(ConsentKey) != 0)
        {
            if (!Advertising.IsInitialized)
                Advertising.Initialize();
            SceneDirector.Load(NextScene);
            return;
        }
        var dialog = Advertising.DefaultConsentDialog;
        dialog.Show(isDismissible: false);
        SubscribeConsentDialogEvents(dialog);
    }

    protected override void OnDestroy()
    {
        // The dialog outlives the scene; a later visit must not answer it twice.
        if (subscribed is null)
            return;
        subscribed.Dismissed -= DemoDialog_Dismissed;
        subscribed.Completed -= DemoDialog_Completed;
        subscribed.ToggleStateUpdated -= DemoDialog_ToggleStateUpdated;
        subscribed = null;
    }

    public void SubscribeConsentDialogEvents(ConsentDialog? dialog)
    {
        if (dialog is null)
            return;
        subscribed = dialog;
        dialog.Dismissed += DemoDialog_Dismissed;
        dialog.Completed += DemoDialog_Completed;
        dialog.ToggleStateUpdated += DemoDialog_ToggleStateUpdated;
    }

    public static void DemoDialog_Dismissed() => Log.Info("Demo consent dialog was dismissed.");

    /// <summary>
    /// Stores that the dialog was answered and goes on to the splash. The ad networks are told what
    /// the player chose: only Accept grants them the use of personal data.
    /// </summary>
    public static void DemoDialog_Completed(string buttonId, IReadOnlyDictionary<string, bool> toggles)
    {
        Log.Info("Demo consent dialog completed with button ID: " + buttonId);
        if (Advertising.IsInitialized)
        {
            NativeDialogs.ShowAlert(UpdatedTitle, UpdatedMessage);
        }
        else
        {
            Advertising.Initialize();
            if (buttonId == ConsentDialog.AcceptButtonId)
                Advertising.GrantDataPrivacyConsent();
            else
                Advertising.RevokeDataPrivacyConsent();
        }
        Prefs.SetInt(ConsentKey, 1);
        SceneDirector.Load(NextScene);
    }

    public static void DemoDialog_ToggleStateUpdated(string toggleId, bool isOn) =>
        Log.Info("ToggleStateUpdated. ID: " + toggleId + "; new value: " + (isOn ? "True" : "False"));
}
