/*
 * Follows the Consent scene from its dialog to the splash screen, and checks what an answer does
 * to stored preferences, ad consent and analytics. LoadConsent registers a recorder for the next
 * scene and then opens the consent scene; its list shows whether and when the player was let
 * through. Tests answer through the shared default dialog of Advertising. A later launch is played
 * by disposing one GameTestWorld and opening another on the same data directory, which carries
 * over the preferences and the analytics log.
 */
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;

namespace IronAlley.GameTests.Screens;

public class ConsentTests
{
    private const string ConsentScene = "Consent";

    /// <summary>
    /// The recorder has to be registered before the scene loads, because a stored consent makes the
    /// scene move on without waiting for input. The returned list fills later, while frames run.
    /// </summary>
    private static List<string> LoadConsent(GameTestWorld game)
    {
        var loads = new List<string>();
        ScreenFixture.RegisterRecorder(game.World, Consent.NextScene.ToString(), loads);
        game.World.LoadScene(ConsentScene, static () => new SceneObject(ConsentScene).AddComponent<Consent>());
        return loads;
    }

    [Fact]
    public void Consent_FirstLaunch_AsksOnce_AndTheNextLaunchGoesStraightToTheSplash()
    {
        // A unique folder keeps test runs apart, and its path is held here because it has to
        // outlast the first world.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first world has to be closed before the second opens on the same folder, hence
            // the inner block.
            using (var first = new GameTestWorld(dataDirectory: dataDirectory))
            {
                var loads = LoadConsent(first);
                var dialog = Advertising.DefaultConsentDialog;
                // The dialog must not be dismissible, so the player cannot get past it without an
                // answer; the empty list shows that the scene is waiting for one.
                Assert.Equal((true, false), (dialog.IsShowing, dialog.IsDismissible));
                Assert.Empty(loads);

                dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, true);
                dialog.SetToggle(ConsentDialog.UsageAnalyticsToggleId, true);
                dialog.Press(ConsentDialog.AcceptButtonId);
                // The press stores the answer, but the change of scene needs a frame to run.
                first.World.RunFrames();

                Assert.Equal(["SplashScreen level 0"], loads);
                Assert.Equal(1, Prefs.GetInt(Consent.ConsentKey));
                Assert.Equal((true, ConsentStatus.Granted), (Advertising.IsInitialized, Advertising.DataPrivacyConsent));
                Assert.Contains("Demo consent dialog completed with button ID: accept", first.Log.MessagesAt(LogLevel.Info));
                Assert.Equal([Analytics.GameStartEvent], ScreenFixture.AnalyticsEvents(first.World));
            }

            using var second = new GameTestWorld(dataDirectory: dataDirectory);
            var later = LoadConsent(second);
            second.World.RunFrames();

