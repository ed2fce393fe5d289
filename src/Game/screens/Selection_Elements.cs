namespace IronAlley.Game;

/// <summary>The widgets of the fighter-selection screen.</summary>
public sealed class Selection_Elements
{
    /// <summary>The panel offering the purchase; every refresh closes it.</summary>
    public SceneObject? PurchaseDialog;

    public Text? Name;

    /// <summary>Filled images, 0..1.</summary>
    public Image? Power_Bar;

    public Image? Aggression_Bar;

    public Image? Health_Bar;

    public Image? Stamina_Bar;

    /// <summary>Tells how to get a locked fighter.</summary>
    public Text? InfoText;

    public Button? PlayBtn;

    public Button? NextBtn;

    public Button? PrevBtn;

    /// <summary>Shown for a locked fighter; opens <see cref="PurchaseDialog"/>.</summary>
    public Button? BuyButton;

    /// <summary>The coin purchase inside the dialog; its first text label shows the price.</summary>
    public Button? PurchaseButtonWithCoins;

    /// <summary>Inside the dialog: why a purchase did nothing.</summary>
    public Text? PurchaseStatus;

    /// <summary>Inside the dialog: the coin video offered to a player short of coins.</summary>
    public QZT_OfferWall? CoinVideo;
}
