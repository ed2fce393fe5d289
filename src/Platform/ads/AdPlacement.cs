namespace IronAlley.Platform.Ads;

/// <summary>
/// Where in the game an advert is asked for. The simulated networks keep one advert per format
/// whatever the placement; the placement travels with the completion events so that callers can
/// tell their requests apart.
/// </summary>
public sealed record AdPlacement(string Name)
{
    public static AdPlacement Default { get; } = new("Default");

    public override string ToString() => Name;
}
