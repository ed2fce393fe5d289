namespace IronAlley;

/// <summary>
/// A list of handlers a widget calls, such as a button's click. Handlers run in the order they were
/// added; one that fails is logged and the rest still run. Adding or removing during a call takes
/// effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly UiListeners<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the last-added registration of <paramref name="listener"/>; nothing happens if it was never added.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var snapshot = listeners.Snapshot();
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                UiListeners<Action>.ReportFault(snapshot[i], e);
            }
        }
    }
}
