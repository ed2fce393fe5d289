/*
 * Turns the raw bytes of the form into a checked PromotionRequest. Parse decodes the text, splits
 * it into fields and takes them one by one through Field, stopping at the first problem, whose
 * wording goes back to the client and into the log.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>The game's question, read from its URL-encoded form: "packagename", "gamename" and "platform".</summary>
internal sealed record PromotionRequest(string PackageName, string GameName, Platform Platform)
{
    public const int MaxFormBytes = 4 * 1024;
    public const int MaxFieldLength = 256;

    /// <summary>
    /// The default UTF-8 decoder would quietly replace invalid bytes; this one throws, which Parse
    /// turns into a refusal.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <returns>The request, or why the form is refused.</returns>
    public static (PromotionRequest? Request, string? Refusal) Parse(byte[] body)
    {
        string form;
        try
        {
            form = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return (null, "the form is not UTF-8 text");
        }
        // Percent escapes and plus signs are undone here, so Field checks the decoded text: "%0A"
        // is already a line break by then.
        var fields = QueryHelpers.ParseQuery(form);
        if (Field(fields, "packagename", out var package) is { } packageRefusal)
            return (null, packageRefusal);
        // The package name is what keeps a game from being offered itself, so it may not be empty;
        // gamename may.
        if (package.Length == 0)
            return (null, "the field 'packagename' is empty");
        if (Field(fields, "gamename", out var game) is { } gameRefusal)
            return (null, gameRefusal);
        if (Field(fields, "platform", out var platformText) is { } platformRefusal)
            return (null, platformRefusal);
        // NumberStyles.None takes digits only: "2" is Apple, while "+2", " 2" and "-1" do not
        // parse. "4" parses but is not a defined platform.
        if (!int.TryParse(platformText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || !Enum.IsDefined((Platform)number))
            return (null, $"the platform '{Shown(platformText)}' is unknown (1 Google, 2 Apple, 3 Amazon)");
        return (new PromotionRequest(package, game, (Platform)number), null);
    }

    /// <summary>
    /// Returns the reason for refusal, or null when value holds the field.
    /// </summary>
    private static string? Field(Dictionary<string, Microsoft.Extensions.Primitives.StringValues> fields, string name, out string value)
    {
        value = "";
        if (!fields.TryGetValue(name, out var values))
            return $"the field '{name}' is missing";
        // A repeated field is refused rather than choosing one: "platform=1&platform=2" has a
        // count of 2.
        if (values.Count != 1)
            return $"the field '{name}' is given {values.Count} times";
        value = values[0] ?? "";
        if (value.Length > MaxFieldLength)
            return $"the field '{name}' is longer than {MaxFieldLength} characters";
        // Platform is exempt because only digits get past its own parsing, and Shown masks control
        // characters when the refusal quotes it.
        if (name != "platform" && value.Any(char.IsControl))
            return $"the field '{name}' contains control characters";
        return null;
    }

    // Refusals are logged; what the client sent must not bring its own line breaks with it.
    private static string Shown(string text) => string.Concat(text.Select(static c => char.IsControl(c) ? '?' : c));
}
