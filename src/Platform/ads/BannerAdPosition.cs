namespace IronAlley.Platform.Ads;

/// <summary>Where a banner sits: centred on the top or bottom edge, or in one of the four corners.</summary>
public enum BannerAdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
