using Xunit;

namespace IronAlley.TestSupport;

/// <summary>A table of cases about how the game behaves on Linux (FIFOs, devices, links); skipped with a reason elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "This checks Linux's own special files.";
    }
}
