using System.Xml;

namespace IronAlley.Game;

/// <summary>
/// Reads a developer's games list: an XML document whose root holds one element per game, each
/// with "name", "bundleid" and "appid" children. Icons come from the picture resources.
/// </summary>
internal static class PromoGamesFile
{
    public const string ListFolder = "CrossPromotion/Developers/";
    public const string IconFolder = "CrossPromotion/Icons/";

    private static readonly XmlReaderSettings Settings = new()
    {
        // Our own resource, but a list never needs a DTD, so none is ever expanded.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    public static string ListName(Developers developer) => ListFolder + developer;

    /// <summary>Appends the games of <paramref name="document"/> to <paramref name="games"/>, in file order.</summary>
    /// <returns>false, with nothing appended, when the document is not well-formed XML.</returns>
    public static bool TryRead(string document, Developers developer, List<Games> games, out string? error)
    {
        var parsed = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(document), Settings);
            parsed.Load(reader);
        }
        catch (XmlException e)
        {
            error = e.Message;
            return false;
        }
        error = null;
        if (parsed.DocumentElement is not { } root)
            return true;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement game)
                continue;
            var bundleId = ChildText(game, "bundleid");
            var icon = Assets.Load<Sprite>(IconFolder + developer + "/" + bundleId);
            games.Add(new Games(ChildText(game, "name"), icon, bundleId, ChildText(game, "appid")));
        }
        return true;
    }

    private static string ChildText(XmlElement game, string name) => game[name]?.InnerText.Trim() ?? "";
}
