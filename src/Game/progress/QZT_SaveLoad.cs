using System.Security.Cryptography;
using System.Text;

namespace IronAlley.Game;

/// <summary>
/// Writes the progress record to SavedGame.json with a digest of its values and reads it back,
/// resetting to a new game when the values no longer match the digest. Writes are atomic and keep
/// the previous file as a backup; a file that cannot be used is kept aside and the backup tried.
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

    /// <summary>
    /// Writes the current record with a fresh digest. The file it replaces becomes the backup only when
    /// it is a good save no further behind than the backup; an unusable or modified one is kept aside
    /// instead, once the new file is on disk. A failed write is logged; the progress stays in memory.
    /// </summary>
    public static void SaveProgress()
    {
        // A replay replays a fight, not its rewards: the player's file stays as it is.
        if (ReplayDirector.Existing?.IsPlayingBack == true)
            return;
        // An unfinished step still stands in the journal: this save must not be undone by it at the next start.
        if (ProgressTransaction.IsPending)
            ProgressTransaction.Commit(CurrentRecord(), Inventory.Instance);
        else
            TryWrite(TextOf(CurrentRecord()));
    }

    /// <summary>
    /// Fills <see cref="SaveData.Instance"/> from the file, or starts and writes a new game. A missing,
    /// unusable or modified file gives way to the backup when that is a good save.
    /// </summary>
    public static void LoadProgress()
    {
        var pending = ProgressTransaction.FinishPending();
        var path = GetSavePath();
        SafeFile.RemoveStaleTemporary(path);
        SafeFile.RemoveStaleTemporary(GetBackupPath());
        var main = pending is null ? SaveFileReader.Read(path) : SaveFileReader.Parse(pending.SavedGame);
        switch (main.State)
        {
            case SaveFileState.Good:
                Fill(CurrentRecord(), main.Record!);
                break;
            case SaveFileState.Missing when SaveFileReader.Read(GetBackupPath()).State == SaveFileState.Missing:
                Log.Info("New Game Creation Successful --> " + path);
                SaveProgress();
                return;
            default:
                if (main.State == SaveFileState.Unusable)
                    Log.Warning($"The save file {path} cannot be used ({main.Problem}).");
                RestoreBackupOrStartNewGame(tampered: main.State == SaveFileState.Tampered);
                break;
        }
        Log.Info("Game Load Successful --> " + path);
    }

    /// <summary>Removes the progress for good: the backup goes too, so no later damage can bring it back.</summary>
    public static void DeleteProgress()
    {
        foreach (var path in (ReadOnlySpan<string>)[GetSavePath(), GetBackupPath()])
        {
            if (File.Exists(path))
                File.Delete(path);
        }
    }

    /// <summary>The digest of a record's values, as <see cref="SaveProgress"/> writes it.</summary>
    internal static string DigestOf(SaveData record) =>
        HashGenerator(Json.Serialize(new SaveData(record.Level, record.Coins, record.Players)));

    /// <summary>The file's text for <paramref name="record"/>, which takes its fresh digest on the way.</summary>
    internal static string TextOf(SaveData record)
    {
        record.hashOfSaveData = DigestOf(record);
        return Json.Serialize(record);
    }

    /// <summary>Puts <paramref name="text"/> in place of the save file, with the backup rules of <see cref="SaveProgress"/>.</summary>
    /// <returns>False, with the reason logged, when it could not be written.</returns>
    internal static bool TryWrite(string text)
    {
        var path = GetSavePath();
        try
        {
            var replaced = SaveFileReader.Read(path);
            if (replaced.State is SaveFileState.Unusable or SaveFileState.Tampered)
            {
                var aside = SafeFile.AsidePath(path);
                SafeFile.WriteAllTextKeepingAside(path, text, aside);
                Log.Warning($"The {(replaced.State == SaveFileState.Tampered ? "modified" : "unreadable")} save file was kept as {aside}.");
            }
            else if (IsWorthKeeping(replaced))
            {
                SafeFile.WriteAllText(path, text, GetBackupPath(), Engine.Current.Log);
            }
            else
            {
                SafeFile.WriteAllText(path, text);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Progress could not be saved to {path} ({e.Message}); it is kept until the game ends.");
            return false;
        }
    }

    private static SaveData CurrentRecord() => SaveData.Instance ??= new SaveData();

    private static void Fill(SaveData record, SaveData read)
    {
        record.Level = read.Level;
        record.Coins = read.Coins;
        record.Players = read.Players;
        record.hashOfSaveData = read.hashOfSaveData;
    }

    /// <summary>A file becomes the backup only when it is a good save and the backup holds no more progress than it.</summary>
    private static bool IsWorthKeeping(SaveFileReading replaced)
    {
        if (replaced.State != SaveFileState.Good)
            return false;
        var backup = SaveFileReader.Read(GetBackupPath());
        return backup.State != SaveFileState.Good || !SaveFileReader.IsBehind(replaced.Record!, backup.Record!);
    }

    /// <summary>The backup is the file before the last save; it counts only if it is still a good save.</summary>
    private static void RestoreBackupOrStartNewGame(bool tampered)
    {
        var backup = SaveFileReader.Read(GetBackupPath());
        SaveData.Instance = new SaveData();
        if (backup.State == SaveFileState.Good)
        {
            Fill(SaveData.Instance, backup.Record!);
            Log.Warning(tampered
                ? "Save file modification detected; the previous progress was restored from the backup save file."
                : "The previous progress was restored from the backup save file.");
        }
        else
        {
            if (backup.State != SaveFileState.Missing)
                Log.Warning($"The backup save file {GetBackupPath()} cannot be used ({backup.Problem ?? "its values no longer match their digest"}).");
            Log.Warning(tampered ? "Save file modification detected, Resetting your progress !" : "No readable progress was found; a new game starts.");
        }
        SaveProgress();
    }
}
