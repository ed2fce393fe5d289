using IronAlley.Content;
using IronAlley.GameTests;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

/// <summary>
/// A fresh world with the game's content registered, started as a new process would: none of the
/// game's process-wide state of an earlier test is left.
/// </summary>
internal static class ContentWorld
{
    /// <param name="beforeContent">Runs on the new engine before the content is registered, to set what the content reads as it registers (saved preferences).</param>
    public static TestWorld Start(int seed = TestWorld.DefaultSeed, string? dataDirectory = null, Action<Engine>? beforeContent = null)
    {
        GameStatics.Reset();
        var world = new TestWorld(seed, dataDirectory);
        beforeContent?.Invoke(world.Engine);
        GameContent.Register(world.Engine);
        return world;
    }

    /// <summary>A fresh world started the way the desktop host starts the game, first scene loaded.</summary>
    public static TestWorld Launch(GameLaunch launch)
    {
        GameStatics.Reset();
        var world = new TestWorld();
        GameContent.Start(world.Engine, launch);
        return world;
    }
}
