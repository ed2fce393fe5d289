namespace IronAlley.Game;

/// <summary>What a screen tells <see cref="Navigation"/> when it comes up: how its visit is counted and which adverts it shows.</summary>
public interface IScreenArrival
{
    /// <summary>The name its visit is counted under, or null when it is not counted.</summary>
    string? VisitName { get; }

    /// <summary>The ad sequence of its arrival, or null when it shows none.</summary>
    int? ArrivalSequence { get; }

    /// <summary>How the ad layer's log names the screen.</summary>
    string AdSceneName { get; }

    /// <summary>Whether its arrival may bring an interstitial besides the banner.</summary>
    bool InterstitialOnArrival { get; }
}
