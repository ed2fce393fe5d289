using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The fighter-selection screen: browses the roster one fighter at a time with its model, name and
/// stat bars, sells locked fighters for coins, and starts the fight with the fighter shown.
/// Purchases are saved at once.
/// </summary>
public sealed class QZT_PlayerSelection : Behaviour, IScreenArrival
{
    public const string ScreenName = nameof(Scenes.PlayerSelection);
    public const string AdSceneName = "Player Selection";
    public const string UnlockNotSavedMessage = "The unlock could not be saved; no coins were taken.";

    /// <summary>Loaded by the back button outside free play.</summary>
    public Scenes PreviousScene = Scenes.LevelSelection;

    /// <summary>Loaded by Play outside free play.</summary>
    public Scenes NextScene = Scenes.GamePlay;

    public Selection_Elements Selection_UI = new();

    public PlayerAttributes[] Players = [];

    public int SequenceID;

    /// <summary>Index of the fighter shown; every opening starts at the first.</summary>
    public int current;

    private readonly Action openPurchase;
    private readonly Action purchaseWithCoins;

    public QZT_PlayerSelection()
    {
        openPurchase = OpenPurchaseDialog;
        purchaseWithCoins = PurchaseWithCoins;
    }

    /// <summary>The fighter shown, or null for an empty roster.</summary>
    public PlayerAttributes? Current => (uint)current < (uint)Players.Length ? Players[current] : null;

    string? IScreenArrival.VisitName => ScreenName;

    int? IScreenArrival.ArrivalSequence => SequenceID;

    string IScreenArrival.AdSceneName => AdSceneName;

    bool IScreenArrival.InterstitialOnArrival => true;

    protected override void OnStart()
    {
        GameManager.Instance.EnsureProgressLoaded();
        current = 0;
        Players = new PlayerDataHandler().CheckSaveDataPlayers(Players);
        if (Players.Length == 0)
            Log.Error("No fighters have been assigned to the fighter selection !");
        GetPlayerInfo();
        Navigation.Arrived(this);
    }

    /// <summary>Shows the fighter at <see cref="current"/>: its model, name, stats, and what can be done with it.</summary>
    public void GetPlayerInfo()
    {
        for (var i = 0; i < Players.Length; i++)
            Players[i].PlayerObject?.SetActive(i == current);
        var ui = Selection_UI;
        ui.BuyButton?.onClick.RemoveAllListeners();
        ui.PurchaseButtonWithCoins?.onClick.RemoveAllListeners();
        if (Current is not { } fighter)
            return;

        if (ui.Name is { } name)
            name.Content = fighter.Name;
        Fill(ui.Power_Bar, fighter.Power);
        Fill(ui.Aggression_Bar, fighter.Aggression);
        Fill(ui.Health_Bar, fighter.Health);
        Fill(ui.Stamina_Bar, fighter.Stamina);

        ui.PurchaseDialog?.SetActive(false);
        ui.CoinVideo?.OfferWall?.SetActive(false);
        SayInDialog("");
        ui.PurchaseButtonWithCoins?.SceneObject.SetActive(false);
        if (fighter.UnlockThroughCoins && ui.PurchaseButtonWithCoins is { } coinButton)
        {
            coinButton.SceneObject.SetActive(true);
            if (coinButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } price)
                price.Content = fighter.CoinsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        ui.BuyButton?.onClick.AddListener(openPurchase);
        ui.PurchaseButtonWithCoins?.onClick.AddListener(purchaseWithCoins);

        if (ui.InfoText is { } info)
            info.Content = fighter.Locked ? fighter.Info : fighter.Description;
        ui.PlayBtn?.SceneObject.SetActive(!fighter.Locked);
        ui.BuyButton?.SceneObject.SetActive(fighter.Locked);

        ui.PrevBtn?.SceneObject.SetActive(current != 0);
        ui.NextBtn?.SceneObject.SetActive(current != Players.Length - 1);
    }

    /// <summary>The fighter before this one; the first has none before it.</summary>
    public void Previous()
    {
        if (current <= 0)
            return;
        current--;
        GetPlayerInfo();
    }

    public void Next()
    {
        if (current >= Players.Length - 1)
            return;
        current++;
        GetPlayerInfo();
    }

    /// <summary>Fights with the fighter shown: straight into the fight in free play, otherwise on to <see cref="NextScene"/>.</summary>
    public void PlayLevel()
    {
        var session = GameManager.Instance;
        session.CurrentPlayer = current;
        Navigation.Go(session.FreePlay ? Scenes.GamePlay : NextScene);
    }

    /// <summary>
    /// One step back: to <see cref="PreviousScene"/>, or in free play to the main menu it was chosen
    /// on, so that a level picked afterwards is not played as free play.
    /// </summary>
    public void BackBtn() => Navigation.Go(GameManager.Instance.FreePlay ? Scenes.MainMenu : PreviousScene);

    public void OpenPurchaseDialog() => Selection_UI.PurchaseDialog?.SetActive(true);

    public void ClosePurchaseDialog() => Selection_UI.PurchaseDialog?.SetActive(false);

    /// <summary>
    /// Unlocks the fighter shown for its price, the coins and the unlock saved as one step under the
    /// fighter's name. Too few coins, or a step that cannot be saved, charge nothing and the dialog
    /// says why; a player short of coins is offered the coin video when one is ready.
    /// </summary>
    public void PurchaseWithCoins()
    {
        if (Current is not { UnlockThroughCoins: true, Locked: true } fighter)
            return;
        var progress = SaveData.Instance ??= new SaveData();
        if (progress.Coins < fighter.CoinsPrice)
        {
            var offered = Selection_UI.CoinVideo?.OfferNow() == true;
            SayInDialog(QZT_StoreManager.NotEnoughCoins(fighter.CoinsPrice, progress.Coins, offered));
            return;
        }
        var handler = new PlayerDataHandler();
        if (!ProgressTransaction.TryRun(() =>
        {
            progress.Coins -= fighter.CoinsPrice;
            handler.SavedEntryFor(fighter).Lock = false;
        }))
        {
            SayInDialog(UnlockNotSavedMessage);
            return;
        }
        handler.ApplySavedLocks(Players);
        GetPlayerInfo();
    }

    private void SayInDialog(string message)
    {
        if (message.Length > 0)
            Log.Info("Fighter selection: " + message);
        if (Selection_UI.PurchaseStatus is { } status)
            status.Content = message;
    }

    private static void Fill(Image? bar, int stat)
    {
        if (bar is not null)
            bar.FillAmount = stat / 100f;
    }
}
