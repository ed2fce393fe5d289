namespace IronAlley.Platform.Ads;

/// <summary>One network's banner on screen: a coloured strip marked as an advert, with the network's name.</summary>
internal sealed class BannerStrip
{
    // Each network has its own colour, so two banners on screen are told apart at a glance.
    private static readonly Color[] NetworkColors =
    [
        new(0.2f, 0.45f, 0.85f),
        new(0.85f, 0.4f, 0.2f),
        new(0.25f, 0.65f, 0.45f),
        new(0.6f, 0.3f, 0.75f),
    ];

    private readonly UiRect rect;

    internal BannerStrip(SceneObject parent, SimulatedAdNetwork network)
    {
        Object = new SceneObject($"Banner {network.Name}", parent);
        rect = Object.AddComponent<UiRect>();
        Object.AddComponent<Image>(i => i.Color = NetworkColors[(network.Id - 1) % NetworkColors.Length]);
        var label = Object.AddComponent<Text>(t =>
        {
            t.FontSize = 20f;
            t.Color = Color.White;
        });
        label.Content = $"AD - {network.Name}";
        BannerLayout.Apply(rect, BannerAdPosition.Bottom, BannerAdSize.Standard);
        Object.SetActive(false);
    }

    internal SceneObject Object { get; }

    internal void Show(BannerAd? banner)
    {
        if (banner is { IsVisible: true } shown)
        {
            BannerLayout.Apply(rect, shown.Position, shown.Size);
            Object.SetActive(true);
        }
        else
        {
            Object.SetActive(false);
        }
    }
}
