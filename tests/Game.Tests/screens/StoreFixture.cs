/*
 * Sets up the world that the store tests run in and gives them short ways to reach its widgets.
 * The constructor registers the store template, loads a menu scene with its own balance label,
 * then loads progress and saves the requested coins. The store itself is built only when a test
 * calls Open, so the members that go through Store throw before that.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Screens.FixtureWidgets;

namespace IronAlley.GameTests.Screens;

/// <summary>
/// A screen with a balance label, and the store template registered: two items (a health pack for
/// 300 coins, 30 seconds for 200), each a button with "Name", "Price", "Icon" and "Owned" children,
/// and a close button.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    public const int PackPrice = 300;
    public const int TimePrice = 200;

    /// <summary>
    /// Passing the same dataDirectory to a later world lets a test read back what this one saved.
    /// </summary>
    public StoreFixture(int coins, string? dataDirectory = null)
    {
        Game = new GameTestWorld(dataDirectory: dataDirectory);
        Templates.Register(QZT_StoreManager.TemplateName, BuildStore);
        World.LoadScene("Menu", () =>
        {
            var label = Label(Canvas("Menu Canvas"), "Balance");
            MenuBalance = label.AddComponent<CoinsUpdater>(updater => updater.Coins = label.GetComponent<Text>());
        });
        // Progress is loaded first so that SaveData.Instance is there to take the coins; saving
        // then makes the file agree with memory before the test acts.
        GameManager.Instance.EnsureProgressLoaded();
        SaveData.Instance!.Coins = coins;
        QZT_SaveLoad.SaveProgress();
    }

    public GameTestWorld Game { get; }

    public TestWorld World => Game.World;

    public CoinsUpdater MenuBalance { get; private set; } = null!;

    public QZT_StoreManager Store => QZT_StoreManager.Current ?? throw new InvalidOperationException("The store was never opened.");

    public Button ItemButton(int id) => Store.VirtualItems[id].ItemButton!;

    /// <summary>What the store says about the last purchase.</summary>
    public string Status => Store.Status!.Content;

    /// <summary>
    /// Found by position: BuildStore adds the close button as the root's last child, so a widget
    /// added after it would be returned instead.
    /// </summary>
    public Button CloseButton => Store.SceneObject.GetChild(Store.SceneObject.ChildCount - 1).GetComponent<Button>()!;

    /// <summary>
    /// Throws unless exactly one child has the name, so a missing or duplicated label fails at the
    /// lookup.
    /// </summary>
    public Text Child(Button button, string name) => Enumerable.Range(0, button.SceneObject.ChildCount)
        .Select(button.SceneObject.GetChild).Single(c => c.Name == name).GetComponent<Text>()!;

    public QZT_StoreManager Open()
    {
        var store = QZT_StoreManager.Open()!;
        // Labels are written during a frame, so without this a test would read their text from
        // before the opening.
        World.RunFrames();
        return store;
    }

    public void Dispose() => Game.Dispose();

    private static SceneObject BuildStore()
    {
        var root = Canvas("Store");
        var balance = Label(root, "Coins").GetComponent<Text>()!;
        VirtualItem[] items =
        [
            new() { Name = "Health Pack", ItemKey = FightSupplies.HealthPackKey, Price = PackPrice, AmountToGive = 1, ItemButton = ItemButtonAt(root, "Pack", 100f) },
            new() { Name = "Extra Time", ItemKey = FightSupplies.ExtraTimeKey, Price = TimePrice, AmountToGive = 30, ItemButton = ItemButtonAt(root, "Time", 220f) },
        ];
        var status = Label(root, "Status").GetComponent<Text>()!;
        var close = Clickable(root, "Close", new Vector2(600f, 400f), new Vector2(200f, 60f)).AddComponent<Button>();
        var store = root.AddComponent<QZT_StoreManager>(s =>
        {
            s.Coins = balance;
            s.VirtualItems = items;
            s.Status = status;
        });
        // Attached after the component is added, because the listener needs the store instance.
        close.onClick.AddListener(store.CloseStore);
        root.AddComponent<MenuLayer>();
        return root;
    }

    /// <summary>
    /// Buttons are 100 high, so the y values 100 and 220 leave a gap of 20 and a click lands on one
    /// item only.
    /// </summary>
    private static Button ItemButtonAt(SceneObject root, string name, float y)
    {
        var button = Clickable(root, name, new Vector2(100f, y), new Vector2(400f, 100f));
        foreach (var child in (ReadOnlySpan<string>)["Name", "Price", "Owned"])
            Label(button, child);
        Clickable(button, "Icon", Vector2.Zero, new Vector2(40f, 40f));
        return button.AddComponent<Button>();
    }
}
