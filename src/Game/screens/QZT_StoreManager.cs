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

    private readonly BalanceLabel balance = new();
    private Text?[] owned = [];

    /// <summary>The store of the running scene, made from its template the first time it is asked for.</summary>
    public static QZT_StoreManager? Current => GameSession.Current.Store is { IsDestroyed: false } open ? open : null;

    /// <summary>Opens the store over whatever the screen shows.</summary>
    public static QZT_StoreManager? Open()
    {
        var store = Current ?? Templates.Create(TemplateName)?.GetComponent<QZT_StoreManager>();
        if (store is null)
        {
            Log.Error($"The store cannot open: there is no \"{TemplateName}\" template with a store on it.");
            return null;
        }
        store.SceneObject.SetActive(true);
        return store;
    }

    /// <summary>Takes the price and hands the item to the inventory; with too few coins nothing happens.</summary>
    public void PurchaseVirtualItem(int id)
    {
        if ((uint)id >= (uint)VirtualItems.Length)
        {
            Log.Warning($"The store has no item {id}; it lists {VirtualItems.Length}.");
            return;
        }
        var item = VirtualItems[id];
        if (!CoinsCheck(item.Price))
            return;
        SaveData.Instance!.Coins -= item.Price;
        QZT_SaveLoad.SaveProgress();
        GameManager.Instance.UpdateInventory(item);
        GlobalAudioPlayer.PlaySFX(PurchaseSFX);
        ShowOwned(id);
    }

    public void UpdateCoins() => balance.Show(Coins);

    public void CloseStore()
    {
        Time.Scale = 1f;
        AudioListener.Paused = false;
        SceneObject.SetActive(false);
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

    private void ShowOwned(int id)
    {
        if (owned[id] is { } label)
            label.Content = "Owned: " + Inventory.Instance.Count(VirtualItems[id].ItemKey).ToString(CultureInfo.InvariantCulture);
    }

    private static bool CoinsCheck(int amount) => SaveData.Instance is { } progress && progress.Coins >= amount;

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
