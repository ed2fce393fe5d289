namespace IronAlley.Game;

/// <summary>
/// Plays the attract mode's demo fight by itself. The demo makes one from the object template
/// <see cref="DemoFight.PlayerTemplate"/> and hands it the fighter; the built-in player takes this part.
/// </summary>
public interface IDemoPlayer
{
    /// <summary>Plays <paramref name="fighter"/> from now until the scene ends.</summary>
    void TakeControls(SceneObject fighter);
}
