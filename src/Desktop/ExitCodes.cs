namespace IronAlley.Desktop;

/// <summary>What the process tells scripts and test runs when it ends.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadOptions = 2;
    public const int NoDisplay = 3;
}
