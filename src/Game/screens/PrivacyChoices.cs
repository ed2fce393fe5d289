using IronAlley.Platform;
using IronAlley.Platform.Ads;

namespace IronAlley.Game;

/// <summary>
/// What the player lets us do, kept in the preferences so it holds at every launch: personalised
/// adverts (passed on to the ad networks) and usage analytics (the recorder reads it at every event).
/// The first-launch question and the menu's privacy panel both answer through here.
/// </summary>
public static class PrivacyChoices
{
    public const string PersonalisedAdsKey = "PersonalisedAds";

    public static bool PersonalisedAds => Prefs.GetInt(PersonalisedAdsKey) != 0;

    public static bool UsageAnalytics => Analytics.Recorder.UsageAllowed;

    /// <summary>Accept grants only what is switched on; Decline grants nothing, whatever the switches show.</summary>
    public static void Answer(bool accepted, bool personalisedAds, bool usageAnalytics)
    {
        var ads = accepted && personalisedAds;
        var usage = accepted && usageAnalytics;
        Prefs.SetInt(PersonalisedAdsKey, ads ? 1 : 0);
        Prefs.SetInt(AnalyticsRecorder.UsageAnalyticsKey, usage ? 1 : 0);
        Log.Info($"Privacy choices stored: personalised adverts {OnOff(ads)}, usage analytics {OnOff(usage)}.");
    }

    /// <summary>Tells the ad networks what the stored answer allows.</summary>
    public static void ApplyToAdverts()
    {
        if (PersonalisedAds)
            Advertising.GrantDataPrivacyConsent();
        else
            Advertising.RevokeDataPrivacyConsent();
    }

    private static string OnOff(bool on) => on ? "on" : "off";
}
