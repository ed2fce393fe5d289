namespace IronAlley;

/// <summary>Ends a request's work off the main thread with a reason a player-facing log can show.</summary>
internal sealed class WebRequestFailedException(string reason) : Exception(reason);
