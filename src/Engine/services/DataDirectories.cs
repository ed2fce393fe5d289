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
    public static string Resolve(string? commandLineOverride) => Resolve(commandLineOverride, Environment.GetEnvironmentVariable);

    /// <param name="readVariable">Reads an environment variable; lets tests leave the process's own variables alone.</param>
    internal static string Resolve(string? commandLineOverride, Func<string, string?> readVariable)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride))
            return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = readVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        return Path.Combine(SystemDataHome(readVariable), FolderName);
    }

    private static string SystemDataHome(Func<string, string?> readVariable)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        var xdg = readVariable("XDG_DATA_HOME");
        return Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(home, ".local", "share");
    }
}
