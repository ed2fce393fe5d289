namespace IronAlley;

/// <summary>
/// Bodies of one kind for runs that overlap (camera shakes, pushes): hands out one not running,
/// making another only when all are, so a behaviour keeps as many as ever ran at once.
/// </summary>
public sealed class RoutineBodies<T>(Func<T> make) where T : RoutineBody
{
    private readonly List<T> bodies = [];

    /// <summary>Makes bodies (and their routines for <paramref name="owner"/>) up to <paramref name="count"/>, so that many overlapping runs allocate nothing.</summary>
    public void Fill(int count, Behaviour owner)
    {
        while (bodies.Count < count)
            bodies.Add(make());
        foreach (var body in bodies)
            body.Prepare(owner);
    }

    public T Idle()
    {
        foreach (var body in bodies)
        {
            if (!body.IsRunning)
                return body;
        }
        var added = make();
        bodies.Add(added);
        return added;
    }
}
