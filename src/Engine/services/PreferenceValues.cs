namespace IronAlley;

/// <summary>The preferences as kept in prefs.json: one section per kind of value.</summary>
internal sealed class PreferenceValues
{
    public Dictionary<string, int> Ints { get; } = [];
    public Dictionary<string, float> Floats { get; } = [];
    public Dictionary<string, string> Strings { get; } = [];
}
