namespace IronAlley.Game;

/// <summary>Plays a sound from its object when it first starts, such as a pickup appearing or a door slamming.</summary>
public sealed class PlaySFXOnStart : Behaviour
{
    public string sfx = "";

    protected override void OnStart() => GlobalAudioPlayer.PlaySFXAtPosition(sfx, Transform.Position, Transform);
}
