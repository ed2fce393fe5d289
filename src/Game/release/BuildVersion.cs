using System.Reflection;

namespace IronAlley.Game;

/// <summary>
/// The version players see on the main menu, in <c>--version</c>, replays and crash reports. It is
/// stamped at build time from the newest git tag, so it changes with every commit between releases;
/// whether a replay still plays rests on <see cref="ReplayRules"/>, raised by hand.
/// </summary>
public static class BuildVersion
{
    /// <summary>Such as <c>1.2.0</c> on a tagged release or <c>1.2.1-alpha.0.5</c> five commits after it.</summary>
    public static string Current { get; } = Read(typeof(BuildVersion).Assembly);

    /// <summary>The version part of an assembly's informational version, without the commit it was built from.</summary>
    public static string Read(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
            return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var metadata = informational.IndexOf('+');
        return metadata < 0 ? informational : informational[..metadata];
    }
}
