using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

/// <summary>
/// A fresh world with the game's content registered, started as a new process would: a fresh
/// engine brings a fresh game session.
/// </summary>
internal static class ContentWorld
{
    /// <param name="beforeContent">Runs on the new engine before the content is registered, to set what the content reads as it registers (saved preferences).</param>
    public static TestWorld Start(int seed = TestWorld.DefaultSeed, string? dataDirectory = null, Action<Engine>? beforeContent = null)
    {
        var world = new TestWorld(seed, dataDirectory);
        beforeContent?.Invoke(world.Engine);
        GameContent.Register(world.Engine);
        return world;
    }

    /// <summary>A fresh world started the way the desktop host starts the game, first scene loaded.</summary>
    public static TestWorld Launch(GameLaunch launch)
    {
        var world = new TestWorld();
        GameContent.Start(world.Engine, launch);
        return world;
    }
}
