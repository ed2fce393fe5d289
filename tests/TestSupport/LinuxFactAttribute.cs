using Xunit;

namespace IronAlley.TestSupport;

/// <summary>A fact about how the game behaves on Linux (its data folder, FIFOs, devices); skipped with a reason elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "This checks Linux's own folders and special files.";
    }
}
