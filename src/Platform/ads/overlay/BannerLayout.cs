using System.Numerics;

namespace IronAlley.Platform.Ads;

/// <summary>Where on the screen each banner position puts a banner's rectangle.</summary>
internal static class BannerLayout
{
    /// <summary>The point of the screen, and of the banner, that meet: (0, 0) top-left, (1, 1) bottom-right.</summary>
    internal static Vector2 AnchorOf(BannerAdPosition position) => position switch
    {
        BannerAdPosition.Top => new Vector2(0.5f, 0f),
        BannerAdPosition.TopLeft => new Vector2(0f, 0f),
        BannerAdPosition.TopRight => new Vector2(1f, 0f),
        BannerAdPosition.BottomLeft => new Vector2(0f, 1f),
        BannerAdPosition.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 1f),
    };

    internal static void Apply(UiRect rect, BannerAdPosition position, BannerAdSize size)
    {
        OverlayWidgets.PinToCorner(rect.SceneObject, AnchorOf(position), Vector2.Zero);
        rect.Size = new Vector2(size.Width, size.Height);
    }
}