            Assert.Equal(["SplashScreen level 0"], later);
            Assert.False(Advertising.DefaultConsentDialog.IsShowing);
            Assert.True(Advertising.IsInitialized);
            // The log in the shared folder still holds the first launch's start, so two events
            // mean one for each launch.
            Assert.Equal([Analytics.GameStartEvent, Analytics.GameStartEvent], ScreenFixture.AnalyticsEvents(second.World));
        }
        finally
        {
            // The second world is declared inside the try block, so it is already disposed when
            // its folder is deleted.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void Completed_WhileTheAdsAreAlreadyRunning_ShowsTheUpdatedAlert_AndStillStoresTheConsent()
    {
        using var game = new GameTestWorld();
        var loads = LoadConsent(game);
        // Starting the ads before the answer forces the other path: the choice can no longer go
        // into their start-up, so an alert tells the player and the ads' consent stays Unknown.
        // The answer is stored all the same and the splash screen still loads.
        Advertising.Initialize();

        Advertising.DefaultConsentDialog.Press(ConsentDialog.AcceptButtonId);
        game.World.RunFrames();

        var alert = Advertising.Runtime.CurrentAlert;
        Assert.NotNull(alert);
        Assert.Equal((Consent.UpdatedTitle, Consent.UpdatedMessage), (alert.Title, alert.Message));
        Assert.Equal(ConsentStatus.Unknown, Advertising.DataPrivacyConsent);
        Assert.Equal(1, Prefs.GetInt(Consent.ConsentKey));
        Assert.Equal(["SplashScreen level 0"], loads);
    }

    /// <summary>
    /// Accept passes on each switch by itself: personalised ads decide Granted or Revoked, and
    /// usage analytics decide whether events are counted. Decline overrules both, as the last row
    /// shows with both switches on.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialog.AcceptButtonId, true, true, ConsentStatus.Granted, true)]
    [InlineData(ConsentDialog.AcceptButtonId, true, false, ConsentStatus.Granted, false)]
    [InlineData(ConsentDialog.AcceptButtonId, false, true, ConsentStatus.Revoked, true)]
    [InlineData(ConsentDialog.AcceptButtonId, false, false, ConsentStatus.Revoked, false)]
    [InlineData(ConsentDialog.DeclineButtonId, true, true, ConsentStatus.Revoked, false)]
    public void Completed_OnAFreshStart_GrantsOnlyWhatTheSwitchesAllow_AndTheNextLaunchKeepsIt(
        string button, bool personalisedAds, bool usageAnalytics, ConsentStatus expected, bool counted)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameTestWorld(dataDirectory: dataDirectory))
            {
                LoadConsent(first);
                var dialog = Advertising.DefaultConsentDialog;
                dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, personalisedAds);
                dialog.SetToggle(ConsentDialog.UsageAnalyticsToggleId, usageAnalytics);

                dialog.Press(button);
                // Sent after the answer, so it reaches the log only if counting was allowed; the
                // game start event depends on the same switch.
                Analytics.ScreenVisit("MainMenu");

                Assert.Equal(expected, Advertising.DataPrivacyConsent);
                Assert.Equal(1, Prefs.GetInt(Consent.ConsentKey));
                Assert.Equal(counted ? [Analytics.GameStartEvent, Analytics.ScreenVisitEvent] : [], ScreenFixture.AnalyticsEvents(first.World));
            }

            using var second = new GameTestWorld(dataDirectory: dataDirectory);
            LoadConsent(second);
            Analytics.LevelStart("Level1");

            Assert.Equal(expected, Advertising.DataPrivacyConsent);
            // With counting allowed, the log holds two events from the first launch followed by
            // two from this one. Without it the log must stay empty even though LevelStart was
            // called, which shows that the refusal was remembered.
            var events = counted ? new[] { Analytics.GameStartEvent, Analytics.ScreenVisitEvent, Analytics.GameStartEvent, Analytics.LevelStartEvent } : [];
            Assert.Equal(events, ScreenFixture.AnalyticsEvents(second.World));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void Handlers_LogTheTogglesAndADismissal_WithTheirExactLines()
    {
        using var game = new GameTestWorld();
        LoadConsent(game);
        var dialog = Advertising.DefaultConsentDialog;

        dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, true);
        dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, false);
        // Called directly, because the dialog on this screen cannot be dismissed by the player.
        Consent.DemoDialog_Dismissed();

        // Other information lines may be logged as well, so the filter leaves just those of the
        // handlers. The switch values appear as True and False, the way .NET writes a bool.
        Assert.Equal(
            ["ToggleStateUpdated. ID: personalised_ads; new value: True", "ToggleStateUpdated. ID: personalised_ads; new value: False", "Demo consent dialog was dismissed."],
            game.Log.MessagesAt(LogLevel.Info).Where(static line => line.StartsWith("ToggleStateUpdated", StringComparison.Ordinal) || line.StartsWith("Demo consent", StringComparison.Ordinal)));
    }

    [Fact]
    public void Consent_LeftAndVisitedAgain_AnswersTheDialogOnlyOnce()
    {
        using var game = new GameTestWorld();
        LoadConsent(game);
        // Leaves without answering, so nothing is stored and the second visit asks again. The
        // dialog outlives the scene, and a handler left behind by the first visit would log the
        // completion twice.
        game.World.LoadScene("Elsewhere", static () => { });
        game.World.LoadScene(ConsentScene, static () => new SceneObject(ConsentScene).AddComponent<Consent>());

        Advertising.DefaultConsentDialog.Press(ConsentDialog.AcceptButtonId);

        Assert.Single(game.Log.MessagesAt(LogLevel.Info), static line => line.StartsWith("Demo consent dialog completed", StringComparison.Ordinal));
    }
}
