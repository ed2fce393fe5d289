using System.Numerics;
using EM;

namespace IronAlley.Content;

/// <summary>
/// Our full-screen promotion of another of our games, shown in an interstitial's place: the
/// served picture in a frame over the dimmed game, a button to the game's store page and one that
/// closes it. The mediator finds its parts by position: frame, picture, then open and close.
/// </summary>
internal static class CrossPromotionPanelTemplate
{
    public const string Name = "CrossPromotionPanel";

    /// <summary>Over every screen and the store, under the ad package's own adverts and the loading fade.</summary>
    public const int SortOrder = 20000;

    /// <summary>The service's pictures are 16:9.</summary>
    private static readonly Vector2 PictureSize = new(960f, 540f);

    private static readonly Color Dimming = Color.Black.WithAlpha(0.75f);

    public static void Register(Engine engine) => engine.Templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var panel = UiKit.Canvas("Cross Promotion", SortOrder);
        panel.AddComponent<Image>(image =>
        {
            image.Color = Dimming;
            image.RaycastTarget = true;
        });
        var frame = UiNodes.Image("Frame", panel, UiPlacement.Centred(PictureSize + new Vector2(24f), new Vector2(0f, -10f)), GameSprites.Get(SpriteNames.DialogFrame), Color.White, raycastTarget: true).SceneObject;
        var picture = UiNodes.Image("Picture", frame, UiPlacement.Centred(PictureSize), null, Color.White, raycastTarget: true).SceneObject;
        UiKit.Button(picture, "Get It", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, 52f), new Vector2(260f, 64f)), name: "Open");
        UiKit.Button(picture, "Close", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(160f, 56f)), style: ButtonStyle.Secondary, name: "Close");
        UiKit.Label(frame, "FROM OUR STUDIO", UiPlacement.At(new Vector2(0f, 0f), new Vector2(20f, -44f), new Vector2(400f, 40f)), LabelStyle.Heading, TextAlignment.MiddleLeft, "Tag", 28f);
        panel.AddComponent<PromotionPanelKeys>();
        return panel;
    }
}
