using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace IronAlley.Game;

/// <summary>
/// Writes the progress record to SavedGame.json with a digest of its values and reads it back,
/// resetting to a new game when the values no longer match the digest. Writes are atomic and keep
/// the previous file as a backup; a file that cannot be parsed is kept aside and the backup tried.
/// </summary>
public static class QZT_SaveLoad
{
    public const string FileName = "SavedGame.json";

    public static string GetSavePath() => Path.Combine(Application.DataDirectory, FileName);

    internal static string GetBackupPath() => GetSavePath() + ".bak";

    /// <summary>A copy of the current record without its digest: what the digest is computed over.</summary>
    public static SaveData SaveObjectCreator()
    {
        var current = CurrentRecord();
        return new SaveData(current.Level, current.Coins, current.Players);
    }

    public static string SaveObjectJSON() => Json.Serialize(SaveObjectCreator());

    /// <summary>SHA-256 of the UTF-8 text as 64 lowercase hexadecimal digits.</summary>
    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(saveContent)));

    /// <summary>Writes the current record with a fresh digest. A failed write is logged; the progress stays in memory.</summary>
    public static void SaveProgress()
    {
        // A replay replays a fight, not its rewards: the player's file stays as it is.
        if (ReplayDirector.Existing?.IsPlayingBack == true)
            return;
        var record = CurrentRecord();
        record.hashOfSaveData = HashGenerator(SaveObjectJSON());
        var path = GetSavePath();
        try
        {
            SafeFile.WriteAllText(path, Json.Serialize(record), GetBackupPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Progress could not be saved to {path} ({e.Message}); it is kept until the game ends.");
        }
    }

    /// <summary>Fills <see cref="SaveData.Instance"/> from the file, or starts and writes a new game.</summary>
    public static void LoadProgress()
    {
        var path = GetSavePath();
        if (!File.Exists(path))
        {
            Log.Info("New Game Creation Successful --> " + path);
            SaveProgress();
            return;
        }

        if (!TryReadInto(CurrentRecord(), path))
        {
            KeepUnreadableFileAside(path);
            RestoreBackupOrStartNewGame();
            Log.Info("Game Load Successful --> " + path);
            return;
        }

        if (!IsUntouched(CurrentRecord()))
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            SaveProgress();
            Log.Warning("Save file modification detected, Resetting your progress !");
        }
        Log.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress()
    {
        var path = GetSavePath();
        if (File.Exists(path))
            File.Delete(path);
    }

    private static SaveData CurrentRecord() => SaveData.Instance ??= new SaveData();

    /// <summary>The digest recomputed from the values read, compared with the one stored beside them.</summary>
    private static bool IsUntouched(SaveData record)
    {
        var stored = record.hashOfSaveData;
        return string.Equals(HashGenerator(SaveObjectJSON()), stored, StringComparison.Ordinal) && record.Players is not null && record.Players.TrueForAll(static player => player is not null);
    }

    private static bool TryReadInto(SaveData record, string path)
    {
        try
        {
            Json.Populate(File.ReadAllText(path, Encoding.UTF8), record);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save file {path} cannot be read ({e.Message}).");
            return false;
        }
    }

    private static void KeepUnreadableFileAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"The unreadable save file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable save file could not be kept aside ({e.Message}).");
        }
    }

    /// <summary>The backup is the file before the last save; it counts only if it still matches its digest.</summary>
    private static void RestoreBackupOrStartNewGame()
    {
        var backupPath = GetBackupPath();
        if (File.Exists(backupPath))
        {
            SaveData.Instance = new SaveData();
            if (TryReadInto(SaveData.Instance, backupPath) && IsUntouched(SaveData.Instance))
            {
                Log.Warning("The previous progress was restored from the backup save file.");
                SaveProgress();
                return;
            }
        }
        SaveData.Instance = new SaveData();
        Log.Warning("No readable progress was found; a new game starts.");
        SaveProgress();
    }
}
