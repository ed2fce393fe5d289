using EM;
using IronAlley.Platform.Ads;

namespace IronAlley.Game;

/// <summary>Whether an advert or our promotion covers the screen, so the screen beneath leaves the keys to it.</summary>
public static class AdCover
{
    public static bool CoversScreen =>
        Advertising.Runtime.CurrentFullScreenAd is not null || EMCaller.Instance is { showingCP: true };
}
