/*
 * Supplies the engine with a builder for the store's object tree, filed under the name
 * `QZT_StoreManager` declares. `Register` passes `Build` as a delegate, so it has to run before
 * anything asks for that template. `Build` lays out the canvas from back to front, makes one
 * button per entry of `Items`, and gives the array and the label references to the store manager
 * on the root. `BuildOffer` then hangs the video offer and its own component on the same root.
 * Buying, closing and rewarding are left to those two components; the code here only wires buttons
 * to them.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The coin store as an object template: a dimmed screen with the item panel, the balance and a
/// close button, and beside it the rewarded-video offer. Any screen opens it with
/// <see cref="QZT_StoreManager.Open"/>.
/// </summary>
internal static class StoreScreen
{
    /// <summary>Drawn over every screen's own canvases and the stage fader, under adverts and loading.</summary>
    public const int SortOrder = 1500;

    /// <summary>
    /// Feeds both the offer's text and the reward set on `QZT_OfferWall`, so the promised and the
    /// configured amount change together.
    /// </summary>
    public const int VideoCoins = 250;

    /// <summary>
    /// With the offsets given in `Build` and `BuildOffer`, this panel spans x -540 to 160 about the
    /// centre and the offer 190 to 530, leaving a gap of 30. Widening either means moving the
    /// offsets too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(700f, 630f);
    private static readonly Vector2 ItemSize = new(620f, 104f);
    private static readonly Vector2 OfferSize = new(340f, 380f);
    private static readonly Color Dimming = Color.Black.WithAlpha(0.65f);

    public static void Register(Engine engine) => engine.Templates.Register(QZT_StoreManager.TemplateName, Build);

    /// <summary>The items on sale, in the order they are listed.</summary>
    public static VirtualItem[] Items() =>
    [
        new() { Name = "Health Pack", Description = "Heals you when you are nearly out", ItemKey = FightSupplies.HealthPackKey, Price = 300, AmountToGive = 1, Icon = GameSprites.Get(SpriteNames.StoreHealthPack) },
        new() { Name = "Extra Time", Description = "30 more seconds on the next timed level", ItemKey = FightSupplies.ExtraTimeKey, Price = 200, AmountToGive = 30, Icon = GameSprites.Get(SpriteNames.StoreStopwatch) },
        new() { Name = "Baseball Bat", Description = "Start the next fight with a bat in hand", ItemKey = FightSupplies.StartingWeaponKey, Price = 400, AmountToGive = 1, Icon = GameSprites.Get(SpriteNames.StoreBat) },
    ];

    private static SceneObject Build()
    {
        var root = UiKit.Canvas("Store", SortOrder);
        // Being a raycast target over the full canvas, it takes pointer presses that miss the
        // panels, so they don't reach the screen beneath.
        UiNodes.Image("Dimming", root, UiPlacement.Fill(), null, Dimming, raycastTarget: true);
        var panel = UiKit.Panel(root, "Store Panel", UiPlacement.Centred(PanelSize, new Vector2(-190f, 0f)), "STORE");
        var balance = UiKit.CoinCounter(panel, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(220f, 44f)), 0);

        var items = Items();
        var buttons = new List<Button>(items.Length + 1);
        for (var i = 0; i < items.Length; i++)
        {
            // Rows are 104 high at a pitch of 116: three start at 132, 248 and 364, and the last
            // ends at 468, just above the status line at 480. A fourth would start at 480 and
            // cover it.
            items[i].ItemButton = ItemButton(panel, items[i].Name, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 132f + i * 116f), ItemSize));
            buttons.Add(items[i].ItemButton!);
        }
        var status = UiKit.Label(panel, "", UiPlacement.TopLeft(24f, 480f, PanelSize.X - 48f, 54f), LabelStyle.Caption, name: "Status", fontSize: 19f);
        var close = UiKit.Button(panel, "Close", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(240f, 64f)), style: ButtonStyle.Secondary, name: "Close Button");
        buttons.Add(close);

        // Added after the loop, so each entry of the array it receives already carries its button.
        var store = root.AddComponent<QZT_StoreManager>(s =>
        {
            s.Coins = balance;
            s.VirtualItems = items;
            s.PurchaseSFX = SoundNames.ButtonStart;
            s.Status = status;
        });
        close.onClick.AddListener(store.CloseStore);
        BuildOffer(root);
        // The first item's button starts selected; with no items, index 0 would be Close, which is
        // appended last.
        MenuLayers.Add(root, buttons[0]);
        return root;
    }

    private static void BuildOffer(SceneObject root)
    {
        var offer = UiKit.Panel(root, "Offer Panel", UiPlacement.Centred(OfferSize, new Vector2(360f, 0f)), "FREE COINS");
        UiKit.Label(offer, $"Watch a video to the end\nfor {VideoCoins} coins, and no\nmore ads this session.",
            UiPlacement.TopLeft(20f, 80f, OfferSize.X - 40f, 130f), LabelStyle.Body, name: "Offer Text", fontSize: 24f);
        var status = UiKit.Label(offer, "", UiPlacement.TopLeft(20f, 220f, OfferSize.X - 40f, 60f), LabelStyle.Caption, name: "Status", fontSize: 18f);
        var watch = UiKit.Button(offer, "Watch", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(240f, 64f)), GameSprites.Get(SpriteNames.Coin), name: "Watch Button");
        var wall = root.AddComponent<QZT_OfferWall>(o =>
        {
            o.OfferWall = offer;
            o.RewardCoins = VideoCoins;
            o.SequenceID = AdSequences.RewardedVideo;
            o.Status = status;
        });
        watch.onClick.AddListener(wall.ShowRewardedVideo);
    }

    /// <summary>An item's button: its picture, name and what it does, and its price with what is owned.</summary>
    private static Button ItemButton(SceneObject panel, string name, UiPlacement placement)
    {
        var (button, content) = UiKit.ButtonBase(name + " Item", panel, placement, ButtonStyle.Secondary);
        // The coin is only an initial picture: the item's own icon travels in its `VirtualItem`,
        // as do the texts for the blank labels below.
        UiNodes.Picture("Icon", content, UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(76f)), GameSprites.Get(SpriteNames.Coin));
        UiKit.Label(content, "", UiPlacement.TopLeft(108f, 12f, 330f, 40f), LabelStyle.Heading, TextAlignment.MiddleLeft, "Name", 30f);
        UiKit.Label(content, "", UiPlacement.TopLeft(108f, 54f, 340f, 36f), LabelStyle.Caption, TextAlignment.MiddleLeft, "Description", 19f);
        UiNodes.Picture("Price Coin", content, UiPlacement.TopLeft(470f, 16f, 36f, 36f), GameSprites.Get(SpriteNames.Coin));
        UiKit.Label(content, "", UiPlacement.TopLeft(512f, 12f, 96f, 44f), LabelStyle.Number, TextAlignment.MiddleLeft, "Price", 30f);
        UiKit.Label(content, "", UiPlacement.TopLeft(460f, 58f, 150f, 32f), LabelStyle.Caption, TextAlignment.MiddleCenter, "Owned", 19f);
        return button;
    }
}
