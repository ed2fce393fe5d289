namespace IronAlley;

/// <summary>
/// Every live scene object and component of one engine, and the loops that drive their hooks
/// in creation order.
/// </summary>
public sealed class World
{
    private readonly Engine engine;
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly List<Component> createQueue = [];
    private int buildDepth;
    private bool anyDestroyed;

    internal World(Engine engine) => this.engine = engine;

    /// <summary>All objects not yet destroyed, in creation order, active or not.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>True while a scene or template builder runs; creation hooks wait for it to finish.</summary>
    public bool IsBuilding => buildDepth > 0;

    /// <summary>
    /// Defers every <see cref="Component.OnCreate"/> of objects made inside the scope until the
    /// outermost scope ends, so that builders can set every field first.
    /// </summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this, createQueue.Count);
    }

    /// <param name="firstQueued">Where this build's part of the queue begins.</param>
    internal void EndBuild(int firstQueued)
    {
        if (--buildDepth > 0)
            return;
        // A build begun inside a creation hook runs only its own part of the queue: the hook gets
        // its new tree back created, and the objects queued behind the hook's own keep their turn.
        // The whole tree is built before any of it is created.
        for (var i = firstQueued; i < createQueue.Count; i++)
            createQueue[i].RunBuilt();
        for (var i = firstQueued; i < createQueue.Count; i++)
            TryCreate(createQueue[i]);
        createQueue.RemoveRange(firstQueued, createQueue.Count - firstQueued);
    }

    internal void Register(SceneObject sceneObject) => objects.Add(sceneObject);

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
            behaviours.Add(behaviour);
        CreateNowOrAfterBuild(component);
    }

    internal void ObjectActivated(SceneObject sceneObject)
    {
        // By index: a creation hook may add components to its own object.
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            CreateNowOrAfterBuild(components[i]);
    }

    private void CreateNowOrAfterBuild(Component component)
    {
        if (IsBuilding)
            createQueue.Add(component);
        else
            TryCreate(component);
    }

    internal void QueueStart(Behaviour behaviour) => startQueue.Add(behaviour);

    internal void StartNewBehaviours()
    {
        // Behaviours enabled by another's start begin in the same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            if (!behaviour.IsStarted && behaviour.IsEnableNotified)
                behaviour.RunStart();
        }
        startQueue.Clear();
    }

    internal void UpdateBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Hooks.Update && behaviour.IsRunning)
                behaviour.RunUpdate();
        }
    }

    internal void PhysicsStepBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Hooks.PhysicsStep && behaviour.IsRunning)
                behaviour.RunPhysicsStep();
        }
    }

    internal void LateUpdateBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Hooks.LateUpdate && behaviour.IsRunning)
                behaviour.RunLateUpdate();
        }
    }

    internal void Destroy(SceneObject target, float delay)
    {
        if (target.IsDestroyed || target.IsSpare)
            return;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, engine.Clock.PreciseNow + delay));
            return;
        }
        if (target.IsDestroyQueued)
            return;
        target.IsDestroyQueued = true;
        destroyQueue.Add(target);
    }

    /// <summary>
    /// Takes away every object queued for destruction, with its children; hooks may queue more.
    /// Trees of pooled templates are switched off and go back to their pool instead, unless the
    /// whole scene goes.
    /// </summary>
    internal void DestroyPendingObjects(bool recycle = true)
    {
        QueueDueDelayedDestroys();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var root = destroyQueue[i];
            if (recycle && root.Pool is { } pool)
                Recycle(root, pool);
            else
                DestroyTree(root);
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys every top-level object that is not kept across scenes, at once.</summary>
    internal void DestroyAllExceptKept()
    {
        foreach (var sceneObject in objects)
        {
            if (sceneObject.Parent is not null || sceneObject.IsKeptAcrossScenes)
                continue;
            // The pools' spares go with the scene too.
            sceneObject.IsSpare = false;
            Destroy(sceneObject, 0f);
        }
        DestroyPendingObjects(recycle: false);
    }

    /// <summary>Hides every top-level object, those kept across scenes included, at once.</summary>
    internal void DisableAll()
    {
        foreach (var sceneObject in objects.ToArray())
        {
            if (sceneObject.Parent is null && !sceneObject.IsDestroyed)
                sceneObject.SetActive(false);
        }
    }

    internal void ForgetDestroyed()
    {
        // Most frames destroy nothing: no pass over every object then.
        if (!anyDestroyed)
            return;
        anyDestroyed = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.SceneObject.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    // By name or tag without a predicate: game code looks objects up every frame, and a capturing lambda is made at each call.
    internal SceneObject? Find(string? name, string? tag)
    {
        foreach (var sceneObject in objects)
        {
            if (IsFindable(sceneObject) && (name is null || sceneObject.Name == name) && (tag is null || sceneObject.Tag == tag))
                return sceneObject;
        }
        return null;
    }

    internal List<SceneObject> FindAll(Predicate<SceneObject> match)
    {
        var found = new List<SceneObject>();
        foreach (var sceneObject in objects)
        {
            if (IsFindable(sceneObject) && match(sceneObject))
                found.Add(sceneObject);
        }
        return found;
    }

    internal T? FindComponent<T>() where T : class
    {
        // By index: a foreach over the read-only list would allocate an enumerator per object.
        foreach (var sceneObject in objects)
        {
            if (!IsFindable(sceneObject))
                continue;
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].Enabled)
                    return match;
            }
        }
        return null;
    }

    internal List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var sceneObject in objects)
        {
            if (!IsFindable(sceneObject))
                continue;
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].Enabled)
                    found.Add(match);
            }
        }
        return found;
    }

    private static bool IsFindable(SceneObject sceneObject) => sceneObject.ActiveInHierarchy && !sceneObject.IsDestroyed;

    private void TryCreate(Component component)
    {
        component.RunBuilt();
        var owner = component.SceneObject;
        if (!component.IsCreated && !owner.IsDestroyed && owner.ActiveInHierarchy)
            component.RunCreate();
    }

    private void QueueDueDelayedDestroys()
    {
        var now = engine.Clock.PreciseNow;
        var kept = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var pending = delayedDestroys[i];
            if (pending.Due <= now)
                Destroy(pending.Target, 0f);
            else
                delayedDestroys[kept++] = pending;
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
    }

    private void DestroyTree(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        anyDestroyed = true;
        root.Transform.DetachFromParent();
        DestroyWithDescendants(root);
    }

    private void Recycle(SceneObject root, ObjectPool pool)
    {
        if (root.IsDestroyed)
            return;
        root.IsDestroyQueued = false;
        // A destroy still pending from its last use must not reach its next one.
        var kept = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            if (delayedDestroys[i].Target != root)
                delayedDestroys[kept++] = delayedDestroys[i];
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
        // Off before it leaves its parent, so that it never shows by itself on the way.
        root.SetActive(false);
        root.Transform.SetParent(null, keepWorld: false);
        root.RestartBehaviours();
        pool.Return(root);
    }

    private static void DestroyWithDescendants(SceneObject node)
    {
        node.MarkDestroyed();
        for (var i = 0; i < node.ChildCount; i++)
            DestroyWithDescendants(node.GetChild(i));
    }
}
