using System.Globalization;
using EM;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Ads;

/// <summary>A banner belongs to the screen that asked for it: whatever scene comes next, and however it is loaded, the menu's banner does not stay.</summary>
public sealed class BannerOwnershipTests : IDisposable
{
    private const string BannerCall = "Show Banner Called ----------> Sequence ID : ";

    private readonly TestWorld world = ContentWorld.Start();

    public void Dispose()
    {
        world.Dispose();
    }

    public static TheoryData<string, bool> EveryScene()
    {
        using var probe = ContentWorld.Start();
        var rows = new TheoryData<string, bool>();
        foreach (var name in probe.Engine.Scenes.Names.Order(StringComparer.Ordinal))
        {
            // The advert galleries put banners up themselves, to be looked at.
            if (name.StartsWith("AdPreview", StringComparison.Ordinal) || name == MainMenuScene.Name)
                continue;
            rows.Add(name, false);
            rows.Add(name, true);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void SceneAfterTheMenu_ShowsOnlyTheBannersItAskedFor(string scene, bool behindTheLoadingScreen)
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(2);
        Assert.True(world.TryRunUntil(() => VisibleBanners().Count > 0, 600), "the menu's banner never showed");
        world.Log.Clear();

        Navigation.Go(scene, behindTheLoadingScreen ? ScreenChange.Fade : ScreenChange.Cut);
        world.TryRunUntil(() => world.Engine.Scenes.ActiveSceneName == scene && !SceneLoader.IsLoading, 600);
        world.RunSeconds(3f);

        Assert.Equal(scene, world.Engine.Scenes.ActiveSceneName);
        Assert.Subset(AskedFor(), VisibleBanners());
    }

    // The menu's own entries go through the same one way of changing screens as every other screen.
    [Theory]
    [InlineData("Training Button", TrainingRoomScene.Name)]
    [InlineData("Replays Button", ReplaysScene.Name)]
    [InlineData("Free Play Button", PlayerSelectionScene.Name)]
    public void MenuEntry_LeavesTheMenusBannerBehind(string button, string scene)
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(2);
        Assert.True(world.TryRunUntil(() => VisibleBanners().Count > 0, 600), "the menu's banner never showed");
        world.Log.Clear();

        world.Click(SceneObject.Find(button)!);
        Assert.True(world.TryRunUntil(() => world.Engine.Scenes.ActiveSceneName == scene && !SceneLoader.IsLoading, 600), $"'{scene}' never came up");
        world.RunSeconds(3f);

        Assert.Subset(AskedFor(), VisibleBanners());
    }

    private static HashSet<string> VisibleBanners() =>
        [.. Advertising.Runtime.Banners.Where(static banner => banner.IsVisible).Select(static banner => banner.Network.Name)];

    /// <summary>The banner networks of the sequences the new screen asked for, read from the ad facade's lines.</summary>
    private HashSet<string> AskedFor()
    {
        var sequences = EMCaller.Instance!._handler!._scenes;
        return
        [
            .. world.Log.MessagesAt(LogLevel.Info)
                .Where(static line => line.StartsWith(BannerCall, StringComparison.Ordinal))
                .Select(static line => int.Parse(line[BannerCall.Length..].Split(' ')[0], CultureInfo.InvariantCulture))
                .Select(id => sequences[id]._banner)
                .Where(static banner => banner._showBanner)
                .Select(static banner => banner._network.ToString()),
        ];
    }
}
