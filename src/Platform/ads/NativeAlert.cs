namespace IronAlley.Platform.Ads;

/// <summary>A system-style message box with a title, a message and an OK button.</summary>
public sealed class NativeAlert
{
    internal NativeAlert(string title, string message)
    {
        Title = title;
        Message = message;
    }

    public string Title { get; }

    public string Message { get; }

    public bool IsClosed { get; internal set; }

    /// <summary>The player pressed OK.</summary>
    public event Action? Closed;

    internal void RaiseClosed(Logger log) => SafeEvents.Raise(Closed, log, "NativeAlert.Closed");
}
