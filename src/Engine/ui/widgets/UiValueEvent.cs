namespace IronAlley;

/// <summary>A list of handlers told a widget's new value, such as a toggle's state; it behaves like <see cref="UiEvent"/>.</summary>
public sealed class UiValueEvent<T>
{
    private readonly UiListeners<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var snapshot = listeners.Snapshot();
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                UiListeners<Action<T>>.ReportFault(snapshot[i], e);
            }
        }
    }
}
