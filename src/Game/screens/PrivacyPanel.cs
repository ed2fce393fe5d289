namespace IronAlley.Game;

/// <summary>
/// The menu's privacy panel: its switches show what the player allowed last time, and Accept or
/// Decline stores a new answer, which holds from then on and at every later launch.
/// </summary>
public sealed class PrivacyPanel : Behaviour
{
    public Toggle? PersonalisedAds;
    public Toggle? UsageAnalytics;

    protected override void OnEnable()
    {
        PersonalisedAds?.SetIsOnWithoutNotify(PrivacyChoices.PersonalisedAds);
        UsageAnalytics?.SetIsOnWithoutNotify(PrivacyChoices.UsageAnalytics);
    }

    public void Accept() => Answer(accepted: true);

    public void Decline() => Answer(accepted: false);

    private void Answer(bool accepted)
    {
        PrivacyChoices.Answer(accepted, PersonalisedAds?.IsOn ?? false, UsageAnalytics?.IsOn ?? false);
        PrivacyChoices.ApplyToAdverts();
    }
}
