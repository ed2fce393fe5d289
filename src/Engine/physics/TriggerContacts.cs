namespace IronAlley;

/// <summary>
/// The trigger overlaps of the last physics step, so that each contact is announced once when it
/// begins and once when it ends, to the behaviours of both sides.
/// </summary>
internal sealed class TriggerContacts
{
    private List<(Collider Trigger, Collider Other)> previous = [];
    private List<(Collider Trigger, Collider Other)> current = [];
    private HashSet<long> previousKeys = [];
    private HashSet<long> currentKeys = [];
    private readonly List<Collider> leftWhileAnnouncing = [];
    private bool announcing;

    public void BeginStep()
    {
        current.Clear();
        currentKeys.Clear();
    }

    public void Touching(Collider trigger, Collider other)
    {
        if (currentKeys.Add(Key(trigger, other)))
            current.Add((trigger, other));
    }

    /// <summary>Announces contacts that began and ended in this step, in a stable order.</summary>
    public void EndStep()
    {
        announcing = true;
        foreach (var (trigger, other) in current)
        {
            if (!previousKeys.Contains(Key(trigger, other)))
                Announce(trigger, other, entered: true);
        }
        foreach (var (trigger, other) in previous)
        {
            if (!currentKeys.Contains(Key(trigger, other)))
                Announce(trigger, other, entered: false);
        }
        announcing = false;
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);

        // A hook above may have switched a collider off; its contacts end now that the lists are settled.
        foreach (var leaving in leftWhileAnnouncing)
            Forget(leaving);
        leftWhileAnnouncing.Clear();
    }

    /// <summary>Ends every contact of a collider that leaves the simulation, telling the side that stays.</summary>
    public void Forget(Collider leaving)
    {
        if (announcing)
        {
            leftWhileAnnouncing.Add(leaving);
            return;
        }
        for (var i = previous.Count - 1; i >= 0; i--)
        {
            var (trigger, other) = previous[i];
            if (trigger != leaving && other != leaving)
                continue;
            previous.RemoveAt(i);
            previousKeys.Remove(Key(trigger, other));
            var staying = trigger == leaving ? other : trigger;
            Deliver(staying, leaving, entered: false);
        }
    }

    private static long Key(Collider trigger, Collider other) => ((long)trigger.Id << 32) | (uint)other.Id;

    private static void Announce(Collider trigger, Collider other, bool entered)
    {
        Deliver(trigger, other, entered);
        Deliver(other, trigger, entered);
    }

    private static void Deliver(Collider receiver, Collider other, bool entered)
    {
        if (receiver.SceneObject.IsDestroyed)
            return;
        DeliverTo(receiver.SceneObject, other, entered);
        var bodyObject = receiver.AttachedBody?.SceneObject;
        if (bodyObject is not null && bodyObject != receiver.SceneObject)
            DeliverTo(bodyObject, other, entered);
    }

    private static void DeliverTo(SceneObject receiver, Collider other, bool entered)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                behaviour.RunTriggerHook(other, entered);
        }
    }
}
