namespace IronAlley.EngineTests;

/// <summary>A fact about systems with an opener program; skipped on Windows, which goes through the shell.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows opens addresses through the shell, not an opener program.";
    }
}
