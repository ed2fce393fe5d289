using System.Collections;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Hands the level controller the music the stage bootstrap starts a moment into the level, so
/// that the controller's outcome silences it like any music loop of the level.
/// </summary>
internal sealed class LevelMusicLink : Behaviour
{
    /// <summary>Frames to look for the music once it is due; a stage without music gives up after these.</summary>
    private const int FramesToLook = 30;

    public QZT_GameController? Controller { get; set; }

    protected override void OnStart() => StartRoutine(LinkMusic());

    private IEnumerator LinkMusic()
    {
        yield return Wait.Seconds(LevelInit.MusicDelay);
        for (var frame = 0; frame < FramesToLook && Controller is not null; frame++)
        {
            if (SceneObject.Find(AudioPlayer.MusicObjectName) is { } music)
            {
                Controller.SFX_Elements.BGMusicLoops = [.. Controller.SFX_Elements.BGMusicLoops, music];
                yield break;
            }
            yield return null;
        }
    }
}
