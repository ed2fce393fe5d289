namespace IronAlley;

/// <summary>
/// A thing in the scene: a transform, a tag, a layer and a list of components. Objects belong
/// to the running engine's world from the moment they are made until the end of the frame in
/// which they are destroyed.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    [ThreadStatic] private static Stack<List<SceneObject>>? spareChangeLists;

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Engine = Engine.Current;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        Engine.World.Register(this);
        if (parent is not null)
            Transform.SetParent(parent.Transform, keepWorld: false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and rendering layer, 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public int ChildCount => Transform.ChildCount;

    public SceneObject GetChild(int index) => Transform.GetChild(index).SceneObject;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Where this tree goes back when destroyed, when it was taken from an object pool.</summary>
    internal ObjectPool? Pool { get; set; }

    /// <summary>Waiting in its pool: destroying it again (through a reference kept too long) does nothing.</summary>
    internal bool IsSpare { get; set; }

    /// <summary>Survives scene loads; only top-level objects can be kept.</summary>
    public bool IsKeptAcrossScenes { get; private set; }

    internal Engine Engine { get; }

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(configure: null);

    /// <summary>Adds a component configured before any of its hooks run.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        if (component is Behaviour)
            MessageDispatcher.Prepare(typeof(T));
        component.Attach(this);
        configure?.Invoke(component);
        components.Add(component);
        Engine.World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        return found;
    }

    /// <summary>This object's component or the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Adds them to <paramref name="results"/>, for callers that keep a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    /// <summary>This object's component or the nearest one up the parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Calls every method named <paramref name="message"/> on this object's behaviours; none is required.</summary>
    public void SendMessage(string message, object? argument = null) => MessageDispatcher.Send(this, message, argument);

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(float delay = 0f) => Engine.World.Destroy(this, delay);

    public void KeepAcrossScenes()
    {
        if (Parent is not null)
        {
            Engine.Log.Warning($"'{Name}' cannot be kept across scenes: only top-level objects can.");
            return;
        }
        IsKeptAcrossScenes = true;
    }

    public override string ToString() => Name;

    /// <summary>The first active object with this name.</summary>
    public static SceneObject? Find(string name) => Engine.Current.World.Find(name, tag: null);

    public static SceneObject? FindWithTag(string tag) => Engine.Current.World.Find(name: null, tag);

    public static List<SceneObject> FindAllWithTag(string tag) => Engine.Current.World.FindAll(o => o.Tag == tag);

    /// <summary>The first active component of type <typeparamref name="T"/> on any active object.</summary>
    public static T? FindComponent<T>() where T : class => Engine.Current.World.FindComponent<T>();

    public static List<T> FindComponents<T>() where T : class => Engine.Current.World.FindComponents<T>();

    internal void ParentChanged()
    {
        if (Parent is not null)
            IsKeptAcrossScenes = false;
        RefreshActiveInHierarchy();
    }

    /// <summary>Makes the behaviours of this tree start again the next time it is switched on.</summary>
    internal void RestartBehaviours()
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
                behaviour.Restart();
        }
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).RestartBehaviours();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // By index here and below: hooks may add components to their own object.
        for (var i = 0; i < components.Count; i++)
            components[i].RunDestroy();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
                behaviour.StopTimedWork();
        }
    }

    private void RefreshActiveInHierarchy()
    {
        // Flags first, hooks after: a hook of a newly active object must see its children active too.
        // A hook may switch other objects, so each pass takes its own list, kept for reuse.
        spareChangeLists ??= new Stack<List<SceneObject>>();
        var changed = spareChangeLists.Count > 0 ? spareChangeLists.Pop() : [];
        try
        {
            CollectActivationChanges(changed);
            NotifyActivationChanges(changed);
        }
        finally
        {
            changed.Clear();
            spareChangeLists.Push(changed);
        }
    }

    private void NotifyActivationChanges(List<SceneObject> changed)
    {
        foreach (var node in changed)
        {
            if (node.ActiveInHierarchy)
                Engine.World.ObjectActivated(node);
            for (var i = 0; i < node.components.Count; i++)
            {
                var component = node.components[i];
                if (!node.ActiveInHierarchy && component is Behaviour behaviour)
                    behaviour.StopTimedWork();
                component.RefreshEnabledState();
            }
        }
    }

    private void CollectActivationChanges(List<SceneObject> changed)
    {
        var active = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        changed.Add(this);
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).CollectActivationChanges(changed);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        for (var i = 0; i < ChildCount; i++)
            GetChild(i).CollectInChildren(found, includeInactive);
    }
}
