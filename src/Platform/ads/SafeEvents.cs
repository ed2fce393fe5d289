namespace IronAlley.Platform.Ads;

/// <summary>
/// Raises the package's events so that a faulty handler costs an error line instead of leaving the
/// package half-way through closing an advert or a dialog.
/// </summary>
internal static class SafeEvents
{
    internal static void Raise(Action? handlers, Logger log, string eventName)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception e)
        {
            Report(log, eventName, e);
        }
    }

    internal static void Raise<T>(Action<T>? handlers, T argument, Logger log, string eventName)
    {
        try
        {
            handlers?.Invoke(argument);
        }
        catch (Exception e)
        {
            Report(log, eventName, e);
        }
    }

    internal static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second, Logger log, string eventName)
    {
        try
        {
            handlers?.Invoke(first, second);
        }
        catch (Exception e)
        {
            Report(log, eventName, e);
        }
    }

    private static void Report(Logger log, string eventName, Exception e) =>
        log.Error($"A handler of {eventName} failed: {e}");
}
