using System.Collections;
using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The stage bootstrap. At creation it applies the "GameSettings" asset, creates the sound
/// player, input manager, stage UI and game camera the scene lacks and is told to create, starts
/// the level music a second later and shows the start screens.
/// </summary>
public sealed class LevelInit : Behaviour
{
    public const string AudioPlayerTemplate = "AudioPlayer";
    public const string InputManagerTemplate = "InputManager";
    public const string UITemplate = "UI";
    public const string GameCameraTemplate = "GameCamera";

    /// <summary>Game seconds between the stage starting and its music.</summary>
    public const float MusicDelay = 1f;

    public string LevelMusic = "Music";
    public string showMenuAtStart = "";
    public string showControlsAtStart = "";
    public bool playMusic = true;
    public bool createInputManager;
    public bool createUI;
    public bool createAudioPlayer;
    public bool createGameCamera;

    /// <summary>The sound player this bootstrap created, if it created one.</summary>
    public SceneObject? audioplayer;

    public GameSettings? settings;

    protected override void OnCreate()
    {
        settings = Assets.Load<GameSettings>(GameSettings.AssetName);
        if (settings is not null)
        {
            Time.Scale = settings.timeScale;
            Application.TargetFrameRate = settings.framerate;
        }

        if (createAudioPlayer && SceneObject.FindComponent<AudioPlayer>() is null)
            audioplayer = CreateService(AudioPlayerTemplate);
        if (createInputManager && SceneObject.FindComponent<InputManager>() is null)
            CreateService(InputManagerTemplate);
        if (createUI && SceneObject.FindComponent<UIManager>() is null)
            CreateService(UITemplate);
        if (createGameCamera && SceneObject.FindComponent<CameraFollow>() is null)
            CreateService(GameCameraTemplate);

        if (playMusic && createAudioPlayer)
            StartRoutine(PlayMusicAfterDelay());

        if (showMenuAtStart.Length > 0)
            ShowMenu(showMenuAtStart);
        if (showControlsAtStart.Length > 0)
            ShowMenu(showControlsAtStart);
    }

    private static SceneObject? CreateService(string template)
    {
        var service = Templates.Create(template, Vector3.Zero, Quaternion.Identity);
        if (service is null)
            Log.Info($"No \"{template}\" template is registered; the stage goes on without it.");
        return service;
    }

    private IEnumerator PlayMusicAfterDelay()
    {
        yield return Wait.Seconds(MusicDelay);
        // A sound player the scene brought itself is left to play what the scene chose.
        if (audioplayer is { IsDestroyed: false })
            audioplayer.GetComponent<AudioPlayer>()?.playMusic(LevelMusic);
    }

    private static void ShowMenu(string screen) => SceneObject.FindComponent<UIManager>()?.ShowMenu(screen);
}
