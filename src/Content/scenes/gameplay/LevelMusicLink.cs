using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Hands the level controller the music the stage bootstrap starts a moment into the level, so
/// that the controller's outcome silences it like any music loop of the level.
/// </summary>
internal sealed class LevelMusicLink : Behaviour
{
    public QZT_GameController? Controller { get; set; }

    protected override void OnUpdate()
    {
        if (Controller is null || SceneObject.Find(AudioPlayer.MusicObjectName) is not { } music)
            return;
        Controller.SFX_Elements.BGMusicLoops = [.. Controller.SFX_Elements.BGMusicLoops, music];
        Enabled = false;
    }
}
