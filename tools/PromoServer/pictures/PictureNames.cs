using System.Text.RegularExpressions;

namespace IronAlley.PromoServer.Pictures;

/// <summary>The names the service gives its pictures; no name a client sends is taken as one unchecked.</summary>
public static partial class PictureNames
{
    public static string New(PictureFormat format) => Guid.NewGuid().ToString("N") + format.Extension;

    public static bool IsPictureName(string name) => NameShape().IsMatch(name);

    [GeneratedRegex("^[0-9a-f]{32}\\.(png|jpg)$", RegexOptions.CultureInvariant)]
    private static partial Regex NameShape();
}
