namespace IronAlley;

/// <summary>A request whose work may still be running; finished on the main thread only.</summary>
internal interface IPendingWebRequest
{
    /// <returns>true once the work is over and the request carries its result or error.</returns>
    bool TryFinish(Logger log);
}
