/*
 * Calls the mediator directly instead of through QZT_AdsManager, so neither the interstitial
 * pacing nor the player's advert switch holds anything back here. The dropdown's entry number
 * serves as the sequence index.
 */
using IronAlley;
using IronAlley.Game;

namespace EM;

/// <summary>Our ad test screen: pick a sequence, then load and show each kind of advert by hand.</summary>
public sealed class Testing : Behaviour
{
    public Dropdown? dropdown;

    public IronAlley.Game.IconAd? Icon;

    public int sequenceIndex;

    protected override void OnStart()
    {
        // The handler is held by the session's adverts, not by this screen, so OnDestroy has to
        // take it off.
        EMCaller.OnRewardedVideoCompleted += HideAllBanners;
        dropdown?.onValueChanged.AddListener(ChooseSequence);
    }

    protected override void OnDestroy()
    {
        EMCaller.OnRewardedVideoCompleted -= HideAllBanners;
        dropdown?.onValueChanged.RemoveListener(ChooseSequence);
    }

    public void ChooseSequence(int entry)
    {
        sequenceIndex = entry;
        // Requests the shared rewarded order as well as this sequence's interstitials.
        AdMediation.Caller()?.LoadAds(sequenceIndex);
    }

    public void ShowInterstitial() => AdMediation.Caller()?.ShowInterstitialAd(sequenceIndex);

    public void ShowBanner() => AdMediation.Caller()?.ShowBanner(sequenceIndex);

    public void ShowRewardedVideo() => AdMediation.Caller()?.ShowRewardedVideo();

    public void HideBanner() => AdMediation.Caller()?.HideBanner();

    /// <summary>
    /// The icon goes by its own SequenceIndex, so the dropdown's choice does not affect it.
    /// </summary>
    public void ShowIcon()
    {
        if (Icon is null)
            Log.Warning($"The ad test screen on '{SceneObject.Name}' has no icon to show.");
        else
            Icon.ShowIconAd();
    }

    public void ReloadScene() => Navigation.Reload(ScreenChange.Cut);

    private void HideAllBanners() => AdMediation.Caller()?.HideBanner();
}
