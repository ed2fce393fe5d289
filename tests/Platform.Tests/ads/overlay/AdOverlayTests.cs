/*
 * Tests the adverts, banners, consent dialog and alert as they appear on screen, using simulated
 * touches, keys and gamepad buttons. The Fixture puts a click-counting button over the whole game
 * screen, so GameClicks shows whether an overlay let input through to the game. Tests request
 * something through AdRuntime, the dialog or NativeDialogs, run a frame so that the overlay
 * catches up, and then inspect or click its views. Completions gather as strings in Events, to be
 * compared in order.
 */
using System.Numerics;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class AdOverlayTests
{
    private static readonly AdPlacement Placement = AdPlacement.Default;

    /// <summary>
    /// A scene whose whole screen is one game button, counting its clicks, under an initialised
    /// package that loads only on request; every completion is recorded.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            World = new TestWorld();
            World.LoadScene("Game", BuildGameScreen);
            Ads = Advertising.Runtime;
            // Must come before Initialize, so that a network is ready only when a test makes it
            // so.
            Ads.AutoLoadAds = false;
            Ads.Initialize();
            Ads.InterstitialAdCompleted += (network, _) => Events.Add($"interstitial {network}");
            Ads.RewardedAdCompleted += (network, _) => Events.Add($"rewarded {network}");
        }

        public TestWorld World { get; }

        public AdRuntime Ads { get; }

        public List<string> Events { get; } = [];

        /// <summary>
        /// Stays at 0 while an overlay covers the point clicked; a click that gets through raises
        /// it by one.
        /// </summary>
        public int GameClicks { get; private set; }

        /// <summary>
        /// The runtime's overlay can be null before anything has been shown, so read this after a
        /// show call and a frame.
        /// </summary>
        public AdOverlay Overlay => Ads.Overlay!;

        /// <summary>
        /// Serves as the build step for any scene. Overlays_SurviveASceneLoad passes it again for a
        /// second scene, and both buttons feed the same counter.
        /// </summary>
        public void BuildGameScreen()
        {
            var canvas = new SceneObject("Game Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject("Game Button", canvas);
            // Filling the parent makes every screen point a game click unless something lies on
            // top.
            button.AddComponent<UiRect>(r => r.FillParent());
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => GameClicks++);
        }

        /// <summary>A tap at <paramref name="pixels"/>: down for a frame, up the next.</summary>
        public void ClickAt(Vector2 pixels)
        {
            World.TouchDown(pixels);
            World.RunFrames();
            World.TouchUp();
            World.RunFrames();
        }

        /// <summary>
        /// Forces readiness instead of loading, so no delay has to pass, then runs frames so that
        /// the overlay displays the advert before the caller looks at it.
        /// </summary>
        public void ShowReady(InterstitialAdNetwork network)
        {
            Ads.Network(network)!.SetReady(true);
            Ads.ShowInterstitialAd(network, Placement);
            World.RunFrames();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Interstitial_IsLabelledAnAdvertWithItsNetwork_AndOffersCloseOnlyAfterTwoSeconds()
    {
        using var f = new Fixture();

        f.ShowReady(InterstitialAdNetwork.Kestrel);

        var view = f.Overlay.FullScreen;
        Assert.True(view.Layer.ActiveInHierarchy);
        var texts = view.Layer.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("ADVERTISEMENT", texts);
        Assert.Contains("Kestrel", texts);
        Assert.False(view.Close.SceneObject.ActiveInHierarchy);

        // The close button was hidden a moment ago and must be visible once this delay is over.
        // The wait alone must not complete the advert, hence the empty event list.
        f.World.RunSeconds(FullScreenAd.InterstitialCloseDelay);
        Assert.True(view.Close.SceneObject.ActiveInHierarchy);
        Assert.Empty(f.Events);

        f.World.Click(view.Close.SceneObject);

        Assert.Equal(["interstitial Kestrel"], f.Events);
        Assert.False(view.Layer.ActiveInHierarchy);
        // The click on the close button must not also reach the game button beneath it.
        Assert.Equal(0, f.GameClicks);
    }

    public static TheoryData<string> BackKeys => ["Escape", "PadB", "EnterOnClose"];

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void Interstitial_ClosesFromTheKeysOrPad_OnlyOnceItsCloseButtonShows(string key)
    {
        using var f = new Fixture();
        f.ShowReady(InterstitialAdNetwork.Orbit);

        // The close button is not showing yet, so this press must be swallowed and the advert must
        // stay current.
        Press(f, key);
        Assert.NotNull(f.Ads.CurrentFullScreenAd);

        f.World.RunSeconds(FullScreenAd.InterstitialCloseDelay);
        // Enter acts on the selected widget, so the close button has to take the selection when it
        // appears. Without that, the EnterOnClose case would have nothing to activate.
        Assert.Equal(f.Overlay.FullScreen.Close.SceneObject, EventSystem.Current.Selected);
        Press(f, key);

        Assert.Null(f.Ads.CurrentFullScreenAd);
        Assert.Equal(["interstitial Orbit"], f.Events);
        Assert.Equal(0, f.GameClicks);
    }

    /// <summary>
    /// Holds the input for a frame, releases it and runs again, so that both the press and the
    /// release are processed. PadB is the gamepad's East button, "Escape" is the Escape key, and
    /// any other name falls through to Enter, which is how EnterOnClose works.
    /// </summary>
    private static void Press(Fixture f, string key)
    {
        switch (key)
        {
            case "PadB":
                f.World.PressGamepadButton(GamepadButton.East);
                f.World.RunFrames();
                f.World.ReleaseGamepadButton(GamepadButton.East);
                break;
            default:
                f.World.PressKey(key == "Escape" ? Key.Escape : Key.Enter);
                f.World.RunFrames();
                f.World.ReleaseKey(key == "Escape" ? Key.Escape : Key.Enter);
                break;
        }
        f.World.RunFrames();
    }

    [Fact]
    public void Rewarded_CountsDownFiveSeconds_ThenCompletesOnClose()
    {
        using var f = new Fixture();
        f.Ads.Network(RewardedAdNetwork.Orbit)!.SetReady(true);
        f.Ads.ShowRewardedAd(RewardedAdNetwork.Orbit, Placement);
        f.World.RunFrames();
        var view = f.Overlay.FullScreen;

        var countdown = new List<string>();
        // The loop has to outlast the five-second countdown, or "Reward earned" would never be
        // seen.
        for (var frame = 0; frame < 320; frame++)
        {
            // Adds the text only when it differs from the last one recorded, so hundreds of frames
            // shrink to six entries. The count is tested first because countdown[^1] would throw
            // on an empty list.
            if (countdown.Count == 0 || countdown[^1] != view.Countdown.Content)
                countdown.Add(view.Countdown.Content);
            f.World.RunFrames();
        }

        Assert.Equal(["Reward in 5", "Reward in 4", "Reward in 3", "Reward in 2", "Reward in 1", "Reward earned"], countdown);
        // Earning the reward does not raise the completion; that waits for the close click below.
        Assert.Empty(f.Events);

        f.World.Click(view.Close.SceneObject);
        // The extra second gives a repeated completion time to show itself, and the list must
        // still hold one entry.
        f.World.RunSeconds(1f);

        Assert.Equal(["rewarded Orbit"], f.Events);
    }

    [Fact]
    public void FullScreenAd_TakesEveryClick_MeantForTheGameBeneath()
    {
        using var f = new Fixture();
        f.ShowReady(InterstitialAdNetwork.Lumen);

        f.ClickAt(new Vector2(640f, 500f));
        Assert.Equal(0, f.GameClicks);

        f.World.RunSeconds(2f);
        f.World.Click(f.Overlay.FullScreen.Close.SceneObject);
        // The same point as before, now with the advert gone. Its count of 1 shows that the
        // earlier zero was due to the overlay and not to a point that misses the button.
        f.ClickAt(new Vector2(640f, 500f));

        Assert.Equal(1, f.GameClicks);
    }

    [Fact]
    public void ShowingANetworkThatIsNotReady_PutsNothingOnScreen()
    {
        using var f = new Fixture();

        f.Ads.ShowInterstitialAd(InterstitialAdNetwork.Meridian, Placement);
        f.Ads.ShowRewardedAd(RewardedAdNetwork.Meridian, Placement);
        f.World.RunFrames();

        // Nothing has been shown, so the overlay may not exist at all; a missing overlay and a
        // hidden layer are both accepted.
        Assert.True(f.Ads.Overlay is null || !f.Ads.Overlay.FullScreen.Layer.ActiveInHierarchy);
        f.ClickAt(new Vector2(640f, 360f));
        Assert.Equal(1, f.GameClicks);
    }

    /// <summary>
    /// Positions are measured from the top left, so a bottom banner on a 720 pixel screen starts at
    /// 720 - 50 = 670. The 1080 pixel high screens scale the 320 by 50 strip by 1080 / 720 = 1.5,
    /// to 480 by 75. At 2560 by 1080 the scale is still 1.5, although the width has doubled from
    /// 1280, so the centred strip starts at (2560 - 480) / 2 = 1040 and its top is at 1080 - 75 =
    /// 1005.
    /// </summary>
    public static TheoryData<BannerAdPosition, float, float, float, float, float, float> BannerCorners() => new()
    {
        // position, screen width and height, expected rectangle on screen in pixels
        { BannerAdPosition.Top, 1280f, 720f, 480f, 0f, 320f, 50f },
        { BannerAdPosition.Bottom, 1280f, 720f, 480f, 670f, 320f, 50f },
        { BannerAdPosition.TopLeft, 1280f, 720f, 0f, 0f, 320f, 50f },
        { BannerAdPosition.TopRight, 1280f, 720f, 960f, 0f, 320f, 50f },
        { BannerAdPosition.BottomLeft, 1280f, 720f, 0f, 670f, 320f, 50f },
        { BannerAdPosition.BottomRight, 1280f, 720f, 960f, 670f, 320f, 50f },
        { BannerAdPosition.TopRight, 1920f, 1080f, 1440f, 0f, 480f, 75f },
        { BannerAdPosition.BottomLeft, 2560f, 1080f, 0f, 1005f, 480f, 75f },
        { BannerAdPosition.Bottom, 2560f, 1080f, 1040f, 1005f, 480f, 75f },
    };

    [Theory]
    [MemberData(nameof(BannerCorners))]
    public void Banner_LandsInItsPlaceOnTheScreen(BannerAdPosition position, float screenWidth, float screenHeight, float x, float y, float width, float height)
    {
        using var f = new Fixture();
        // Set before the banner is shown and the frame is run, so that the strip is laid out for
        // this size.
        f.World.Engine.Rendering.ScreenSize = new Vector2(screenWidth, screenHeight);
        f.Ads.Network(BannerAdNetwork.Orbit)!.SetReady(true);

        f.Ads.ShowBannerAd(BannerAdNetwork.Orbit, position, BannerAdSize.Standard, Placement);
        f.World.RunFrames();

        var strip = f.Overlay.StripOf(BannerAdNetwork.Orbit)!.Object;
        Assert.True(strip.ActiveInHierarchy);
        var placed = strip.GetComponent<UiRect>()!.ScreenRect;
        // Compares with a tolerance of a hundredth of a pixel, because scaling works in floating
        // point.
        Assert.Equal([x, y, width, height], [placed.X, placed.Y, placed.Width, placed.Height], (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Contains("Orbit", strip.GetComponent<Text>()!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void HideBanner_TakesTheStripOffTheScreen_AndLetsClicksThrough()
    {
        using var f = new Fixture();
        f.Ads.Network(BannerAdNetwork.Lumen)!.SetReady(true);
        f.Ads.ShowBannerAd(BannerAdNetwork.Lumen, BannerAdPosition.Bottom, BannerAdSize.Standard, Placement);
        f.World.RunFrames();
        // The middle of a bottom strip on a 1280 by 720 screen, which spans x 480 to 800 and y 670
        // to 720.
        var bannerCentre = new Vector2(640f, 695f);

        f.ClickAt(bannerCentre);
        Assert.Equal(0, f.GameClicks);

        f.Ads.HideBannerAd(BannerAdNetwork.Lumen, Placement);
        f.World.RunFrames();
        f.ClickAt(bannerCentre);

        // A hidden strip can still be looked up; it is inactive, not removed.
        Assert.False(f.Overlay.StripOf(BannerAdNetwork.Lumen)!.Object.ActiveInHierarchy);
        Assert.Equal(1, f.GameClicks);
    }

    [Fact]
    public void Overlays_SurviveASceneLoad()
    {
        using var f = new Fixture();
        f.Ads.Network(BannerAdNetwork.Kestrel)!.SetReady(true);
        f.Ads.ShowBannerAd(BannerAdNetwork.Kestrel, BannerAdPosition.Top, BannerAdSize.Standard, Placement);
        f.ShowReady(InterstitialAdNetwork.Orbit);
        var root = f.Overlay.Root;

        f.World.LoadScene("Next", f.BuildGameScreen);

        // The very same root object must remain, not a rebuilt copy, so references held to it stay
        // valid across scene loads.
        Assert.Same(root, f.Overlay.Root);
        Assert.False(root.IsDestroyed);
        Assert.True(f.Overlay.StripOf(BannerAdNetwork.Kestrel)!.Object.ActiveInHierarchy);
        Assert.True(f.Overlay.FullScreen.Layer.ActiveInHierarchy);
        // Goes on to close the advert in the new scene, proving that its timer and its button
        // still work and that it is not merely visible.
        f.World.RunSeconds(2f);
        f.World.Click(f.Overlay.FullScreen.Close.SceneObject);
        Assert.Equal(["interstitial Orbit"], f.Events);
    }

    [Fact]
    public void ConsentDialog_TogglesAndButtons_RaiseTheirEventsWithTheirIds_WhenClicked()
    {
        using var f = new Fixture();
        var dialog = Advertising.DefaultConsentDialog;
        dialog.ToggleStateUpdated += (id, value) => f.Events.Add($"toggle {id} {value}");
        dialog.Completed += (id, toggles) => f.Events.Add($"completed {id} analytics={toggles[ConsentDialog.UsageAnalyticsToggleId]}");
        dialog.Show(isDismissible: false);
        f.World.RunFrames();
        var view = f.Overlay.Consent;

        f.World.Click(view.ToggleFor(ConsentDialog.UsageAnalyticsToggleId).SceneObject);
        f.World.Click(view.ToggleFor(ConsentDialog.PersonalisedAdsToggleId).SceneObject);
        // A second click turns the toggle off again, so the list below must show it as True and
        // then False.
        f.World.Click(view.ToggleFor(ConsentDialog.PersonalisedAdsToggleId).SceneObject);
        f.World.Click(view.ButtonFor(ConsentDialog.DeclineButtonId).SceneObject);

        // Declining still reports analytics=True: the button id and the toggle values are passed
        // on separately, and neither alters the other.
        Assert.Equal(
            ["toggle usage_analytics True", "toggle personalised_ads True", "toggle personalised_ads False", "completed decline analytics=True"],
            f.Events);
        Assert.False(view.Layer.ActiveInHierarchy);
        Assert.Equal(0, f.GameClicks);
    }

    [Fact]
    public void ConsentDialog_RingsOnlyTheSelectedWidget_SoTheKeysCanSeeWhereTheyAre()
    {
        using var f = new Fixture();
        Advertising.DefaultConsentDialog.Show(isDismissible: false);
        f.World.RunFrames(2);
        var view = f.Overlay.Consent;
        // Relies on the focus ring being the widget's last child and being named "Focus". A child
        // added after it would make this report false even with the ring visible.
        static bool Ringed(Selectable widget) => widget.SceneObject.GetChild(widget.SceneObject.ChildCount - 1) is { Name: "Focus", ActiveInHierarchy: true };

        // Accept is ringed without any input, so the dialog selects it when it opens.
        Assert.Equal((true, false), (Ringed(view.ButtonFor(ConsentDialog.AcceptButtonId)), Ringed(view.ButtonFor(ConsentDialog.DeclineButtonId))));

        // Moves the selection directly. The ring must leave the accept button and appear on the
        // toggle once a frame has run.
        view.ToggleFor(ConsentDialog.UsageAnalyticsToggleId).Select();
        f.World.RunFrames();

        Assert.Equal((false, true), (Ringed(view.ButtonFor(ConsentDialog.AcceptButtonId)), Ringed(view.ToggleFor(ConsentDialog.UsageAnalyticsToggleId))));
    }

    [Fact]
    public void ConsentDialog_ShownAsNotDismissible_StaysUpThroughBackdropClicksAndEscape()
    {
        using var f = new Fixture();
        var dialog = Advertising.DefaultConsentDialog;
        dialog.Dismissed += () => f.Events.Add("dismissed");
        dialog.Show(isDismissible: false);
        f.World.RunFrames();

        // A point near the corner lies on the backdrop, outside the panel. Both this click and
        // Escape must be refused, and the click must not fall through to the game.
        f.ClickAt(new Vector2(20f, 20f));
        f.World.PressKey(Key.Escape);
        f.World.RunFrames();
        f.World.ReleaseKey(Key.Escape);
        f.World.RunFrames();

        Assert.True(dialog.IsShowing);
        Assert.True(f.Overlay.Consent.Layer.ActiveInHierarchy);
        Assert.Empty(f.Events);
        Assert.Equal(0, f.GameClicks);
    }

    [Fact]
    public void ConsentDialog_ShownAsDismissible_IsDismissedByABackdropClick_ButNotByAClickOnItsPanel()
    {
        using var f = new Fixture();
        var dialog = Advertising.DefaultConsentDialog;
        dialog.Dismissed += () => f.Events.Add("dismissed");
        dialog.Show(isDismissible: true);
        f.World.RunFrames();

        // The centre of the screen lies on the panel, which must absorb the click and not pass it
        // to the backdrop behind.
        f.ClickAt(new Vector2(640f, 360f));
        Assert.True(dialog.IsShowing);

        f.ClickAt(new Vector2(20f, 20f));

        Assert.False(dialog.IsShowing);
        Assert.Equal(["dismissed"], f.Events);
        Assert.Equal(0, f.GameClicks);
    }

    [Fact]
    public void NativeAlert_ShowsItsTitleAndMessage_AndOkClosesIt()
    {
        using var f = new Fixture();
        var alert = NativeDialogs.ShowAlert("Consent Updated", "All changes will take effect in the next app launch.");
        alert.Closed += () => f.Events.Add("alert closed");
        f.World.RunFrames();
        var view = f.Overlay.Alert;

        Assert.True(view.Layer.ActiveInHierarchy);
        Assert.Equal("Consent Updated", view.Title.Content);
        // The view may break the message into lines, and a break takes the place of a space, so
        // turning line breaks back into spaces restores the text.
        Assert.Equal("All changes will take effect in the next app launch.", view.Message.Content.Replace('\n', ' '));

        f.World.Click(view.Ok.SceneObject);

        Assert.Equal(["alert closed"], f.Events);
        Assert.False(view.Layer.ActiveInHierarchy);
        Assert.Null(f.Ads.CurrentAlert);
        Assert.Equal(0, f.GameClicks);
    }
}
