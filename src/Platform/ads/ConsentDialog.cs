namespace IronAlley.Platform.Ads;

/// <summary>
/// The package's privacy consent dialog: a title, an explanation, toggles for what the player
/// allows, and buttons that complete it. Shown as not dismissible it stays until a button is
/// pressed; otherwise the player may also dismiss it without choosing.
/// </summary>
public sealed class ConsentDialog
{
    public const string PersonalisedAdsToggleId = "personalised_ads";
    public const string UsageAnalyticsToggleId = "usage_analytics";
    public const string AcceptButtonId = "accept";
    public const string DeclineButtonId = "decline";

    private readonly Logger log;
    private readonly Action changed;

    internal ConsentDialog(string title, string content, IReadOnlyList<ConsentToggle> toggles, IReadOnlyList<ConsentButton> buttons, Logger log, Action changed)
    {
        Title = title;
        Content = content;
        Toggles = toggles;
        Buttons = buttons;
        this.log = log;
        this.changed = changed;
    }

    public string Title { get; }

    public string Content { get; }

    public IReadOnlyList<ConsentToggle> Toggles { get; }

    public IReadOnlyList<ConsentButton> Buttons { get; }

    public bool IsShowing { get; private set; }

    public bool IsDismissible { get; private set; }

    /// <summary>The player closed the dialog without choosing.</summary>
    public event Action? Dismissed;

    /// <summary>The player pressed a button: its id and every toggle's value by toggle id.</summary>
    public event Action<string, IReadOnlyDictionary<string, bool>>? Completed;

    /// <summary>A toggle changed: its id and its new value.</summary>
    public event Action<string, bool>? ToggleStateUpdated;

    internal static ConsentDialog CreateDefault(Logger log, Action changed) => new(
        "Your privacy",
        "Iron Alley is free to play because it shows adverts. With your consent our ad partners may use data from this device to choose adverts that suit you, and we may count how the game is played to make it better. Choose below what you allow.",
        [
            new ConsentToggle(PersonalisedAdsToggleId, "Personalised adverts", "Adverts chosen with data from this device."),
            new ConsentToggle(UsageAnalyticsToggleId, "Usage analytics", "Anonymous counts of how the game is played."),
        ],
        [
            new ConsentButton(AcceptButtonId, "Accept"),
            new ConsentButton(DeclineButtonId, "Decline"),
        ],
        log,
        changed);

    public void Show(bool isDismissible = true)
    {
        if (IsShowing)
        {
            log.Info("The consent dialog is already showing.");
            return;
        }
        IsShowing = true;
        IsDismissible = isDismissible;
        changed();
    }

    /// <summary>Closes the dialog without a choice, unless it was shown as not dismissible.</summary>
    public void Dismiss()
    {
        if (!IsShowing)
            return;
        if (!IsDismissible)
        {
            log.Info("The consent dialog cannot be dismissed; one of its buttons must be pressed.");
            return;
        }
        Close();
        SafeEvents.Raise(Dismissed, log, "ConsentDialog.Dismissed");
    }

    /// <summary>Completes the dialog with the button of <paramref name="buttonId"/>.</summary>
    public void Press(string buttonId)
    {
        if (!IsShowing)
        {
            log.Warning($"Consent button '{buttonId}' was pressed while the dialog is not showing; it was ignored.");
            return;
        }
        if (!HasButton(buttonId))
        {
            log.Warning($"The consent dialog has no button '{buttonId}'; the press was ignored.");
            return;
        }
        Close();
        SafeEvents.Raise(Completed, buttonId, ToggleValues(), log, "ConsentDialog.Completed");
    }

    public bool IsToggleOn(string toggleId) => FindToggle(toggleId)?.IsOn ?? false;

    public void SetToggle(string toggleId, bool isOn)
    {
        var toggle = FindToggle(toggleId);
        if (toggle is null)
        {
            log.Warning($"The consent dialog has no toggle '{toggleId}'; the change was ignored.");
            return;
        }
        if (toggle.IsOn == isOn)
            return;
        toggle.IsOn = isOn;
        changed();
        SafeEvents.Raise(ToggleStateUpdated, toggleId, isOn, log, "ConsentDialog.ToggleStateUpdated");
    }

    private void Close()
    {
        IsShowing = false;
        changed();
    }

    private bool HasButton(string buttonId)
    {
        foreach (var button in Buttons)
        {
            if (button.Id == buttonId)
                return true;
        }
        return false;
    }

    private ConsentToggle? FindToggle(string toggleId)
    {
        foreach (var toggle in Toggles)
        {
            if (toggle.Id == toggleId)
                return toggle;
        }
        return null;
    }

    private Dictionary<string, bool> ToggleValues()
    {
        var values = new Dictionary<string, bool>(Toggles.Count, StringComparer.Ordinal);
        foreach (var toggle in Toggles)
            values[toggle.Id] = toggle.IsOn;
        return values;
    }
}
