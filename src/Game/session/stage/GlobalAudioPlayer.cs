using System.Numerics;

namespace IronAlley.Game;

/// <summary>The way every fighter, item and button reaches the stage's sound player; without one, nothing sounds.</summary>
public static class GlobalAudioPlayer
{
    /// <summary>The running session's sound player, or null while the scene has none.</summary>
    public static AudioPlayer? audioPlayer
    {
        get => GameSession.Current.SoundPlayer;
        set => GameSession.Current.SoundPlayer = value;
    }

    public static void PlaySFX(string sfxName)
    {
        if (audioPlayer is { } player && !string.IsNullOrEmpty(sfxName))
            player.playSFX(sfxName);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (audioPlayer is { } player && !string.IsNullOrEmpty(sfxName))
            player.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
        if (audioPlayer is { } player && !string.IsNullOrEmpty(sfxName))
            player.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName) => audioPlayer?.playMusic(musicName);
}
