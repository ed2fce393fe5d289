namespace IronAlley;

/// <summary>
/// One running game: clock, world, content registries and services. The static facades
/// (<see cref="Time"/>, <see cref="Log"/>, <see cref="Templates"/>…) forward to <see cref="Current"/>,
/// so game code reads naturally while every test owns a fresh engine.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>Physics steps one frame may run; beyond this the simulation drops time instead of spiralling.</summary>
    private const int MaxPhysicsStepsPerFrame = 10;

    // Per thread so that engine tests can run side by side; the game itself only has the main thread.
    [ThreadStatic] private static Engine? current;

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static bool IsRunning => current is not null;

    public GameClock Clock { get; } = new();
    public World World { get; }
    public TemplateRegistry Templates { get; }
    public AssetRegistry Assets { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public RenderScene Rendering { get; } = new();
    public InputState Input { get; }
    public EventSystem Ui { get; }
    public AudioMixer Audio { get; }
    public SceneCatalog Scenes { get; }
    public PreferenceStore Prefs { get; }
    public Logger Log { get; }
    public RandomSource Rng { get; }
    public ApplicationState Application { get; }

    /// <summary>State of the packages built on the engine, one set per engine.</summary>
    public AddOnRegistry AddOns { get; }

    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }
    public AnimatorRegistry Animators { get; } = new();
    public LayerNames LayerNames { get; } = new();

    /// <summary>Sees, and may replace, each frame's input and frame time before the frame takes them (replays).</summary>
    public IFrameTap? FrameTap { get; set; }

    public Engine(EngineOptions options)
    {
        Application = new ApplicationState(options.DataDirectory);
        Log = new Logger(options.LogSinks);
        if (options.WriteLogFile)
            Log.AddSink(new FileLogSink(Path.Combine(Application.DataDirectory, "IronAlley.log")));
        Rng = new RandomSource(options.Seed);
        World = new World(this);
        Input = new InputState(options.InputSource, Rendering, Log);
        Ui = new EventSystem(this);
        Audio = new AudioMixer(options.AudioBackend ?? new RecordingAudioBackend(), Rendering);
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock, Log);
        Templates = new TemplateRegistry(World);
        Scenes = new SceneCatalog(World, Log);
        Prefs = new PreferenceStore(Path.Combine(Application.DataDirectory, "prefs.json"), Log);
        AddOns = new AddOnRegistry(this);
        MakeCurrent();
    }

    /// <summary>Makes this engine the one the static facades talk to on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Advances the game by one frame of <paramref name="realSeconds"/> wall-clock time, in this
    /// order: input is sampled and the interface's pointer and key events are sent; new behaviours
    /// start; each due physics step runs the behaviours' physics step, the simulation and its
    /// trigger notices, then routines waiting for a physics step; behaviours update; delayed calls, then
    /// routines waiting a frame, resume; animators advance; behaviours late-update; the late-frame
    /// systems run in the order their packages declare; sound is mixed; then at the end of the
    /// frame objects are destroyed, end-of-frame routines resume and a requested scene load is
    /// carried out.
    /// </summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        Input.PollSource();
        if (FrameTap is { } tap)
            realSeconds = tap.TakeFrame(realSeconds, Input.Incoming);
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        Ui.ProcessEvents();
        World.StartNewBehaviours();
        RunPhysicsSteps();
        World.UpdateBehaviours();
        Scheduler.RunDue();
        Routines.ResumeFrameWaits();
        Animators.Advance(Clock.Delta);
        World.LateUpdateBehaviours();
        AddOns.RunLateFrameSystems();
        // After every change of the frame (tweened volumes included); sound runs on real time.
        Audio.Mix(Clock.RealDelta);
        EndFrame();
    }

    /// <summary>Loads <paramref name="name"/> between frames, as the end of a frame would.</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        Scenes.Load(name);
        World.DestroyPendingObjects();
        Scenes.CarryOutRequestedLoad();
        FinishEndOfFrame();
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Clock.TryBeginPhysicsStep())
        {
            World.PhysicsStepBehaviours();
            Physics.Step(Clock.PhysicsStep);
            Routines.ResumePhysicsStepWaits();
            Clock.EndPhysicsStep();
            if (++steps == MaxPhysicsStepsPerFrame)
            {
                Clock.DropPendingPhysicsTime();
                break;
            }
        }
    }

    private void EndFrame()
    {
        World.DestroyPendingObjects();
        Routines.ResumeEndOfFrameWaits();
        Scenes.CarryOutRequestedLoad();
        FinishEndOfFrame();
    }

    private void FinishEndOfFrame()
    {
        World.DestroyPendingObjects();
        Routines.RemoveFinished();
        Scheduler.RemoveCancelled();
        World.ForgetDestroyed();
    }

    /// <summary>
    /// Ends the game: every object is disabled first, its behaviours told through
    /// <see cref="Behaviour"/>'s disable hook, so none of them still hears events of anything that
    /// outlives the engine.
    /// </summary>
    public void Dispose()
    {
        MakeCurrent();
        World.DisableAll();
        Log.Dispose();
        if (current == this)
            current = null;
    }
}
