namespace IronAlley.PlatformTests;

/// <summary>A clock that always says the same instant, so recorded lines can be compared exactly.</summary>
internal sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
