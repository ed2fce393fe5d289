namespace IronAlley.EngineTests;

/// <summary>A fact about the Linux desktop; skipped with a reason on other systems.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Only Linux reads the XDG data folder.";
    }
}
