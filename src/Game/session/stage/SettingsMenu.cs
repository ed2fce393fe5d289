namespace IronAlley.Game;

/// <summary>
/// The settings screen: master, music and effects volume, the display (window, borderless or full
/// screen, window size, frame-rate display, render scale, vsync, frame limit) and comfort (shake, flashes, slow motion, hit-stop, text size,
/// outlines). Every change goes into the "GameSettings" asset at once (the running sound player
/// hears the volumes, the host and the camera see the rest straight away) and into the preferences
/// when the player lets go of a slider, flips a switch or steps a choice.
/// Opened over another menu, it hides that menu and brings it back on the way out; its controls
/// button opens the key-remapping screen over it the same way.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    private static readonly string[] Percentages = BuildPercentages();

    public VolumeSlider? MasterSlider;
    public VolumeSlider? MusicSlider;
    public VolumeSlider? SFXSlider;
    public Text? MasterValue;
    public Text? MusicValue;
    public Text? SFXValue;
    public OptionStepper? DisplayModeChoice;
    public OptionStepper? WindowSizeChoice;
    public Toggle? FPSCounterToggle;
    public OptionStepper? RenderScaleChoice;
    public Toggle? VSyncToggle;
    public OptionStepper? FrameLimitChoice;
    public OptionStepper? ScreenShakeChoice;
    public Toggle? HitFlashesToggle;
    public Toggle? SlowMotionToggle;
    public Toggle? HitStopToggle;
    public OptionStepper? TextSizeChoice;
    public Toggle? OutlineToggle;
    public Button? BackButton;
    public Button? ControlsButton;

    /// <summary>The keys and pad of this screen, and its way back to the menu it was opened from.</summary>
    public MenuLayer? Panel;

    /// <summary>The key-remapping screen the controls button opens.</summary>
    public MenuLayer? ControlsPanel;

    private static readonly int[] ShakeLevels = [(int)ShakeLevel.Off, (int)ShakeLevel.Reduced, (int)ShakeLevel.Full];
    private static readonly int[] TextSizes = [0, 1];
    private static readonly int[] DisplayModes = [(int)DisplayMode.Windowed, (int)DisplayMode.Borderless, (int)DisplayMode.FullScreen];

    private IReadOnlyList<(int Width, int Height)> windowSizes = WindowSizes.Fitting(default);

    private readonly List<Action> showChoices = [];
    private GameSettings? settings;

    public void Open(SceneObject? from)
    {
        if (Panel is not null)
            Panel.Open(from);
        else
            SceneObject.SetActive(true);
        ShowSettings();
    }

    /// <summary>Saves the choices and goes back; Esc and the pad's B come here through the panel too.</summary>
    public void Close()
    {
        if (Panel is not null)
        {
            Panel.Close();
            return;
        }
        Save();
        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        Panel?.onClose.AddListener(Save);
        ControlsButton?.onClick.AddListener(() => ControlsPanel?.Open(SceneObject));
        // Even without settings to keep, the screen can be left.
        BackButton?.onClick.AddListener(Close);
        if (Panel is null)
            Log.Warning($"The settings screen '{SceneObject.Name}' has no menu layer; keys and the pad cannot reach it.");
        settings = Assets.Load<GameSettings>(GameSettings.AssetName);
        if (settings is null)
        {
            Log.Warning($"The settings screen '{SceneObject.Name}' finds no \"{GameSettings.AssetName}\" asset; its choices cannot be kept.");
            return;
        }
        MasterSlider?.onValueChanged.AddListener(OnMasterVolumeChanged);
        MasterSlider?.onValueCommitted.AddListener(OnVolumeCommitted);
        MusicSlider?.onValueChanged.AddListener(OnMusicVolumeChanged);
        MusicSlider?.onValueCommitted.AddListener(OnVolumeCommitted);
        SFXSlider?.onValueChanged.AddListener(OnSFXVolumeChanged);
        SFXSlider?.onValueCommitted.AddListener(OnVolumeCommitted);
        BindChoice(DisplayModeChoice, DisplayModes, s => (int)s.displayMode, (s, v) => s.displayMode = (DisplayMode)v);
        WindowSizeChoice?.onValueChanged.AddListener(OnWindowSizeChanged);
        FPSCounterToggle?.onValueChanged.AddListener(OnFPSCounterChanged);
        BindChoice(RenderScaleChoice, [.. PlayerSettings.RenderScales], s => s.renderScale, (s, v) => s.renderScale = v);
        BindSwitch(VSyncToggle, s => s.vsync, (s, on) => s.vsync = on);
        BindChoice(FrameLimitChoice, [.. PlayerSettings.FrameLimits], s => s.frameLimit, (s, v) => s.frameLimit = v);
        BindChoice(ScreenShakeChoice, ShakeLevels, s => (int)s.screenShake, (s, v) => s.screenShake = (ShakeLevel)v);
        BindSwitch(HitFlashesToggle, s => s.hitFlashes, (s, on) => s.hitFlashes = on);
        BindSwitch(SlowMotionToggle, s => s.slowMotionFinishes, (s, on) => s.slowMotionFinishes = on);
        BindSwitch(HitStopToggle, s => s.hitStop, (s, on) => s.hitStop = on);
        BindChoice(TextSizeChoice, TextSizes, s => s.largeText ? 1 : 0, (s, v) => s.largeText = v == 1);
        BindSwitch(OutlineToggle, s => s.highContrastOutline, (s, on) => s.highContrastOutline = on);
    }

    private void BindSwitch(Toggle? toggle, Func<GameSettings, bool> read, Action<GameSettings, bool> write)
    {
        if (toggle is null)
            return;
        showChoices.Add(() => toggle.SetIsOnWithoutNotify(read(settings!)));
        toggle.onValueChanged.AddListener(on => Change(write, on));
    }

    /// <summary>Ties a stepper to a setting whose values are <paramref name="values"/>, in the order the stepper's choices name them.</summary>
    private void BindChoice(OptionStepper? stepper, int[] values, Func<GameSettings, int> read, Action<GameSettings, int> write)
    {
        if (stepper is null)
            return;
        showChoices.Add(() => stepper.SetIndexWithoutNotify(Math.Max(0, Array.IndexOf(values, read(settings!)))));
        stepper.onValueChanged.AddListener(index => Change(write, values[index]));
    }

    private void Change<T>(Action<GameSettings, T> write, T value)
    {
        write(settings!, value);
        PlayerSettings.Apply(settings!, Engine.Current);
        Save();
    }

    protected override void OnEnable() => ShowSettings();

    private void ShowSettings()
    {
        if (settings is null)
            return;
        MasterSlider?.SetValueWithoutNotify(settings.MasterVolume);
        MusicSlider?.SetValueWithoutNotify(settings.MusicVolume);
        SFXSlider?.SetValueWithoutNotify(settings.SFXVolume);
        FPSCounterToggle?.SetIsOnWithoutNotify(settings.showFPSCounter);
        foreach (var show in showChoices)
            show();
        ShowWindowSizes();
        ShowPercentage(MasterValue, settings.MasterVolume);
        ShowPercentage(MusicValue, settings.MusicVolume);
        ShowPercentage(SFXValue, settings.SFXVolume);
    }

    // The sizes are read each time the screen opens: the window may have moved to another screen.
    private void ShowWindowSizes()
    {
        if (WindowSizeChoice is null)
            return;
        windowSizes = WindowSizes.Fitting(Engine.Current.Application.DisplaySize);
        WindowSizeChoice.Choices = [.. windowSizes.Select(WindowSizes.Label)];
        var chosen = settings!.windowWidth > 0 ? (settings.windowWidth, settings.windowHeight) : WindowSizes.Default;
        WindowSizeChoice.SetIndexWithoutNotify(Math.Max(0, IndexOf(windowSizes, chosen)));
    }

    private static int IndexOf(IReadOnlyList<(int Width, int Height)> sizes, (int Width, int Height) size)
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] == size)
                return i;
        }
        return -1;
    }

    private void OnWindowSizeChanged(int index)
    {
        (settings!.windowWidth, settings.windowHeight) = windowSizes[index];
        Save();
    }

    private void OnMasterVolumeChanged(float volume)
    {
        settings!.MasterVolume = volume;
        ShowPercentage(MasterValue, volume);
        PlayerSettings.Apply(settings, Engine.Current);
    }

    private void OnMusicVolumeChanged(float volume)
    {
        settings!.MusicVolume = volume;
        ShowPercentage(MusicValue, volume);
        ApplyVolumes();
    }

    private void OnSFXVolumeChanged(float volume)
    {
        settings!.SFXVolume = volume;
        ShowPercentage(SFXValue, volume);
        ApplyVolumes();
    }

    private void OnVolumeCommitted(float volume) => Save();

    private void OnFPSCounterChanged(bool on)
    {
        settings!.showFPSCounter = on;
        Save();
    }

    private void ApplyVolumes() => GlobalAudioPlayer.audioPlayer?.SetVolumes(settings!.MusicVolume, settings.SFXVolume);

    private void Save()
    {
        if (settings is not null)
            PlayerSettings.Save(settings, Engine.Current.Prefs);
    }

    private static void ShowPercentage(Text? label, float volume)
    {
        if (label is not null)
            label.Content = Percentages[(int)MathF.Round(PlayerSettings.ClampVolume(volume, 0f) * 100f)];
    }

    // Made once, so dragging a slider formats nothing.
    private static string[] BuildPercentages()
    {
        var labels = new string[101];
        for (var percent = 0; percent <= 100; percent++)
            labels[percent] = percent + "%";
        return labels;
    }
}
