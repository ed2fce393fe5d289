namespace IronAlley.Content;

/// <summary>Which sequence of the ad configuration each screen names; the configuration lists them in this order.</summary>
internal static class AdSequences
{
    public const int MainMenu = 0;
    public const int LevelSelection = 1;
    public const int PlayerSelection = 2;
    public const int FightSetUp = 3;
    public const int Pause = 4;
    public const int Result = 5;

    /// <summary>The store's video offer; rewarded videos share one order, so this one shows no interstitial or banner.</summary>
    public const int RewardedVideo = 6;

    public const int Count = 7;
}
