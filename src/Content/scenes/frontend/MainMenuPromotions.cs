using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Our other games on the main menu, in the corners beside the logo: the local promotion, which
/// rotates through our games list, top left, and the icon the promotion service serves, top right.
/// Both hang under the menu's buttons so the keys and the pad reach them too.
/// </summary>
internal static class MainMenuPromotions
{
    public const string LocalPromotionName = "Our Games";
    public const string IconAdvertName = "Promotion Icon";

    private static readonly Vector2 LocalSize = new(250f, 214f);
    private static readonly Vector2 LocalIconSize = new(96f);

    /// <summary>Puts both under <paramref name="menuButtons"/>, whose top left sits at <paramref name="menuTopLeft"/> on the screen.</summary>
    public static void Build(SceneObject menuButtons, Vector2 menuTopLeft)
    {
        var screen = UiNodes.Placed("Promotions", menuButtons, UiPlacement.TopLeft(-menuTopLeft.X, -menuTopLeft.Y, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y));
        LocalPromotion(screen);
        IconAdvert(screen);
    }

    private static void LocalPromotion(SceneObject screen)
    {
        var (button, content) = UiKit.ButtonBase(LocalPromotionName, screen, UiPlacement.TopLeft(40f, 48f, LocalSize.X, LocalSize.Y), ButtonStyle.Secondary);
        UiKit.Label(content, "OUR GAMES", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(LocalSize.X - 20f, 36f)), LabelStyle.Heading, name: "Heading", fontSize: 26f);

        // The first game is there from the start; the rotation takes over a second later.
        var first = PromoGamesAsset.Games[0];
        var firstIcon = Assets.Load<Sprite>(PromoGamesAsset.IconName(first));
        var banner = UiNodes.Placed("Banner", content, UiPlacement.Fill());
        var bannerIcon = UiNodes.Image("Icon", banner, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 52f), LocalIconSize), firstIcon, Color.White);
        bannerIcon.PreserveAspect = true;
        var name = UiKit.Label(banner, first.Name, UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(LocalSize.X - 20f, 36f)), LabelStyle.Button, name: "Name", fontSize: 24f);

        var frame = UiNodes.Placed("Frame", content, UiPlacement.Fill());
        var frameIcon = UiNodes.Image("Icon", frame, UiPlacement.Centred(new Vector2(140f), new Vector2(0f, 18f)), firstIcon, Color.White);
        frameIcon.PreserveAspect = true;

        var promotion = screen.AddComponent<QZT_CrossPromotion>(p =>
        {
            p.EnabePromotion = true;
            p.Developr = PromoGamesAsset.Developer;
            p.PromoType = Promo.Banner;
            p.PromotionPanel = button.SceneObject;
            p.BannerPanel = banner;
            p.FramePanel = frame;
            p.Icon_banner = bannerIcon;
            p.Icon_frame = frameIcon;
            p.Name_banner = name;
        });
        button.onClick.AddListener(promotion.OpenPromoGame);
    }

    private static void IconAdvert(SceneObject screen)
    {
        var size = AdConfigurationAsset.IconSize;
        var icon = UiNodes.Image(IconAdvertName, screen, UiPlacement.At(new Vector2(1f, 0f), new Vector2(-96f, 60f), size), null, Color.White, raycastTarget: true).SceneObject;
        // Made here rather than by the mediator, so the menu's keys count it among their buttons from the start.
        var button = icon.AddComponent<Button>(b => b.Colors = UiKit.ButtonColors);
        SelectionGlow.Around(button);
        UiKit.Label(icon, "NEW GAME!", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(180f, 30f)), LabelStyle.Caption, name: "Caption", fontSize: 20f);
        icon.AddComponent<IconAd>(ad => ad.SequenceIndex = AdSequences.MainMenu);
    }
}
