/*
 * Fills a new campaign database with its first rows, on the caller's connection and inside the
 * caller's transaction, which this code never commits. For each game in the list it draws an icon
 * and an interstitial, stores both, then adds one campaign per platform. The pictures must go in
 * first, because a campaign row refers to them by the names their inserts returned.
 */
using System.Data.Common;
using IronAlley.PromoServer.Pictures;
using static IronAlley.PromoServer.Pictures.SeedArt;

namespace IronAlley.PromoServer.Data;

/// <summary>The campaigns a new database starts with: our own games, each on every store, with pictures drawn on the spot.</summary>
internal static class CampaignSeed
{
    public sealed record Game(string Name, string PackageName, string AppleId, Rgb Top, Rgb Bottom, Rgb Accent, Motif Motif);

    public static readonly IReadOnlyList<Game> Games =
    [
        new("Iron Alley", "com.ironalley.game", "6450000101", new(70, 74, 82), new(24, 26, 30), new(200, 40, 36), Motif.Bricks),
        new("Neon Drift", "com.ironalley.neondrift", "6450000102", new(40, 10, 70), new(10, 10, 30), new(0, 230, 230), Motif.Stripes),
        new("Harbour Heist", "com.ironalley.harbourheist", "6450000103", new(16, 40, 90), new(4, 12, 32), new(240, 190, 40), Motif.Disc),
        new("Rooftop Runner", "com.ironalley.rooftoprunner", "6450000104", new(255, 150, 60), new(120, 40, 90), new(30, 20, 40), Motif.Skyline),
    ];

    public static async Task PlantAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        foreach (var game in Games)
        {
            var icon = await SqlPromoStore.InsertPictureAsync(connection, transaction, new CheckedPicture(PictureFormat.Png, IconSide, IconSide, Icon(game.Top, game.Bottom, game.Accent, game.Motif)), cancel);
            var interstitial = await SqlPromoStore.InsertPictureAsync(connection, transaction,
                new CheckedPicture(PictureFormat.Png, InterstitialWidth, InterstitialHeight, Interstitial(game.Top, game.Bottom, game.Accent, game.Motif)), cancel);
            // The campaigns of one game share its two pictures and differ only in platform and
            // store link. A platform without a case in StoreLink throws here, which ends the
            // migration before its commit, so no half-seeded database is left.
            foreach (var platform in Enum.GetValues<Platform>())
                await SqlPromoStore.InsertCampaignAsync(connection, transaction, new NewCampaign(game.Name, game.PackageName, platform, StoreLink(game, platform), icon.Name, interstitial.Name), cancel);
        }
    }

    /// <summary>
    /// Google and Amazon find a game by package name, Apple by its numeric id: Iron Alley ends in
    /// com.ironalley.game on the first two and in id6450000101 on Apple.
    /// </summary>
    public static string StoreLink(Game game, Platform platform) => platform switch
    {
        Platform.Google => "https://play.google.com/store/apps/details?id=" + game.PackageName,
        Platform.Apple => "https://apps.apple.com/app/id" + game.AppleId,
        Platform.Amazon => "https://www.amazon.com/gp/mas/dl/android?p=" + game.PackageName,
        _ => throw new ArgumentOutOfRangeException(nameof(platform), platform, "No store is known for this platform."),
    };
}
