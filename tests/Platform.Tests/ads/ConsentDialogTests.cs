/*
 * Drives the consent dialog through its own methods, without the on-screen overlay, and checks
 * what it raises and logs. Each test builds a Fixture, which creates a TestWorld and then
 * subscribes to that world's default dialog. The handlers turn events into strings in one list, so
 * a single comparison covers order, arguments and count. Calls the dialog refuses are checked
 * through the world's log, where the message level matters as well as the text.
 */
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class ConsentDialogTests
{
    /// <summary>The default dialog of a fresh world, with every event it raises recorded in order.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            World = new TestWorld();
            // Taken after the world exists, because the static Advertising class hands out the
            // dialog that belongs to the current world.
            Dialog = Advertising.DefaultConsentDialog;
            Dialog.Dismissed += () => Events.Add("dismissed");
            // Toggles are sorted by ordinal key so that the recorded string does not depend on the
            // enumeration order of the collection: personalised_ads comes before usage_analytics.
            Dialog.Completed += (button, toggles) =>
                Events.Add($"completed {button} " + string.Join(",", toggles.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => $"{t.Key}={t.Value}")));
            Dialog.ToggleStateUpdated += (toggle, value) => Events.Add($"toggle {toggle} {value}");
        }

        public TestWorld World { get; }

        public ConsentDialog Dialog { get; }

        public List<string> Events { get; } = [];

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void DefaultDialog_HasATitleTextTwoTogglesAndAcceptAndDeclineButtons()
    {
        using var f = new Fixture();

        Assert.NotEmpty(f.Dialog.Title);
        Assert.NotEmpty(f.Dialog.Content);
        Assert.Equal([ConsentDialog.PersonalisedAdsToggleId, ConsentDialog.UsageAnalyticsToggleId], f.Dialog.Toggles.Select(t => t.Id));
        Assert.Equal([ConsentDialog.AcceptButtonId, ConsentDialog.DeclineButtonId], f.Dialog.Buttons.Select(b => b.Id));
        Assert.False(f.Dialog.IsShowing);
    }

    [Theory]
    [InlineData(ConsentDialog.AcceptButtonId)]
    [InlineData(ConsentDialog.DeclineButtonId)]
    public void Press_CompletesWithTheButtonIdAndTheToggleValues(string buttonId)
    {
        using var f = new Fixture();
        f.Dialog.Show(isDismissible: false);
        // One toggle is changed and the other left alone, so the completion must carry both a new
        // value and an untouched default of False.
        f.Dialog.SetToggle(ConsentDialog.UsageAnalyticsToggleId, true);

        f.Dialog.Press(buttonId);
        // The first press closes the dialog, so this one finds it not showing. It must add one
        // warning and no second completion.
        f.Dialog.Press(buttonId);

        Assert.False(f.Dialog.IsShowing);
        Assert.Equal(["toggle usage_analytics True", $"completed {buttonId} personalised_ads=False,usage_analytics=True"], f.Events);
        Assert.Equal([$"Consent button '{buttonId}' was pressed while the dialog is not showing; it was ignored."], f.World.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void SetToggle_RaisesTheToggleIdAndValue_OnlyWhenTheValueChanges()
    {
        using var f = new Fixture();
        f.Dialog.Show();

        f.Dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, true);
        // Repeats the value already set, so it raises nothing: four calls give three events.
        f.Dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, true);
        f.Dialog.SetToggle(ConsentDialog.UsageAnalyticsToggleId, true);
        f.Dialog.SetToggle(ConsentDialog.PersonalisedAdsToggleId, false);

        Assert.Equal(["toggle personalised_ads True", "toggle usage_analytics True", "toggle personalised_ads False"], f.Events);
        Assert.False(f.Dialog.IsToggleOn(ConsentDialog.PersonalisedAdsToggleId));
        Assert.True(f.Dialog.IsToggleOn(ConsentDialog.UsageAnalyticsToggleId));
    }

    [Fact]
    public void Dismiss_IsIgnored_WhenShownAsNotDismissible()
    {
        using var f = new Fixture();
        f.Dialog.Show(isDismissible: false);

        // The refusal leaves the dialog up and is logged at Info, not Warning, since dismissing is
        // a valid request that this showing does not allow.
        f.Dialog.Dismiss();

        Assert.True(f.Dialog.IsShowing);
        Assert.Empty(f.Events);
        Assert.Contains("The consent dialog cannot be dismissed; one of its buttons must be pressed.", f.World.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void Dismiss_ClosesAndRaisesDismissedOnce_WhenDismissible()
    {
        using var f = new Fixture();
        f.Dialog.Show(isDismissible: true);

        f.Dialog.Dismiss();
        // The dialog is already closed here, so the list must still hold a single "dismissed".
        f.Dialog.Dismiss();

        Assert.False(f.Dialog.IsShowing);
        Assert.Equal(["dismissed"], f.Events);
    }

    [Fact]
    public void UnknownIds_AreIgnoredWithAWarning()
    {
        using var f = new Fixture();
        f.Dialog.Show();

        f.Dialog.Press("later");
        f.Dialog.SetToggle("location", true);

        // An unknown button must not count as an answer, so the dialog stays open and no event is
        // raised.
        Assert.True(f.Dialog.IsShowing);
        Assert.Empty(f.Events);
        Assert.Equal(
            ["The consent dialog has no button 'later'; the press was ignored.", "The consent dialog has no toggle 'location'; the change was ignored."],
            f.World.Log.MessagesAt(LogLevel.Warning));
    }
}
