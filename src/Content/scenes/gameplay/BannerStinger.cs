using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Plays a stinger, heard the same wherever the listener is, each time its banner shows.</summary>
internal sealed class BannerStinger : Behaviour
{
    public string Sound { get; set; } = "";

    protected override void OnEnable() => GlobalAudioPlayer.PlaySFX(Sound);
}
