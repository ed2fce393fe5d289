namespace EM;

/// <summary>One ad sequence: what a screen shows when it names this sequence's index.</summary>
public sealed class Scenes
{
    /// <summary>Labels a sequence in the log; sequences are found by index, never by label.</summary>
    public enum _Scenes
    {
        MainMenu = 0,
        LevelSelection = 1,
        PlayerSelection = 2,
        Gameplay = 3,
        Loading = 4,
        RewardedVideo = 5,
    }

    public _Scenes _scenes;

    public SequenceInterstitial _interstitial = new();

    public SequenceBanner _banner = new();

    public IconAd _icon = new();
}
