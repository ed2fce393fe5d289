namespace IronAlley.Game;

/// <summary>
/// The settings screen: music and effects volume, full screen and the frame-rate display. Every
/// change goes into the "GameSettings" asset at once (the running sound player hears the volumes
/// straight away) and into the preferences when the player lets go of a slider or flips a switch.
/// Opened over another menu, it hides that menu and brings it back on the way out; its controls
/// button opens the key-remapping screen over it the same way.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    private static readonly string[] Percentages = BuildPercentages();

    public VolumeSlider? MusicSlider;
    public VolumeSlider? SFXSlider;
    public Text? MusicValue;
    public Text? SFXValue;
    public Toggle? FullScreenToggle;
    public Toggle? FPSCounterToggle;
    public Button? BackButton;
    public Button? ControlsButton;

    /// <summary>The keys and pad of this screen, and its way back to the menu it was opened from.</summary>
    public MenuLayer? Panel;

    /// <summary>The key-remapping screen the controls button opens.</summary>
    public MenuLayer? ControlsPanel;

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
        MusicSlider?.onValueChanged.AddListener(OnMusicVolumeChanged);
        MusicSlider?.onValueCommitted.AddListener(OnVolumeCommitted);
        SFXSlider?.onValueChanged.AddListener(OnSFXVolumeChanged);
        SFXSlider?.onValueCommitted.AddListener(OnVolumeCommitted);
        FullScreenToggle?.onValueChanged.AddListener(OnFullScreenChanged);
        FPSCounterToggle?.onValueChanged.AddListener(OnFPSCounterChanged);
    }

    protected override void OnEnable() => ShowSettings();

    private void ShowSettings()
    {
        if (settings is null)
            return;
        MusicSlider?.SetValueWithoutNotify(settings.MusicVolume);
        SFXSlider?.SetValueWithoutNotify(settings.SFXVolume);
        FullScreenToggle?.SetIsOnWithoutNotify(settings.fullScreen);
        FPSCounterToggle?.SetIsOnWithoutNotify(settings.showFPSCounter);
        ShowPercentage(MusicValue, settings.MusicVolume);
        ShowPercentage(SFXValue, settings.SFXVolume);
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

    private void OnFullScreenChanged(bool on)
    {
        settings!.fullScreen = on;
        Save();
    }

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
