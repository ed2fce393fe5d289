namespace EM;

/// <summary>When a sequence's interstitial may show once a screen asks for it.</summary>
public enum InterstitialRule
{
    /// <summary>Every time the screen asks, as far as the gap between interstitials allows.</summary>
    EveryCall = 0,

    /// <summary>Never: the sequence only carries a banner or an icon.</summary>
    Never = 1,

    /// <summary>Once per finished fight, at the first call after it ends; a call held back by the gap uses the fight up.</summary>
    AfterFinishedFight = 2,
}
