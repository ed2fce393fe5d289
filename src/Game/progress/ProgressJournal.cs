using System.Text.Json;
using System.Text.Json.Serialization;

namespace IronAlley.Game;

/// <summary>
/// One step of progress as it is to stand on disk: the whole text of the progress file and of the
/// inventory file, with a digest over both so that a damaged journal is never played out.
/// </summary>
internal sealed class ProgressJournal
{
    [JsonPropertyOrder(0)]
    public string SavedGame = "";

    [JsonPropertyOrder(1)]
    public string Inventory = "";

    [JsonPropertyOrder(2)]
    public string Digest = "";

    public static ProgressJournal Of(string savedGame, string inventory) =>
        new() { SavedGame = savedGame, Inventory = inventory, Digest = DigestOf(savedGame, inventory) };

    public string ToText() => Json.Serialize(this);

    /// <returns>The journal, or null with <paramref name="problem"/> saying why it cannot be played out.</returns>
    public static ProgressJournal? TryParse(string text, out string problem)
    {
        ProgressJournal? journal;
        try
        {
            journal = Json.Deserialize<ProgressJournal>(text);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        if (journal is null || journal.SavedGame is null || journal.Inventory is null
            || !string.Equals(journal.Digest, DigestOf(journal.SavedGame, journal.Inventory), StringComparison.Ordinal))
        {
            problem = "its digest does not match what it holds";
            return null;
        }
        if (SaveFileReader.Parse(journal.SavedGame).State != SaveFileState.Good)
        {
            problem = "the progress it holds is not a good save";
            return null;
        }
        try
        {
            InventoryFile.Parse(journal.Inventory, ProgressTransaction.JournalFileName);
        }
        catch (JsonException e)
        {
            problem = "the inventory it holds cannot be read: " + e.Message;
            return null;
        }
        problem = "";
        return journal;
    }

    // The lengths go in first, so that no two pairs of texts give the same input.
    private static string DigestOf(string savedGame, string inventory) =>
        QZT_SaveLoad.HashGenerator($"{savedGame.Length}:{savedGame}{inventory.Length}:{inventory}");
}
