namespace IronAlley;

/// <summary>
/// The handlers of one UI event, with an array copy that calls walk over so that a handler may add
/// or remove handlers mid-call. The copy is remade only after a change, never per call.
/// </summary>
internal sealed class UiListeners<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = [];
    private TDelegate[]? snapshot;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    public void Remove(TDelegate listener)
    {
        var at = listeners.LastIndexOf(listener);
        if (at < 0)
            return;
        listeners.RemoveAt(at);
        snapshot = null;
    }

    public void Clear()
    {
        if (listeners.Count == 0)
            return;
        listeners.Clear();
        snapshot = null;
    }

    public TDelegate[] Snapshot() => snapshot ??= [.. listeners];

    public static void ReportFault(TDelegate listener, Exception fault)
    {
        var message = $"UI event handler {listener.Method.Name} failed: {fault}";
        if (Engine.IsRunning)
            Engine.Current.Log.Error(message);
        else
            Console.Error.WriteLine(message);
    }
}
