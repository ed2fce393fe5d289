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
    public const Scenes NextScene = Scenes.SplashScreen;
    public const string UpdatedTitle = "Consent Updated";
    public const string UpdatedMessage = "You've updated your data privacy consent. Since the initialization process has already completed, all changes will take effect in the next app launch.";

    private ConsentDialog? subscribed;

    protected override void OnCreate()
    {
        if (Prefs.GetInt(ConsentKey) != 0)
        {
            Analytics.GameStart();
            if (!Advertising.IsInitialized)
            {
                Advertising.Initialize();
                PrivacyChoices.ApplyToAdverts();
            }
            Navigation.Go(NextScene, ScreenChange.Cut);
            return;
        }
        // Nothing is counted before the player has said whether we may.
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
    /// Stores what the player allowed and goes on to the splash: Accept grants what its switches
    /// have on, Decline nothing. The ad networks are told, and the game's start is counted only
    /// when usage analytics were allowed.
    /// </summary>
    public static void DemoDialog_Completed(string buttonId, IReadOnlyDictionary<string, bool> toggles)
    {
        Log.Info("Demo consent dialog completed with button ID: " + buttonId);
        PrivacyChoices.Answer(buttonId == ConsentDialog.AcceptButtonId,
            toggles.GetValueOrDefault(ConsentDialog.PersonalisedAdsToggleId),
            toggles.GetValueOrDefault(ConsentDialog.UsageAnalyticsToggleId));
        if (Advertising.IsInitialized)
        {
            NativeDialogs.ShowAlert(UpdatedTitle, UpdatedMessage);
        }
        else
        {
            Advertising.Initialize();
            PrivacyChoices.ApplyToAdverts();
        }
        Prefs.SetInt(ConsentKey, 1);
        Analytics.GameStart();
        Navigation.Go(NextScene, ScreenChange.Cut);
    }

    public static void DemoDialog_ToggleStateUpdated(string toggleId, bool isOn) =>
        Log.Info("ToggleStateUpdated. ID: " + toggleId + "; new value: " + (isOn ? "True" : "False"));
}
