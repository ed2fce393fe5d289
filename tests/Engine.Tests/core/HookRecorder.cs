namespace IronAlley.EngineTests;

/// <summary>Writes every hook it receives into a shared list as "Label.Hook", so tests can pin the exact order.</summary>
public class HookRecorder : Behaviour
{
    public List<string> Calls { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>False leaves OnPhysicsStep, OnUpdate and OnLateUpdate out of the list, for tests about the life cycle only.</summary>
    public bool RecordsFrameHooks { get; set; } = true;

    /// <summary>Adds a recorder of type <typeparamref name="T"/> to <paramref name="target"/>, configured before its hooks run.</summary>
    public static T AddTo<T>(SceneObject target, string label, List<string> calls, Action<T>? configure = null) where T : HookRecorder, new() =>
        target.AddComponent<T>(recorder =>
        {
            recorder.Label = label;
            recorder.Calls = calls;
            configure?.Invoke(recorder);
        });

    public static HookRecorder AddTo(SceneObject target, string label, List<string> calls, bool recordsFrameHooks = true) =>
        AddTo<HookRecorder>(target, label, calls, recorder => recorder.RecordsFrameHooks = recordsFrameHooks);

    protected void Record(string what) => Calls.Add($"{Label}.{what}");

    private void RecordFrameHook(string hook)
    {
        if (RecordsFrameHooks)
            Record(hook);
    }

    protected override void OnCreate() => Record(nameof(OnCreate));
    protected override void OnEnable() => Record(nameof(OnEnable));
    protected override void OnStart() => Record(nameof(OnStart));
    protected override void OnPhysicsStep() => RecordFrameHook(nameof(OnPhysicsStep));
    protected override void OnUpdate() => RecordFrameHook(nameof(OnUpdate));
    protected override void OnLateUpdate() => RecordFrameHook(nameof(OnLateUpdate));
    protected override void OnDisable() => Record(nameof(OnDisable));
    protected override void OnDestroy() => Record(nameof(OnDestroy));
}
