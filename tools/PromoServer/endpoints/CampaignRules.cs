using IronAlley.PromoServer.Data;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>What a new campaign must be like for the game to use what it is sent.</summary>
internal static class CampaignRules
{
    public const int MaxNameLength = 256;

    // Under the game's own limit for addresses it opens.
    public const int MaxLinkLength = 1024;

    /// <returns>Why <paramref name="campaign"/> is refused, or null when it may be added.</returns>
    public static async Task<string?> RefusalAsync(NewCampaign? campaign, IPromoStore store, CancellationToken cancel)
    {
        if (campaign is null)
            return "the body must be a campaign in JSON";
        if (NameRefusal("gameName", campaign.GameName) is { } game)
            return game;
        if (NameRefusal("packageName", campaign.PackageName) is { } package)
            return package;
        if (!Enum.IsDefined(campaign.Platform))
            return $"the platform {(int)campaign.Platform} is unknown (1 Google, 2 Apple, 3 Amazon)";
        if (LinkRefusal(campaign.StoreLink) is { } link)
            return link;
        if (!await store.PictureExistsAsync(campaign.IconPicture ?? "", cancel))
            return "iconPicture names no uploaded picture";
        if (!await store.PictureExistsAsync(campaign.InterstitialPicture ?? "", cancel))
            return "interstitialPicture names no uploaded picture";
        return null;
    }

    private static string? NameRefusal(string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return $"{field} is missing";
        if (value.Length > MaxNameLength)
            return $"{field} is longer than {MaxNameLength} characters";
        if (value.Any(char.IsControl))
            return $"{field} contains control characters";
        return null;
    }

    // The link travels in a "^"-separated answer and ends up in the system's browser.
    private static string? LinkRefusal(string? link)
    {
        if (string.IsNullOrWhiteSpace(link))
            return "storeLink is missing";
        if (link.Length > MaxLinkLength)
            return $"storeLink is longer than {MaxLinkLength} characters";
        if (link.Any(static c => char.IsControl(c) || char.IsWhiteSpace(c) || c == '^'))
            return "storeLink contains spaces, control characters or '^'";
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.Host.Length == 0)
            return "storeLink is not an absolute http or https address";
        // https://store.example@evil.example/ reads like the store but opens evil.example.
        if (uri.UserInfo.Length > 0)
            return "storeLink must not carry a user name or password";
        return null;
    }
}
