/*
 * Puts the fighter-selection screen into a test world. Open registers the selection scene with
 * Build as its builder and the scenes it can leave for as empty ones, then loads it. Each load
 * runs Build again, which replaces Selection, Close and Models, so references taken before a
 * Reopen belong to the former scene. Tests then send input with Tap and TapPad, and use
 * FinishLoading to carry a scene change through and learn where it led.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Screens;

/// <summary>
/// A small fighter-selection scene: one model object per fighter, the screen's widgets as plain
/// placed widgets, the controller with its keys, and the scenes it leaves for.
/// </summary>
internal sealed class SelectionFixture
{
    /// <summary>
    /// These names are taken from the same Scenes members that Build gives the controller, so the
    /// registered scenes and the ones it asks for must be changed together.
    /// </summary>
    public const string SceneName = nameof(Scenes.PlayerSelection);
    public const string PreviousSceneName = nameof(Scenes.LevelSelection);
    public const string NextSceneName = nameof(Scenes.SplashScreen);
    public const string FightSceneName = nameof(Scenes.GamePlay);

    /// <summary>
    /// Kept as a function because Build writes a model object into each entry; one shared array
    /// would carry progress and models from an earlier opening into the next.
    /// </summary>
    private readonly Func<PlayerAttributes[]> roster;

    private SelectionFixture(TestWorld world, Func<PlayerAttributes[]> roster)
    {
        World = world;
        this.roster = roster;
    }

    public TestWorld World { get; }
    /// <summary>
    /// Null until Build has run, which Open sees to before it hands out the fixture.
    /// </summary>
    public QZT_PlayerSelection Selection { get; private set; } = null!;
    public Selection_Elements Ui => Selection.Selection_UI;
    public Button Close { get; private set; } = null!;
    public SceneObject[] Models { get; private set; } = [];

    /// <summary>Three fighters: A free, B for 300 coins, C locked and not for sale.</summary>
    public static PlayerAttributes[] ThreeFighters() =>
    [
        new() { Name = "A", Power = 80 },
        new() { Name = "B", Info = "B costs 300", Locked = true, UnlockThroughCoins = true, CoinsPrice = 300 },
        new() { Name = "C", Info = "Clear the game first", Locked = true },
    ];

    /// <summary>Registers the scenes and opens the selection screen; <paramref name="roster"/> makes a fresh roster at each opening.</summary>
    public static SelectionFixture Open(TestWorld world, Func<PlayerAttributes[]>? roster = null)
    {
        var fixture = new SelectionFixture(world, roster ?? ThreeFighters);
        var scenes = world.Engine.Scenes;
        scenes.Register(SceneName, fixture.Build);
        // These scenes build nothing. Only their names matter, since FinishLoading reports the
        // active one.
        foreach (var name in (string[])[PreviousSceneName, NextSceneName, FightSceneName, nameof(Scenes.MainMenu)])
            scenes.Register(name, static () => { });
        fixture.Reopen();
        return fixture;
    }

    /// <summary>Loads the selection scene again, as coming back to it would.</summary>
    public void Reopen()
    {
        World.Engine.Scenes.Load(SceneName);
        // Selection, Close and Models are set while the scene is built, so callers may read them
        // only after this.
        World.RunFrames(2);
    }

    /// <summary>Runs the scene loader's change to its end; returns the scene it arrived at.</summary>
    public string FinishLoading()
    {
        // The caller must have started the change already; with none under way the condition holds
        // from the start and the current scene's name comes back.
        World.RunUntil(() => !Platform.SceneLoader.IsLoading, 300);
        return World.Engine.Scenes.ActiveSceneName ?? "";
    }

    public void Tap(Key key)
    {
        // Press and release get a frame each, so the game sees both, and a second Tap of the same
        // key counts as a new press.
        World.PressKey(key);
        World.RunFrames();
        World.ReleaseKey(key);
        World.RunFrames();
    }

    public void TapPad(GamepadButton button)
    {
        World.PressGamepadButton(button);
        World.RunFrames();
        World.ReleaseGamepadButton(button);
        World.RunFrames();
    }

    /// <summary>
    /// A null widget counts as not shown. The check covers the parents too, so a button inside a
    /// hidden dialog is not shown even if it is active itself.
    /// </summary>
    public static bool Shown(Component? widget) => widget is { SceneObject.ActiveInHierarchy: true };

    private void Build()
    {
        var players = roster();
        Models = new SceneObject[players.Length];
        // Each model goes both into its roster entry and into Models at the same index, so
        // Models[1] is the object the screen shows or hides for fighter B.
        for (var i = 0; i < players.Length; i++)
            players[i].PlayerObject = Models[i] = new SceneObject("Model " + players[i].Name);

        var canvas = Canvas();
        // Play and Buy share the place (800, 600), so a click there reaches the intended button
        // only while the other is hidden.
        var ui = new Selection_Elements
        {
            Name = Widget(canvas, "Name", new Vector2(700f, 20f), new Vector2(400f, 60f)).AddComponent<Text>(),
            Power_Bar = Widget(canvas, "Power", new Vector2(700f, 100f), new Vector2(300f, 30f)).GetComponent<Image>(),
            Aggression_Bar = Widget(canvas, "Aggression", new Vector2(700f, 140f), new Vector2(300f, 30f)).GetComponent<Image>(),
            Health_Bar = Widget(canvas, "Health", new Vector2(700f, 180f), new Vector2(300f, 30f)).GetComponent<Image>(),
            Stamina_Bar = Widget(canvas, "Stamina", new Vector2(700f, 220f), new Vector2(300f, 30f)).GetComponent<Image>(),
            InfoText = Widget(canvas, "Info", new Vector2(700f, 260f), new Vector2(400f, 40f)).AddComponent<Text>(),
            PlayBtn = ButtonAt(canvas, "Play", new Vector2(800f, 600f)),
            BuyButton = ButtonAt(canvas, "Buy", new Vector2(800f, 600f)),
            PrevBtn = ButtonAt(canvas, "Previous", new Vector2(100f, 400f)),
            NextBtn = ButtonAt(canvas, "Next", new Vector2(500f, 400f)),
        };
        // The dialog spans 1280 × 720 and holds the coins and close buttons as children, so hiding
        // it hides them as well.
        var dialog = Widget(canvas, "Purchase Dialog", Vector2.Zero, new Vector2(1280f, 720f));
        ui.PurchaseDialog = dialog;
        var coins = ButtonAt(dialog, "Coins", new Vector2(500f, 300f));
        // The price sits on the button's first child, as on the real screen.
        Widget(coins.SceneObject, "Price", Vector2.Zero, new Vector2(200f, 60f)).AddComponent<Text>();
        ui.PurchaseButtonWithCoins = coins;
        Close = ButtonAt(dialog, "Close", new Vector2(500f, 400f));

        var controller = new SceneObject("Selection");
        // The array passed here must be the one the loop above filled, or the fighters would have
        // no model objects.
        Selection = controller.AddComponent<QZT_PlayerSelection>(s =>
        {
            s.PreviousScene = Scenes.LevelSelection;
            s.NextScene = Scenes.SplashScreen;
            s.Selection_UI = ui;
            s.Players = players;
        });
        var close = Close;
        controller.AddComponent<PlayerSelectionKeys>(keys =>
        {
            keys.Selection = Selection;
            keys.CloseDialogButton = close;
        });
        // Close, Play, Previous and Next get their listeners here. Buy and the coins button get
        // none in this method, so a test must not expect the fixture to have wired them.
        Close.onClick.AddListener(Selection.ClosePurchaseDialog);
        ui.PlayBtn.onClick.AddListener(Selection.PlayLevel);
        ui.PrevBtn.onClick.AddListener(Selection.Previous);
        ui.NextBtn.onClick.AddListener(Selection.Next);
    }

    private static Button ButtonAt(SceneObject parent, string name, Vector2 topLeft)
    {
        var node = Widget(parent, name, topLeft, new Vector2(200f, 60f));
        // Clicks are found through the image, so it has to be a raycast target for the button to
        // receive them.
        node.GetComponent<Image>()!.RaycastTarget = true;
        return node.AddComponent<Button>();
    }
}
