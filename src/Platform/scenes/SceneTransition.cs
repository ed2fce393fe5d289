namespace IronAlley.Platform;

/// <summary>
/// One engine's scene change behind a loading screen: fade to black, show the loading screen while
/// the scene loads and for at least <see cref="MinimumDisplay"/> (so a fast load does not flicker),
/// then fade the new scene in. It runs on real time so that a paused game can still leave its
/// scene. One change at a time, but a request from the scene being shown is never lost: made while
/// it still sits behind the loading screen, it follows straight on; made while it fades in, the
/// fade turns back to black from where it is. A request from the scene being left is ignored, as
/// that scene is going anyway.
/// </summary>
public sealed class SceneTransition : ILateFrameSystem
{
    public const float DefaultFadeDuration = 0.3f;
    public const float DefaultMinimumDisplay = 0.5f;

    private readonly Engine engine;
    private LoadingScreen? screen;
    private SceneLoadOperation? operation;
    private string? followingScene;
    private float phaseTime;
    private float fadeOutDuration = DefaultFadeDuration;
    private float fadeInDuration = DefaultFadeDuration;
    private float minimumDisplay = DefaultMinimumDisplay;

    private SceneTransition(Engine engine) => this.engine = engine;

    /// <summary>After the tweens, so the fade it reads is this frame's.</summary>
    public const int LateFrameOrder = 200;

    public static SceneTransition Of(Engine engine) => engine.AddOns.GetOrAdd(static e =>
    {
        var transition = new SceneTransition(e);
        e.AddOns.AddLateFrameSystem(transition, LateFrameOrder);
        return transition;
    });

    public SceneLoadPhase Phase { get; private set; }

    public bool IsLoading => Phase != SceneLoadPhase.Idle;

    /// <summary>The fade and loading screen, made on the first change.</summary>
    internal LoadingScreen? Screen => screen;

    /// <summary>The scene being loaded, or the last one loaded.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Real seconds the old scene takes to go black.</summary>
    public float FadeOutDuration
    {
        get => fadeOutDuration;
        set => fadeOutDuration = ValidSeconds(value, DefaultFadeDuration);
    }

    /// <summary>Real seconds the new scene takes to come out of black.</summary>
    public float FadeInDuration
    {
        get => fadeInDuration;
        set => fadeInDuration = ValidSeconds(value, DefaultFadeDuration);
    }

    /// <summary>Shortest time in real seconds the loading screen stays up.</summary>
    public float MinimumDisplay
    {
        get => minimumDisplay;
        set => minimumDisplay = ValidSeconds(value, DefaultMinimumDisplay);
    }

    /// <summary>Opacity of the black over everything: 0 with nothing going on, 1 while loading.</summary>
    public float FadeAlpha => Phase switch
    {
        SceneLoadPhase.FadingOut => Fraction(phaseTime, fadeOutDuration),
        SceneLoadPhase.Loading => 1f,
        SceneLoadPhase.FadingIn => 1f - Fraction(phaseTime, fadeInDuration),
        _ => 0f,
    };

    /// <summary>
    /// What the progress bar shows, 0..1: the load's own progress, but never ahead of the loading
    /// screen's minimum time, so the bar moves visibly even when the scene is built at once.
    /// </summary>
    public float Progress => Phase switch
    {
        SceneLoadPhase.Loading => Math.Min(operation?.Progress ?? 0f, Fraction(phaseTime, minimumDisplay)),
        SceneLoadPhase.FadingIn => 1f,
        _ => 0f,
    };

    /// <summary>The scene asked for while the one being loaded was already built, loaded next; null for none.</summary>
    public string? FollowingScene => followingScene;

    /// <summary>Starts the change to <paramref name="sceneName"/>, or keeps it for when the scene being shown is up.</summary>
    /// <returns>
    /// true when the change will happen; false when no scene has that name, when the scene asking is
    /// the one being left, or when another request already waits.
    /// </returns>
    public bool Load(string sceneName)
    {
        if (Phase is SceneLoadPhase.FadingOut || (Phase is SceneLoadPhase.Loading && operation is not { IsDone: true }) || followingScene is not null)
        {
            engine.Log.Info($"Scene loader is still loading '{followingScene ?? SceneName}'; the request for '{sceneName}' was ignored.");
            return false;
        }
        if (string.IsNullOrEmpty(sceneName) || !engine.Scenes.Contains(sceneName))
        {
            engine.Log.Error($"Scene loader cannot load '{sceneName}': no scene has that name.");
            return false;
        }
        if (Phase is SceneLoadPhase.Loading)
        {
            followingScene = sceneName;
            engine.Log.Info($"Scene loader goes on from '{SceneName}' to '{sceneName}' before it fades in.");
            return true;
        }
        // From a fade-in, back to black from the darkness reached, so the picture does not jump.
        var alpha = FadeAlpha;
        SceneName = sceneName;
        operation = null;
        Enter(SceneLoadPhase.FadingOut);
        phaseTime = alpha * fadeOutDuration;
        if (screen is null || screen.IsGone)
            screen = new LoadingScreen(engine);
        screen.Show(this);
        return true;
    }

    public void RunLateFrame()
    {
        if (Phase == SceneLoadPhase.Idle)
            return;
        phaseTime += engine.Clock.RealDelta;
        switch (Phase)
        {
            case SceneLoadPhase.FadingOut when phaseTime >= fadeOutDuration:
                Enter(SceneLoadPhase.Loading);
                // Carried out at the end of this frame, while the screen is already black.
                operation = engine.Scenes.LoadAsync(SceneName);
                break;
            case SceneLoadPhase.Loading when operation is { IsDone: true } && followingScene is { } next:
                // Still black: the next scene loads behind the same loading screen.
                followingScene = null;
                SceneName = next;
                Enter(SceneLoadPhase.Loading);
                operation = engine.Scenes.LoadAsync(next);
                break;
            case SceneLoadPhase.Loading when operation is { IsDone: true } && phaseTime >= minimumDisplay:
                Enter(SceneLoadPhase.FadingIn);
                break;
            case SceneLoadPhase.FadingIn when phaseTime >= fadeInDuration:
                Enter(SceneLoadPhase.Idle);
                operation = null;
                break;
        }
        screen?.Show(this);
    }

    private void Enter(SceneLoadPhase phase)
    {
        Phase = phase;
        phaseTime = 0f;
    }

    private static float Fraction(float time, float duration) => duration <= 0f ? 1f : Math.Clamp(time / duration, 0f, 1f);

    private static float ValidSeconds(float value, float fallback) => float.IsFinite(value) ? Math.Max(0f, value) : fallback;
}
