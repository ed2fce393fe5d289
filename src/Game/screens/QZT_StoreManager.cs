using System.Globalization;
using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The coin store: a panel of items bought with coins, with the balance. It is an object template
/// any screen opens with <see cref="Open"/>; closing it always leaves the game at normal speed with
/// sound, so a store opened from a paused fight closes back into the running fight.
/// </summary>
public sealed class QZT_StoreManager : Behaviour
{
    /// <summary>The template the store is made from.</summary>
    public const string TemplateName = "StorePanel";

    public const string NotSavedMessage = "The purchase could not be saved; no coins were taken.";

    private const string NameChild = "Name";
    private const string DescriptionChild = "Description";
    private const string PriceChild = "Price";
    private const string IconChild = "Icon";
    private const string OwnedChild = "Owned";


    /// <summary>Shows <see cref="SaveData.Coins"/>.</summary>
    public Text? Coins;

    /// <summary>The items in display order; the index is the item id.</summary>
    public VirtualItem[] VirtualItems = [];

    /// <summary>Sound of a purchase that went through.</summary>
    public string PurchaseSFX = "";

    /// <summary>Says what the last purchase did, or why it did nothing.</summary>
    public Text? Status;

    private readonly BalanceLabel balance = new();
    private Text?[] owned = [];

    /// <summary>The store of the running scene, made from its template the first time it is asked for.</summary>
    public static QZT_StoreManager? Current => GameSession.Current.Store is { IsDestroyed: false } open ? open : null;

    /// <summary>The menu the store was opened from, shown again when it closes; null for none.</summary>
    public SceneObject? ReturnTo;

    /// <summary>Opens the store over whatever the screen shows; closing it goes back to <paramref name="returnTo"/> when given.</summary>
    public static QZT_StoreManager? Open(SceneObject? returnTo = null)
    {
        var store = Current ?? Templates.Create(TemplateName)?.GetComponent<QZT_StoreManager>();
        if (store is null)
        {
            Log.Error($"The store cannot open: there is no \"{TemplateName}\" template with a store on it.");
            return null;
        }
        store.ReturnTo = returnTo;
        returnTo?.SetActive(false);
        store.SceneObject.SetActive(true);
        return store;
    }

    /// <summary>
    /// Takes the price and hands the item to the inventory in one saved step. An item the inventory
    /// would refuse or cap, too few coins, or a step that cannot be saved charge nothing, and
    /// <see cref="Status"/> says why; a player short of coins is offered the coin video when one is ready.
    /// </summary>
    public void PurchaseVirtualItem(int id)
    {
        if ((uint)id >= (uint)VirtualItems.Length)
        {
            Log.Warning($"The store has no item {id}; it lists {VirtualItems.Length}.");
            return;
        }
        var item = VirtualItems[id];
        if (Inventory.Instance.RefusalFor(item.ItemKey, item.AmountToGive) is { } refusal)
        {
            Say(refusal);
            return;
        }
        var progress = SaveData.Instance ??= new SaveData();
        if (!CoinsCheck(item.Price))
        {
            Say(NotEnoughCoins(item.Price, progress.Coins, GetComponent<QZT_OfferWall>()?.OfferNow() == true));
            return;
        }
        if (!ProgressTransaction.TryRun(() =>
        {
            progress.Coins -= item.Price;
            GameManager.Instance.UpdateInventory(item);
        }))
        {
            Say(NotSavedMessage);
            return;
        }
        Say(item.Name + " bought.");
        GlobalAudioPlayer.PlaySFX(PurchaseSFX);
        ShowOwned(id);
    }

    /// <summary>What a purchase the player cannot afford says.</summary>
    public static string NotEnoughCoins(int price, int held, bool videoOffered) =>
        $"Not enough coins: this costs {price.ToString("N0", CultureInfo.InvariantCulture)}, you have {held.ToString("N0", CultureInfo.InvariantCulture)}."
        + (videoOffered ? " Watch a video for free coins." : "");

    public void UpdateCoins() => balance.Show(Coins);

    /// <summary>Back to the menu it was opened from (a paused fight stays paused), else to normal speed with sound.</summary>
    public void CloseStore()
    {
        SceneObject.SetActive(false);
        if (ReturnTo is { IsDestroyed: false } menu)
        {
            menu.SetActive(true);
            return;
        }
        Time.Scale = 1f;
        AudioListener.Paused = false;
    }

    protected override void OnCreate()
    {
        GameSession.Current.Store = this;
        GameManager.Instance.EnsureProgressLoaded();
        owned = new Text?[VirtualItems.Length];
        for (var i = 0; i < VirtualItems.Length; i++)
            FillItem(i);
        GetComponent<MenuLayer>()?.onBack.AddListener(CloseStore);
    }

    protected override void OnEnable()
    {
        Analytics.StoreOpened(StoreType.Premium);
        Say("");
        for (var i = 0; i < VirtualItems.Length; i++)
            ShowOwned(i);
        UpdateCoins();
    }

    protected override void OnLateUpdate() => UpdateCoins();

    protected override void OnDestroy()
    {
        var session = GameSession.Current;
        if (session.Store == this)
            session.Store = null;
    }

    private void FillItem(int id)
    {
        var item = VirtualItems[id];
        if (item.ItemButton is not { } button)
        {
            Log.Warning($"Store item {id} (\"{item.Name}\") has no button; it cannot be bought.");
            return;
        }
        var node = button.SceneObject;
        if (Child(node, NameChild)?.GetComponent<Text>() is { } name)
            name.Content = item.Name;
        if (Child(node, DescriptionChild)?.GetComponent<Text>() is { } description)
            description.Content = item.Description;
        if (Child(node, PriceChild)?.GetComponent<Text>() is { } price)
            price.Content = item.Price.ToString(CultureInfo.InvariantCulture);
        if (Child(node, IconChild)?.GetComponent<Image>() is { } icon)
            icon.Sprite = item.Icon;
        owned[id] = Child(node, OwnedChild)?.GetComponent<Text>();
        button.onClick.AddListener(() => PurchaseVirtualItem(id));
    }

    /// <summary>How many of the item are held, in purchases: one Extra Time is one, however many seconds it gives.</summary>
    public int OwnedCount(int id)
    {
        var item = VirtualItems[id];
        var held = Inventory.Instance.Count(item.ItemKey);
        return item.AmountToGive > 1 ? (held + item.AmountToGive - 1) / item.AmountToGive : held;
    }

    private void ShowOwned(int id)
    {
        if (owned[id] is { } label)
            label.Content = "Owned: " + OwnedCount(id).ToString(CultureInfo.InvariantCulture);
    }

    private static bool CoinsCheck(int amount) => SaveData.Instance is { } progress && progress.Coins >= amount;

    private void Say(string message)
    {
        if (message.Length > 0)
            Log.Info("Store: " + message);
        if (Status is not null)
            Status.Content = message;
    }

    /// <summary>The descendant named <paramref name="name"/>, searched breadth-first, so labels may sit inside a layout holder.</summary>
    private static SceneObject? Child(SceneObject root, string name)
    {
        var pending = new Queue<SceneObject>();
        pending.Enqueue(root);
        while (pending.Count > 0)
        {
            var node = pending.Dequeue();
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (child.Name == name)
                    return child;
                pending.Enqueue(child);
            }
        }
        return null;
    }
}
