using System.Globalization;
using EM;

namespace IronAlley.Game;

/// <summary>
/// The run's pace of full-screen adverts (kept with the session's adverts): which finished fight
/// has not yet had its chance of an interstitial, and when the last one showed, in real seconds, so
/// the configuration's rules and gap hold whichever screen asks.
/// </summary>
public sealed class InterstitialPacing
{
    private float? lastShownAt;
    private bool finishedFightWaiting;

    /// <summary>Fights that came to an end in this run (the demo's and watched replays are not fights).</summary>
    public int FinishedFights { get; private set; }

    public void FightFinished()
    {
        FinishedFights++;
        finishedFightWaiting = true;
    }

    /// <summary>
    /// Whether the interstitial of <paramref name="sequenceIndex"/> may be tried now. A sequence
    /// that waits for a finished fight uses it up here, shown or not, so one fight never pays twice.
    /// </summary>
    public bool Allows(DataHandler config, int sequenceIndex, float now)
    {
        // An id out of range is the mediator's to report.
        if ((uint)sequenceIndex >= (uint)config._scenes.Length)
            return true;
        switch (config._scenes[sequenceIndex]._interstitial.rule)
        {
            case InterstitialRule.Never:
                return false;
            case InterstitialRule.AfterFinishedFight when !finishedFightWaiting:
                return false;
            case InterstitialRule.AfterFinishedFight:
                finishedFightWaiting = false;
                break;
        }
        var gap = config.minimumSecondsBetweenInterstitials;
        if (lastShownAt is not { } shownAt || now - shownAt >= gap)
            return true;
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Interstitial of sequence {0} held back: the last one showed {1:0} s ago, and they are kept {2:0} s apart.",
            sequenceIndex, now - shownAt, gap));
        return false;
    }

    public void Shown(float now) => lastShownAt = now;
}
