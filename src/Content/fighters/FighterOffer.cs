namespace IronAlley.Content;

/// <summary>How one roster fighter is offered on the selection screen: free from the start, or for coins.</summary>
/// <param name="Pitch">What the fighter is like, in lines that fit the info label; while it is locked the price is said after it.</param>
public sealed record FighterOffer(FighterLook Look, string Pitch, int CoinsPrice)
{
    /// <summary>Playable from the first start.</summary>
    public bool Free => CoinsPrice == 0;

    /// <summary>The text shown while the fighter is locked.</summary>
    public string Info => Free ? "" : $"{Pitch}\nUnlock for {CoinsPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} coins.";
}
