namespace IronAlley;

/// <summary>What a request's work brought back: a value, or why there is none.</summary>
internal readonly record struct WebOutcome<T>(T? Value, string? Error) where T : class
{
    public static WebOutcome<T> Done(T value) => new(value, null);

    public static WebOutcome<T> Failed(string error) => new(null, error);
}
