namespace IronAlley.Desktop;

/// <summary>Finds out before opening a window whether there is a screen to open it on.</summary>
public static class DisplayCheck
{
    public const string MissingDisplayMessage =
        "Iron Alley needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session, or under xvfb-run for automated runs.";

    /// <summary>Null when a display can be had, else the reason there is none.</summary>
    public static string? FindProblem() =>
        FindProblem(Environment.GetEnvironmentVariable, usesDisplayServer: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    /// <param name="usesDisplayServer">True where windows go through an X11 or Wayland server (Linux and the BSDs).</param>
    public static string? FindProblem(Func<string, string?> environment, bool usesDisplayServer)
    {
        if (!usesDisplayServer)
            return null;
        var hasDisplay = !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        return hasDisplay ? null : MissingDisplayMessage;
    }
}
