namespace IronAlley;

/// <summary>
/// A piece of a scene object: data for the renderer or physics, or logic (<see cref="Behaviour"/>).
/// The life-cycle hooks run in this order: <see cref="OnBuilt"/> once, when the builder that made
/// it has returned, active or not; <see cref="OnCreate"/> once, when the object is first active; <see cref="OnEnable"/> and <see cref="OnDisable"/> as it becomes active and enabled or
/// stops being so; <see cref="OnDestroy"/> when the object goes at the end of a frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    internal bool IsAttached => sceneObject is not null;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsEnableNotified;

    public bool IsDestroyed => SceneObject.IsDestroyed;

    internal bool IsBuilt { get; private set; }
    internal bool IsCreated { get; private set; }
    internal bool IsEnableNotified { get; private set; }

    /// <summary>
    /// Once, as soon as the builder that made it has returned (at once outside a builder), whether
    /// its object is active or not: the place to make what later runs need, so that an object
    /// built switched off and let in mid-fight makes nothing as it comes in.
    /// </summary>
    protected virtual void OnBuilt() { }

    /// <summary>Once, the first time the component is on an active object, before its first <see cref="OnEnable"/>.</summary>
    protected virtual void OnCreate() { }

    /// <summary>At once, whenever the component becomes enabled on an object active in the hierarchy.</summary>
    protected virtual void OnEnable() { }

    /// <summary>At once, whenever it stops being so: disabled, its object made inactive or destroyed, or its engine disposed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>When its object is destroyed, at the end of the frame the destruction was asked in (or after its delay).</summary>
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    internal void RunBuilt()
    {
        if (IsBuilt)
            return;
        IsBuilt = true;
        RunHook(Hook.Built);
    }

    internal void RunCreate()
    {
        if (IsCreated)
            return;
        IsCreated = true;
        RunHook(Hook.Create);
        RefreshEnabledState();
    }

    internal void RefreshEnabledState()
    {
        var shouldBeEnabled = IsCreated && enabled && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;
        if (shouldBeEnabled == IsEnableNotified)
            return;
        IsEnableNotified = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            RunHook(Hook.Enable);
            Became(active: true);
        }
        else
        {
            RunHook(Hook.Disable);
            Became(active: false);
        }
    }

    internal void RunDestroy()
    {
        if (IsEnableNotified)
        {
            IsEnableNotified = false;
            RunHook(Hook.Disable);
            Became(active: false);
        }
        if (IsCreated)
            RunHook(Hook.Destroy);
    }

    /// <summary>Engine-side bookkeeping when the component starts or stops taking part in the frame.</summary>
    private protected virtual void Became(bool active) { }

    private enum Hook
    {
        Built,
        Create,
        Enable,
        Disable,
        Destroy,
    }

    /// <summary>
    /// Runs a hook so that one faulty component logs its fault and the rest of the frame goes on.
    /// Called directly rather than through a delegate: units and effects come and go while fighting.
    /// </summary>
    private void RunHook(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Built:
                    OnBuilt();
                    break;
                case Hook.Create:
                    OnCreate();
                    break;
                case Hook.Enable:
                    OnEnable();
                    break;
                case Hook.Disable:
                    OnDisable();
                    break;
                case Hook.Destroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            SceneObject.Engine.Log.Error($"{GetType().Name}.On{hook} on '{SceneObject.Name}' failed: {e}");
        }
    }
}
