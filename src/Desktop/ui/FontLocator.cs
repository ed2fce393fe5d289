namespace IronAlley.Desktop;

/// <summary>
/// Finds a TrueType font the system already has, so the game ships none: a bold sans-serif
/// first (the HUD and buttons read best in it), plain ones after.
/// </summary>
internal static class FontLocator
{
    /// <summary>File names tried in order of preference.</summary>
    public static readonly string[] PreferredFiles =
    [
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "FreeSansBold.ttf",
        "arialbd.ttf",
        "Arial Bold.ttf",
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "FreeSans.ttf",
        "arial.ttf",
        "Arial.ttf",
    ];

    /// <summary>Where Linux, Windows and macOS keep their fonts.</summary>
    public static IEnumerable<string> SystemFontFolders()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windowsFonts.Length > 0)
            yield return windowsFonts;
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
        yield return "/System/Library/Fonts";
    }

    /// <summary>The path of the most preferred font found in <paramref name="folders"/> or their subfolders, or null.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var existing = folders.Where(Directory.Exists).ToList();
        foreach (var file in PreferredFiles)
        {
            foreach (var folder in existing)
            {
                var found = FindIn(folder, file);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static string? FindIn(string folder, string file)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        return Directory.EnumerateFiles(folder, file, options).FirstOrDefault();
    }
}
