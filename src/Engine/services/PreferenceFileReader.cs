/*
 * Walks the text in one forward pass, two levels deep: sections, then the keys inside them. Read
 * hands each value to TryTake, which stores it only if its token fits the section; a value that
 * does not fit is skipped and the walk goes on. Values go straight into the caller's dictionaries,
 * so those taken before the JSON breaks off stay there. Only the first problem met is returned.
 */
using System.Text;
using System.Text.Json;

namespace IronAlley;

/// <summary>
/// Reads prefs.json value by value, so that one bad value, or a file cut off half way, costs only
/// what is bad: every value before the break that has the right kind is kept.
/// </summary>
internal static class PreferenceFileReader
{
    /// <summary>Puts every value that reads into <paramref name="values"/>, over what is there.</summary>
    /// <returns>Null when the whole file read, else the first thing wrong with it.</returns>
    public static string? Read(string text, PreferenceValues values)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        string? problem = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return "it is not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                reader.Read();
                // An unknown section or a null one is passed over without counting as a problem.
                if (!IsSection(section) || reader.TokenType == JsonTokenType.Null)
                {
                    // Skip moves to the end of an object or array and stays put on a simple value,
                    // so the loop's next Read lands on the following name.
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problem ??= $"{section} is not a set of values";
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    if (!TryTake(ref reader, section, key, values))
                    {
                        problem ??= $"{section}.{key} is not {KindOf(section)}";
                        reader.Skip();
                    }
                }
            }
            if (reader.Read())
                problem ??= "there is more after its end";
        }
        catch (JsonException e)
        {
            problem ??= $"it breaks off or stops being JSON at byte {reader.BytesConsumed}: {e.Message}";
        }
        return problem;
    }

    private static bool IsSection(string name) => name is nameof(PreferenceValues.Ints) or nameof(PreferenceValues.Floats) or nameof(PreferenceValues.Strings);

    private static string KindOf(string section) => section switch
    {
        nameof(PreferenceValues.Ints) => "a whole number",
        nameof(PreferenceValues.Floats) => "a finite number",
        _ => "a string",
    };

    /// <summary>
    /// Leaves the reader on the value's own token, so after a refusal the caller can still skip it
    /// whole.
    /// </summary>
    private static bool TryTake(ref Utf8JsonReader reader, string section, string key, PreferenceValues values)
    {
        switch (section)
        {
            // Under Ints, 3.5 and 3000000000 are numbers but do not fit an int, so they fall to
            // the default and are refused.
            case nameof(PreferenceValues.Ints) when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var whole):
                // A key repeated within a section keeps its last fitting value.
                values.Ints[key] = whole;
                return true;
            // A number such as 1e40 parses to infinity as a float, so the finite check is what
            // refuses it.
            case nameof(PreferenceValues.Floats) when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var number) && float.IsFinite(number):
                values.Floats[key] = number;
                return true;
            case nameof(PreferenceValues.Strings) when reader.TokenType == JsonTokenType.String:
                values.Strings[key] = reader.GetString()!;
                return true;
            default:
                return false;
        }
    }
}
