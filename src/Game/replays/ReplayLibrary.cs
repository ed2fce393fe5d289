using System.Globalization;
using System.Text;

namespace IronAlley.Game;

/// <summary>
/// The replays folder of the data directory: the last fights in "recent", rotated so that only the
/// newest <see cref="RecentLimit"/> stay, and replays kept for good under a name in "kept", at most
/// <see cref="KeptLimit"/> of them. File names are made here, never taken from outside.
/// </summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";
    public const int RecentLimit = 20;
    public const int KeptLimit = 100;
    public const int MaxNameLength = 40;

    private const string KeptFolderName = "kept";

    public static string Folder => Path.Combine(Application.DataDirectory, FolderName);

    public static string RecentFolder => Path.Combine(Folder, "recent");

    public static string KeptFolder => Path.Combine(Folder, KeptFolderName);

    /// <summary>Writes the fight to the recent replays and lets the oldest beyond the limit go.</summary>
    public static string? SaveRecent(Replay fight)
    {
        var folder = RecentFolder;
        if (!TryCreate(folder))
            return null;
        var path = Path.Combine(folder, "fight-" + fight.RecordedAtUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ReplayFile.Extension);
        if (!ReplayFile.TryWrite(path, fight))
            return null;
        foreach (var old in Files(folder).Skip(RecentLimit))
            TryDelete(old.FullName);
        return path;
    }

    /// <summary>Keeps <paramref name="fight"/> for good under <paramref name="name"/> (tidied into a file name).</summary>
    /// <returns>The file written, or null with the reason logged.</returns>
    public static string? Keep(Replay fight, string name)
    {
        var folder = KeptFolder;
        if (!TryCreate(folder))
            return null;
        if (Files(folder).Count >= KeptLimit)
        {
            Log.Warning($"{KeptLimit} replays are kept already; delete some from {folder} to keep more.");
            return null;
        }
        var stem = FileStem(name);
        var path = Path.Combine(folder, stem + ReplayFile.Extension);
        for (var n = 2; FileKinds.Of(path) != EntryKind.Missing; n++)
            path = Path.Combine(folder, $"{stem} ({n}){ReplayFile.Extension}");
        if (!ReplayFile.TryWrite(path, fight))
            return null;
        Log.Info($"The replay is kept as {path}.");
        return path;
    }

    /// <summary>The name a kept fight gets when the player gives none: its level and when it was played.</summary>
    public static string DefaultName(Replay fight) =>
        (fight.Settings.FreePlay ? "Free play" : "Level " + fight.Settings.Level) + " "
        + fight.RecordedAtUtc.ToLocalTime().ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// One line on a replay for lists and the viewer: level, fighter, difficulty, how it ended, how
    /// long it was fought (paused time left out) and when.
    /// </summary>
    public static string Describe(Replay fight)
    {
        var seconds = (int)fight.FightSeconds;
        var parts = new List<string>(6) { LevelName(fight) };
        if (fight.FighterName.Length > 0)
            parts.Add(fight.FighterName);
        parts.Add(fight.Settings.Difficulty.ToString());
        parts.Add(fight.Outcome switch
        {
            FightOutcome.Won => "won",
            FightOutcome.Lost => "lost",
            _ => "left",
        });
        parts.Add((seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture));
        parts.Add(fight.RecordedAtUtc.ToLocalTime().ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture));
        return string.Join(" · ", parts);
    }

    private static string LevelName(Replay fight) =>
        fight.LevelName.Length > 0 ? fight.LevelName
        : fight.Settings.FreePlay ? "Free play"
        : "Level " + fight.Settings.Level;

    public static bool IsKept(FileInfo file) => file.Directory?.Name == KeptFolderName;

    /// <summary>Every replay file, kept ones first, each group newest first.</summary>
    public static IReadOnlyList<FileInfo> All() => [.. Files(KeptFolder), .. Files(RecentFolder)];

    /// <summary>Letters, digits, spaces, dots and dashes of <paramref name="name"/>; anything else becomes a dash.</summary>
    public static string FileStem(string name)
    {
        var stem = new StringBuilder();
        foreach (var c in name.Trim())
        {
            if (stem.Length == MaxNameLength)
                break;
            stem.Append(char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' ? c : c == '.' && stem.Length > 0 ? c : '-');
        }
        var tidy = stem.ToString().Trim(' ', '.');
        return tidy.Length == 0 ? "replay" : tidy;
    }

    /// <summary>Removes the half-written replays a crash left in the folders: at start, before anything lists them.</summary>
    public static void RemoveStaleTemporaries()
    {
        foreach (var folder in (ReadOnlySpan<string>)[RecentFolder, KeptFolder])
        {
            if (!IsUsable(folder))
                continue;
            try
            {
                foreach (var temporary in Directory.EnumerateFiles(folder, "*" + ReplayFile.Extension + SafeFile.TemporarySuffix))
                    SafeFile.RemoveStaleTemporary(temporary[..^SafeFile.TemporarySuffix.Length]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The replays in {folder} cannot be listed ({e.Message}).");
            }
        }
    }

    // Regular files only, in a folder of the game's own: a link planted in or for the folder is not followed.
    private static List<FileInfo> Files(string folder)
    {
        if (!IsUsable(folder))
            return [];
        try
        {
            return [.. new DirectoryInfo(folder).EnumerateFiles("*" + ReplayFile.Extension)
                .Where(static f => FileKinds.IsRegularFile(f.FullName))
                .OrderByDescending(static f => f.LastWriteTimeUtc)
                .ThenByDescending(static f => f.Name, StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replays in {folder} cannot be listed ({e.Message}).");
            return [];
        }
    }

    /// <summary>True when <paramref name="folder"/> and the replays folder above it are folders of their own; anything else standing there is said once.</summary>
    private static bool IsUsable(string folder)
    {
        foreach (var level in (ReadOnlySpan<string>)[Folder, folder])
        {
            var kind = FileKinds.Of(level);
            if (kind == EntryKind.Missing)
                return false;
            if (kind != EntryKind.Directory)
            {
                Engine.Current.Log.WarningOnce(level, $"{level} {FileKinds.Describe(kind)}, not a folder of the game's own; no replay is read from or written there.");
                return false;
            }
        }
        return true;
    }

    private static bool TryCreate(string folder)
    {
        try
        {
            SafeFile.EnsureOwnDirectory(Folder);
            SafeFile.EnsureOwnDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replays folder {folder} cannot be used ({e.Message}); the fight is not kept.");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The old replay {path} cannot be removed ({e.Message}).");
        }
    }
}
