namespace IronAlley;

/// <summary>Where the game keeps its files on each desktop system.</summary>
public static class DataDirectories
{
    public const string OverrideVariable = "IRONALLEY_DATA_DIR";
    public const string FolderName = "IronAlley";

    /// <summary>
    /// The folder given on the command line, else the <see cref="OverrideVariable"/> variable, else the
    /// system's per-user data folder with <see cref="FolderName"/> under it.
    /// </summary>
    public static string Resolve(string? commandLineOverride)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride))
            return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        return Path.Combine(SystemDataHome(), FolderName);
    }

    private static string SystemDataHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(home, ".local", "share");
    }
}
