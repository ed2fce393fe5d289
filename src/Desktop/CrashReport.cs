using System.Globalization;
using System.Runtime.InteropServices;
using IronAlley.Game;

namespace IronAlley.Desktop;

/// <summary>
/// What an error nothing else caught leaves behind: a text file in the data folder with the version,
/// the system and the whole stack trace, so a player can send it and we can find the fault.
/// </summary>
public sealed class CrashReport(string dataDirectory, TimeProvider clock)
{
    /// <summary>Set to 1 to make the game fail on purpose at start, so the report can be checked end to end.</summary>
    public const string ForceVariable = "IRONALLEY_FORCE_CRASH";

    public const string FilePrefix = "crash-";

    /// <summary>Writes the report for <paramref name="error"/>.</summary>
    /// <returns>Where it was written, or null when it could not be (the reason is on standard error).</returns>
    public string? Write(Exception error)
    {
        var now = clock.GetUtcNow();
        // To the millisecond, so a second error close behind the first does not take its place.
        var path = Path.Combine(dataDirectory, $"{FilePrefix}{now.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}.txt");
        try
        {
            SafeFile.EnsureOwnDirectory(dataDirectory);
            SafeFile.WriteAllText(path, Text(error, now));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The crash report could not be written to '{path}': {e.Message}");
            Console.Error.WriteLine(Text(error, now));
            return null;
        }
    }

    public static string Text(Exception error, DateTimeOffset when) => $"""
        Iron Alley {BuildVersion.Current} stopped on an error it could not recover from.
        When: {when.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)}
        System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}

        {error}

        """;

    /// <summary>Throws when <see cref="ForceVariable"/> asks for it.</summary>
    public static void ThrowIfForced()
    {
        if (Environment.GetEnvironmentVariable(ForceVariable) == "1")
            throw new InvalidOperationException($"A crash was asked for with {ForceVariable}=1.");
    }
}
