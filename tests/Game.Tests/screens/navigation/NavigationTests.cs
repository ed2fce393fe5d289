/*
 * Checks the two entry points of Navigation: Arrived, which restores time and sound and records
 * the visit, and Go, which asks for a scene change and returns whether it was accepted.
 */
using IronAlley.Game;
using IronAlley.Platform;

namespace IronAlley.GameTests.Screens.Navigation;

public sealed class NavigationTests
{
    private sealed record Arrival(string? VisitName, int? ArrivalSequence, string AdSceneName, bool InterstitialOnArrival) : IScreenArrival;

    [Fact]
    public void Arrived_SetsTimeAndSoundGoing_AndCountsTheVisit()
    {
        using var game = new GameTestWorld();
        // Starting frozen and silent makes the later assertions prove that Arrived changed both.
        Time.Scale = 0f;
        AudioListener.Paused = true;

        IronAlley.Game.Navigation.Arrived(new Arrival("Somewhere", null, "Somewhere", false));

        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Paused);
        Assert.Equal([Analytics.ScreenVisitEvent], ScreenFixture.AnalyticsEvents(game.World));
    }

    [Theory]
    [InlineData(ScreenChange.Fade)]
    [InlineData(ScreenChange.Cut)]
    [InlineData(ScreenChange.Now)]
    public void Go_ReachesTheTarget_EachWay(ScreenChange change)
    {
        using var game = new GameTestWorld();
        var loads = new List<string>();
        ScreenFixture.RegisterRecorder(game.World, nameof(Scenes.MainMenu), loads);

        Assert.True(IronAlley.Game.Navigation.Go(Scenes.MainMenu, change));
        // Accepting the request is not the end of the change, so frames run until the target is
        // active and the loader is idle, for at most 200 frames.
        game.World.TryRunUntil(() => game.World.Engine.Scenes.ActiveSceneName == nameof(Scenes.MainMenu) && !SceneLoader.IsLoading, 200);

        Assert.Equal(nameof(Scenes.MainMenu), game.World.Engine.Scenes.ActiveSceneName);
        // The recorder must hold one entry, so a target built twice fails here.
        Assert.Single(loads);
    }

    [Fact]
    public void Go_ToNoScene_IsRefusedWithTheLoadersError()
    {
        using var game = new GameTestWorld();

        Assert.False(IronAlley.Game.Navigation.Go("Nowhere"));

        Assert.Contains("Scene loader cannot load 'Nowhere': no scene has that name.", game.Log.MessagesAt(LogLevel.Error));
    }
}
