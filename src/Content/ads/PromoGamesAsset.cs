using System.Security;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The games list of the local promotion, as the text resource it reads, with each game's icon
/// under the name the promotion looks it up by: our own other games, never this one.
/// </summary>
internal static class PromoGamesAsset
{
    public const Developers Developer = Developers.QuenforGames;

    public sealed record PromotedGame(string Name, string BundleId, string AppId, Func<string, Sprite> Paint);

    public static readonly IReadOnlyList<PromotedGame> Games =
    [
        new("Neon Drift", "com.ironalley.neondrift", "6450000102", PromoIconPainter.NeonDrift),
        new("Harbour Heist", "com.ironalley.harbourheist", "6450000103", PromoIconPainter.HarbourHeist),
        new("Rooftop Runner", "com.ironalley.rooftoprunner", "6450000104", PromoIconPainter.RooftopRunner),
    ];

    // Painted once and shared, like the other sprites: the pictures never change.
    private static readonly Lazy<Sprite[]> Icons = new(() => [.. Games.Select(game => game.Paint(IconName(game)))]);

    public static string ListName => "CrossPromotion/Developers/" + Developer;

    public static string IconName(PromotedGame game) => "CrossPromotion/Icons/" + Developer + "/" + game.BundleId;

    public static void Register(Engine engine)
    {
        engine.Assets.Register(ListName, Document());
        foreach (var icon in Icons.Value)
            engine.Assets.Register(icon.Name, icon);
    }

    private static string Document()
    {
        var games = string.Concat(Games.Select(game =>
            $"  <game><name>{SecurityElement.Escape(game.Name)}</name><bundleid>{game.BundleId}</bundleid><appid>{game.AppId}</appid></game>\n"));
        return $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<games>\n{games}</games>\n";
    }
}
