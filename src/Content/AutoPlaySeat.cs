using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The built-in player as the object template the attract mode's demo seats, and the launch
/// option that seats it at the controls of every stage that loads.
/// </summary>
internal static class AutoPlaySeat
{
    public static void Register(TemplateRegistry templates) => templates.Register(DemoFight.PlayerTemplate, () =>
    {
        var player = new SceneObject("Built-in player");
        player.AddComponent<AutoPlayer>();
        return player;
    });

    /// <summary>Every fight of the run is played by the built-in player, seated by the stage's <see cref="DemoFight"/>.</summary>
    public static void Take(Engine engine) => GameSession.Of(engine).Manager.AutoPlay = true;
}
