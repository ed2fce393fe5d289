using System.Numerics;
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

    public static void Take(Engine engine) => engine.Scenes.SceneLoaded += name =>
    {
        if (name != nameof(Scenes.GamePlay))
            return;
        engine.Templates.Create(DemoFight.PlayerTemplate, Vector3.Zero, Quaternion.Identity);
    };
}
