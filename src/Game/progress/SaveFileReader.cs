using System.Text.Json;

namespace IronAlley.Game;

/// <summary>Reads a save file (the main one or its backup) without changing anything, and ranks two saves.</summary>
internal static class SaveFileReader
{
    public static SaveFileReading Read(string path)
    {
        // A dangling link or a folder counts: it stands where the file belongs and must be kept aside.
        if (FileKinds.Of(path) == EntryKind.Missing)
            return new SaveFileReading(SaveFileState.Missing);
        try
        {
            return Parse(SafeFile.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFileReading(SaveFileState.Unusable, Problem: e.Message);
        }
    }

    /// <summary>Judges the text of a save file as <see cref="Read"/> judges the file.</summary>
    public static SaveFileReading Parse(string text)
    {
        var record = new SaveData();
        try
        {
            Json.Populate(text, record);
        }
        catch (JsonException e)
        {
            return new SaveFileReading(SaveFileState.Unusable, Problem: e.Message);
        }
        if (!string.Equals(QZT_SaveLoad.DigestOf(record), record.hashOfSaveData, StringComparison.Ordinal))
            return new SaveFileReading(SaveFileState.Tampered);
        if (ProblemWith(record) is { } problem)
            return new SaveFileReading(SaveFileState.Unusable, Problem: problem);
        return new SaveFileReading(SaveFileState.Good, record);
    }

    /// <summary>
    /// True when <paramref name="candidate"/> holds less progress than <paramref name="kept"/>: a lower
    /// level or fewer fighters unlocked. Play only ever raises both; a reset lowers them.
    /// </summary>
    public static bool IsBehind(SaveData candidate, SaveData kept) =>
        candidate.Level < kept.Level || Unlocked(candidate) < Unlocked(kept);

    /// <summary>A digest proves who wrote the values, not that they make sense.</summary>
    private static string? ProblemWith(SaveData record)
    {
        if (record.Level is < 1 or > SaveData.HighestLevel)
            return $"Level is {record.Level}, outside 1..{SaveData.HighestLevel}";
        if (record.Coins < 0)
            return $"Coins is {record.Coins}, below 0";
        if (record.Players is null)
            return "Players is null";
        var missing = record.Players.IndexOf(null!);
        return missing >= 0 ? $"Players[{missing}] is null" : null;
    }

    private static int Unlocked(SaveData record) => record.Players.Count(player => !player.Lock);
}
