using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Seats the built-in player at the controls of every stage that loads.</summary>
internal static class AutoPlaySeat
{
    public static void Take(Engine engine) => engine.Scenes.SceneLoaded += name =>
    {
        if (name != nameof(Scenes.GamePlay))
            return;
        new SceneObject("Built-in player").AddComponent<AutoPlayer>();
    };
}
