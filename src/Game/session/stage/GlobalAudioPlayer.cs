using System.Numerics;

namespace IronAlley.Game;

/// <summary>The way every fighter, item and button reaches the stage's sound player; without one, nothing sounds.</summary>
public static class GlobalAudioPlayer
{
    /// <summary>The sound player created last, or null while the scene has none.</summary>
    public static AudioPlayer? audioPlayer;

    public static void PlaySFX(string sfxName)
    {
        if (audioPlayer is not null && !string.IsNullOrEmpty(sfxName))
            audioPlayer.playSFX(sfxName);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (audioPlayer is not null && !string.IsNullOrEmpty(sfxName))
            audioPlayer.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
        if (audioPlayer is not null && !string.IsNullOrEmpty(sfxName))
            audioPlayer.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName) => audioPlayer?.playMusic(musicName);

    internal static void ResetStatics() => audioPlayer = null;
}
