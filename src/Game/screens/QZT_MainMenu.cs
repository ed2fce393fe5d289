using IronAlley.Platform;
using IronAlley.Platform.Ads;

namespace IronAlley.Game;

/// <summary>
/// The main menu: play, free play, rating, more games, resetting the progress and quitting.
/// Quitting and resetting are asked about first by panels of the scene; the back key only shows
/// the quit panel.
/// </summary>
public sealed class QZT_MainMenu : Behaviour, IScreenArrival
{
    public const string AdSceneName = "Main Menu";
    public const string ResetDoneMessage = "Your progress was reset: you start again\nfrom level 1, with no coins and no store items.";
    public const string ResetFailedMessage = "The reset could not be saved:\nyour progress is as it was.";
    public const string DefaultMorefunURL = "https://play.google.com/store/apps/developer?id=Quenfor+Games";

    /// <summary>Loaded by Play.</summary>
    public Scenes NextScene = Scenes.LevelSelection;

    public SceneObject? HelpScreen;
    public SceneObject? ExitDialogue;

    /// <summary>Shown after a reset, with <see cref="ResetResult"/> saying how it went.</summary>
    public SceneObject? ResetResultDialog;

    public Text? ResetResult;
    public string MorefunURL = DefaultMorefunURL;
    public int SequenceID;

    string? IScreenArrival.VisitName => nameof(Scenes.MainMenu);

    int? IScreenArrival.ArrivalSequence => SequenceID;

    string IScreenArrival.AdSceneName => AdSceneName;

    bool IScreenArrival.InterstitialOnArrival => true;

    protected override void OnCreate() => Navigation.Arrived(this);

    protected override void OnStart()
    {
        GameManager.Instance.EnsureProgressLoaded();
        HelpScreen?.SetActive(false);
        ExitDialogue?.SetActive(false);
        ResetResultDialog?.SetActive(false);
    }

    public void PlayBtn()
    {
        GameManager.Instance.FreePlay = false;
        Navigation.Go(NextScene);
    }

    /// <summary>Only marks the run as free play; the button calling it leads on by itself.</summary>
    public void FreePlay() => GameManager.Instance.FreePlay = true;

    public void ShowRateUs() => NativeDialogs.RequestStoreReview();

    /// <summary>What the back key does on this screen: ask, never quit.</summary>
    public void ShowExitDialogue() => ExitDialogue?.SetActive(true);

    public void Exit()
    {
        Analytics.GameOver();
        Application.Quit();
    }

    /// <summary>Back to level 1, no coins, the starting fighters and no store items, at once and for good; <see cref="ResetResult"/> says so.</summary>
    public void ResetSaveData()
    {
        GameManager.Instance.EnsureProgressLoaded();
        var reset = ProgressTransaction.ResetProgress();
        if (ResetResult is { } result)
            result.Content = reset ? ResetDoneMessage : ResetFailedMessage;
        ResetResultDialog?.SetActive(true);
    }

    public void MoreFunBtn() => Application.OpenUrl(MorefunURL);
}
