namespace IronAlley;

/// <summary>
/// Values keyed by time, interpolated between neighbouring keys and held at the first and last
/// key outside them. Keys may be added in any order; evaluation allocates nothing.
/// </summary>
public abstract class KeyframeCurve<T> where T : struct
{
    private readonly List<float> times = [];
    private readonly List<T> values = [];

    public int KeyCount => times.Count;

    /// <summary>Adds a key, replacing one already at exactly that time.</summary>
    public void AddKey(float time, T value)
    {
        var index = FirstIndexAfter(time);
        if (index > 0 && times[index - 1] == time)
        {
            values[index - 1] = value;
            return;
        }
        times.Insert(index, time);
        values.Insert(index, value);
    }

    /// <summary>The curve's value at <paramref name="time"/>; the default value when it has no keys.</summary>
    public T Evaluate(float time)
    {
        var count = times.Count;
        if (count == 0)
            return default;
        var next = FirstIndexAfter(time);
        if (next == 0)
            return values[0];
        if (next == count)
            return values[count - 1];
        var start = times[next - 1];
        var fraction = (time - start) / (times[next] - start);
        return Interpolate(values[next - 1], values[next], fraction);
    }

    protected abstract T Interpolate(T from, T to, float fraction);

    private int FirstIndexAfter(float time)
    {
        var low = 0;
        var high = times.Count;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (times[middle] <= time)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
