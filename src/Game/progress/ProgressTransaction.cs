namespace IronAlley.Game;

/// <summary>
/// Coins and what they buy are written as one step, whatever the moment the game is killed. The
/// progress file keeps its members and digest, and the inventory has a file of its own, so one
/// rename cannot cover both: the step is first written whole to a journal (one atomic rename, the
/// moment it counts), then to the two files, and the journal goes. A journal found at the next start
/// is a step the files may not hold yet, and it is played out before either file is read.
/// </summary>
public static class ProgressTransaction
{
    public const string JournalFileName = "Progress.journal";

    /// <summary>Far beyond the two small files it holds.</summary>
    private const int MaxJournalBytes = 256 * 1024;

    public static string JournalPath => Path.Combine(Application.DataDirectory, JournalFileName);

    /// <summary>A step stands in the journal that the two files may not hold yet.</summary>
    public static bool IsPending => FileKinds.Of(JournalPath) != EntryKind.Missing;

    /// <summary>
    /// Makes <paramref name="change"/> to the progress and the inventory in memory and writes both
    /// as one step. When that cannot be written nothing is changed at all, in memory or on disk.
    /// </summary>
    /// <returns>False, with the reason logged, when the step was undone.</returns>
    public static bool TryRun(Action change)
    {
        var progress = SaveData.Instance ??= new SaveData();
        var inventory = Inventory.Instance;
        var before = ProgressSnapshot.Of(progress, inventory);
        try
        {
            change();
        }
        catch
        {
            // A step that fails halfway must not leave half of it in memory for the next save.
            before.RestoreInto(progress, inventory);
            throw;
        }
        if (Commit(progress, inventory))
            return true;
        before.RestoreInto(progress, inventory);
        return false;
    }

    /// <summary>Writes <paramref name="progress"/> and <paramref name="inventory"/> as one step.</summary>
    /// <returns>False, with the reason logged, when not even the journal could be written: the files are as they were.</returns>
    public static bool Commit(SaveData progress, Inventory inventory)
    {
        // A replay's purchases happen in memory only, as its rewards do.
        if (ReplayDirector.Existing?.IsPlayingBack == true || !inventory.SavesToFile)
            return true;
        var journal = ProgressJournal.Of(QZT_SaveLoad.TextOf(progress), InventoryFile.TextOf(inventory));
        var path = JournalPath;
        try
        {
            SafeFile.WriteAllText(path, journal.ToText());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Progress could not be saved to {path} ({e.Message}); nothing was changed.");
            return false;
        }
        PlayOut(journal);
        return true;
    }

    /// <summary>
    /// Back to a new game with no store items, as one step: coins and items go together. The backups
    /// go afterwards, so that no later damage can bring the old progress back.
    /// </summary>
    /// <returns>False, with the reason logged, when the reset could not be saved and nothing changed.</returns>
    public static bool ResetProgress()
    {
        var reset = TryRun(() =>
        {
            var progress = SaveData.Instance!;
            var fresh = new SaveData();
            (progress.Level, progress.Coins, progress.Players, progress.hashOfSaveData) = (fresh.Level, fresh.Coins, fresh.Players, null);
            Inventory.Instance.Items = new Dictionary<string, int>(StringComparer.Ordinal);
        });
        if (!reset)
            return false;
        foreach (var backup in (ReadOnlySpan<string>)[QZT_SaveLoad.GetBackupPath(), InventoryFile.GetBackupPath()])
        {
            try
            {
                if (FileKinds.Of(backup) is EntryKind.RegularFile or EntryKind.Link)
                    File.Delete(backup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The old backup {backup} cannot be removed ({e.Message}).");
            }
        }
        Log.Info("Progress reset: level 1, no coins, no store items --> " + QZT_SaveLoad.GetSavePath());
        return true;
    }

    /// <summary>
    /// Plays out a journal left by a step the game was killed in. A journal that is damaged is kept
    /// aside and the files stand as they are.
    /// </summary>
    /// <returns>The journal when it still stands because the files could not be written: what they should hold.</returns>
    internal static ProgressJournal? FinishPending()
    {
        var path = JournalPath;
        SafeFile.RemoveStaleTemporary(path);
        if (!IsPending)
            return null;
        string text;
        try
        {
            text = SafeFile.ReadAllText(path, MaxJournalBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(path, e.Message);
            return null;
        }
        if (ProgressJournal.TryParse(text, out var problem) is not { } journal)
        {
            KeepAside(path, problem);
            return null;
        }
        if (PlayOut(journal))
        {
            Log.Warning("The last purchase or reward had not reached the save files when the game stopped; it was completed from " + path + ".");
            return null;
        }
        return journal;
    }

    /// <returns>True when both files hold the step and the journal is gone.</returns>
    private static bool PlayOut(ProgressJournal journal)
    {
        // Both are tried even when the first fails: the journal stays and covers either.
        var saved = QZT_SaveLoad.TryWrite(journal.SavedGame);
        saved &= InventoryFile.TryWrite(journal.Inventory);
        if (!saved)
            return false;
        try
        {
            File.Delete(JournalPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The progress journal {JournalPath} cannot be removed ({e.Message}); it is played out again at the next start.");
            return false;
        }
    }

    private static void KeepAside(string path, string problem)
    {
        var aside = SafeFile.AsidePath(path);
        try
        {
            if (FileKinds.Of(path) == EntryKind.Directory)
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            Log.Warning($"The progress journal {path} cannot be used ({problem}); it was kept as {aside} and the save files stand as they are.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The progress journal {path} cannot be used ({problem}) nor kept aside ({e.Message}).");
        }
    }
}
