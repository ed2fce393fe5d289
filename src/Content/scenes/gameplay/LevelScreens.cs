using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The gameplay scene's screens on one canvas: the clock and the current objective at the top, a
/// pause button, the "Ready" and "Fight" banners of the fight's count-down, the three result
/// dialogs, the pause menu and the help screen.
/// </summary>
internal sealed class LevelScreens
{
    private const string HelpText =
        "Move: {Move}    Run: {Run}, or tap a direction twice\n" +
        "Punch: {Punch}    Kick: {Kick}    Jump: {Jump}    Guard: {Defend}\n" +
        "Chain punches and kicks for combos. Punch beside a weapon to take it;\n" +
        "walk over a health pack to heal. Pause with {Pause}.";

    /// <summary>
    /// The result dialogs' own canvas: over the stage's fader and the on-screen controls, so a
    /// dialog is never left under a fade to black; under adverts and the loading screen.
    /// </summary>
    public const int ResultsSortOrder = 1100;

    /// <summary>Wide enough for a fourth button in a row.</summary>
    private static readonly Vector2 ResultSize = new(720f, 420f);
    private static readonly Vector2 CoinIconSize = new(40f, 40f);

    private LevelScreens(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }
    public Game_Dialogues Dialogs { get; } = new();
    public Text CoinsCompleted { get; private set; } = null!;
    public Text CoinsFailed { get; private set; } = null!;
    public SceneObject TutorialArea { get; private set; } = null!;

    /// <summary>The store's health packs the fighter carries.</summary>
    public Text HealthPacks { get; private set; } = null!;

    /// <summary>The count-down's panel, hidden until a stage's count-down shows it.</summary>
    public SceneObject CountDownPanel { get; private set; } = null!;
    public SceneObject ReadyBanner { get; private set; } = null!;
    public SceneObject FightBanner { get; private set; } = null!;
    private Button PauseButton { get; set; } = null!;
    private UiDialog Complete { get; set; } = null!;
    private UiDialog Final { get; set; } = null!;
    private UiDialog Failed { get; set; } = null!;
    private UiDialog Help { get; set; } = null!;
    private IReadOnlyList<Button> PauseButtons { get; set; } = [];

    // In reading order, two to a row, so Down from Resume walks the left column.
    private static readonly string[] PauseLabels = ["Resume", "Restart", "Store", "Help", "Settings", "Keep Replay", "Main Menu", "Quit Game"];

    /// <summary>Where each entry of <see cref="PauseLabels"/> sits.</summary>
    private static class PauseEntry
    {
        public const int Resume = 0;
        public const int Restart = 1;
        public const int Store = 2;
        public const int Help = 3;
        public const int Settings = 4;
        public const int KeepReplay = 5;
        public const int MainMenu = 6;
        public const int Quit = 7;
    }

    /// <summary>"Watch replay" and "Keep replay" on each result dialog.</summary>
    private List<(Button Watch, Button Keep)> ReplayRows { get; } = [];

    public static LevelScreens Build()
    {
        var screens = new LevelScreens(UiKit.Canvas("Level UI", sortOrder: 10));
        screens.BuildHud();
        screens.BuildCountDown();
        screens.BuildResults();
        screens.BuildPauseMenu();
        screens.Help = UiKit.Dialog(screens.Canvas, "HOW TO FIGHT", HelpText, ["Back"], new Vector2(860f, 360f));
        InputManagerTemplate.Hint(screens.Help.Body!, HelpText);
        screens.Dialogs.HelpScreen = Hidden(screens.Help.SceneObject);
        // The level's key handler backs out of the pause menu and help itself, so their layers only steer.
        foreach (var dialog in (ReadOnlySpan<UiDialog>)[screens.Complete, screens.Final, screens.Failed, screens.Help])
            MenuLayers.Add(dialog.SceneObject, dialog.Buttons[^1]);
        MenuLayers.Add(screens.Dialogs.PauseMenu!, screens.PauseButtons[0]);
        return screens;
    }

    /// <summary>Points every button at the level controller once it exists.</summary>
    public void Wire(QZT_GameController controller, LevelMenuKeys keys)
    {
        PauseButton.onClick.AddListener(keys.Pause);
        // A kit dialog's last button is its main one: the one Enter takes.
        Complete.Buttons[0].onClick.AddListener(controller.MainMenu);
        Complete.Buttons[1].onClick.AddListener(controller.RetryLevel);
        Complete.Buttons[2].onClick.AddListener(controller.NextLevel);
        Final.Buttons[0].onClick.AddListener(controller.RetryLevel);
        Final.Buttons[1].onClick.AddListener(controller.MainMenu);
        Failed.Buttons[0].onClick.AddListener(controller.MainMenu);
        Failed.Buttons[1].onClick.AddListener(controller.RetryLevel);

        var pauseMenu = Dialogs.PauseMenu!;
        var settings = SettingsScreen.Build(Canvas);
        PauseButtons[PauseEntry.Resume].onClick.AddListener(keys.Resume);
        // Backing out of the store comes back to the pause menu, the fight still paused.
        PauseButtons[PauseEntry.Store].onClick.AddListener(() => QZT_StoreManager.Open(pauseMenu));
        PauseButtons[PauseEntry.Help].onClick.AddListener(() =>
        {
            pauseMenu.SetActive(false);
            Help.SceneObject.SetActive(true);
        });
        PauseButtons[PauseEntry.Settings].onClick.AddListener(() => settings.Open(pauseMenu));
        PauseButtons[PauseEntry.MainMenu].onClick.AddListener(controller.MainMenu);
        var keepSoFar = PauseButtons[PauseEntry.KeepReplay];
        keepSoFar.onClick.AddListener(() => MarkKept(keepSoFar, ReplayDirector.Current.KeepFightSoFar(), PauseButtons[PauseEntry.Resume]));
        var restart = YesNoQuestion.Build(Canvas, "RESTART THE LEVEL?", "The fight so far is lost.", controller.RetryLevel);
        PauseButtons[PauseEntry.Restart].onClick.AddListener(() => restart.SetActive(true));
        var quit = YesNoQuestion.Build(Canvas, "QUIT TO THE DESKTOP?", "The fight so far is lost;\nyour progress is saved.", Application.Quit);
        PauseButtons[PauseEntry.Quit].onClick.AddListener(() => quit.SetActive(true));
        foreach (var (watch, keep) in ReplayRows)
        {
            watch.onClick.AddListener(() => ReplayDirector.Current.WatchLastFight(controller.PreviousScene.ToString()));
            keep.onClick.AddListener(() => MarkKept(keep, ReplayDirector.Current.KeepLastFight(), watch));
        }
        Help.Buttons[0].onClick.AddListener(() =>
        {
            Help.SceneObject.SetActive(false);
            pauseMenu.SetActive(true);
        });
    }

    private void BuildHud()
    {
        var timer = UiKit.Panel(Canvas, "Timer", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(180f, 64f)));
        Dialogs.Timer = timer;
        Dialogs.Timer_txt = UiKit.Label(timer, "00:00", UiPlacement.Fill(), LabelStyle.Heading, name: "Clock", fontSize: 38f);
        Dialogs.InstructionText = UiKit.Label(Canvas, "", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 40f)), LabelStyle.Heading, name: "Objective", fontSize: 26f);
        PauseButton = UiKit.Button(Canvas, "II", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(72f, 64f)), style: ButtonStyle.Secondary, name: "Pause Button");
        // Below the enemy's bar and portrait (which end 104 down), so the two never touch.
        HealthPacks = UiKit.Label(Canvas, "", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 112f), new Vector2(280f, 36f)), LabelStyle.Number, TextAlignment.MiddleRight, "Health Packs", 24f);
        // Above the advert banner's strip along the bottom edge.
        TutorialArea = UiNodes.Placed("Tutorial", Canvas, UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(760f, 96f)));
    }

    /// <summary>Big title lettering across the middle, each banner with its stinger as it shows.</summary>
    private void BuildCountDown()
    {
        CountDownPanel = Hidden(UiNodes.Placed("Count Down", Canvas, UiPlacement.Fill()));
        ReadyBanner = Banner("READY", SoundNames.ReadyStinger);
        FightBanner = Banner("FIGHT!", SoundNames.FightStinger);
    }

    private SceneObject Banner(string words, string stinger)
    {
        var banner = UiKit.Label(CountDownPanel, words, UiPlacement.Centred(new Vector2(900f, 200f)), LabelStyle.Title, name: words, fontSize: 140f).SceneObject;
        banner.AddComponent<BannerStinger>(sound => sound.Sound = stinger);
        return Hidden(banner);
    }

    private void BuildResults()
    {
        var results = UiKit.Canvas("Level Results", ResultsSortOrder);
        results.Transform.SetParent(Canvas.Transform, keepWorld: false);

        Complete = UiKit.Dialog(results, "LEVEL COMPLETE", "Coins earned", ["Menu", "Retry", "Next"], ResultSize);
        DifficultyRow(Complete);
        CoinsCompleted = CoinRow(Complete.Frame!);
        ReplayRow(Complete);
        Dialogs.LevelComplete = Hidden(Complete.SceneObject);

        Final = UiKit.Dialog(results, "THE CITY IS YOURS", "Every level is cleared.\nPlay any of them again from the level list.", ["Retry", "Menu"], ResultSize);
        DifficultyRow(Final);
        ReplayRow(Final);
        Dialogs.FinalComplete = Hidden(Final.SceneObject);

        Failed = UiKit.Dialog(results, "LEVEL FAILED", "", ["Menu", "Retry"], ResultSize);
        DifficultyRow(Failed);
        var reason = UiNodes.Placed("Reason", Failed.Frame!, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(520f, 90f)));
        Dialogs.GameOverLogo = UiNodes.Image("Reason Icon", reason, UiPlacement.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)), GameSprites.Get(SpriteNames.Lock), Color.White);
        Dialogs.GameOverText = UiKit.Label(reason, "", new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(44f, 0f), new Vector2(-88f, 0f)), LabelStyle.Body, name: "Reason Text", fontSize: 24f);
        Dialogs.ReasonObject = Hidden(reason);
        CoinsFailed = CoinRow(Failed.Frame!);
        ReplayRow(Failed);
        Dialogs.LevelFailed = Hidden(Failed.SceneObject);
    }

    private void BuildPauseMenu()
    {
        // Two columns, low enough on the screen to leave the clock above it in view.
        var pause = UiKit.Panel(Canvas, "Pause Menu", UiPlacement.Centred(new Vector2(720f, 440f), new Vector2(0f, 40f)), "PAUSED");
        var buttons = new List<Button>();
        // One look for all: the rim of the highlighted one is the only thing that stands out.
        for (var i = 0; i < PauseLabels.Length; i++)
        {
            var at = new Vector2((i % 2 == 0 ? -1f : 1f) * 170f, 84f + i / 2 * 84f);
            buttons.Add(UiKit.Button(pause, PauseLabels[i], UiPlacement.At(new Vector2(0.5f, 0f), at, new Vector2(300f, 68f)), style: ButtonStyle.Secondary));
        }
        PauseButtons = buttons;
        Dialogs.PauseMenu = Hidden(pause);
    }

    /// <summary>The line under a result dialog's title that the level controller fills with the difficulty played.</summary>
    private void DifficultyRow(UiDialog dialog)
    {
        var line = UiKit.Label(dialog.Frame!, "", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(520f, 24f)), LabelStyle.Caption, name: "Difficulty", fontSize: 22f);
        Dialogs.DifficultyTexts.Add(line);
    }

    /// <summary>The row of replay buttons above a result dialog's own, small enough to leave its buttons the main ones.</summary>
    private void ReplayRow(UiDialog dialog)
    {
        var row = UiNodes.Placed("Replay", dialog.Frame!, UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(420f, 40f)));
        var watch = UiKit.Button(row, "Watch replay", UiPlacement.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200f, 40f)), style: ButtonStyle.Secondary);
        var keep = UiKit.Button(row, "Keep replay", UiPlacement.At(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 40f)), style: ButtonStyle.Secondary);
        ReplayRows.Add((watch, keep));
    }

    /// <summary>A replay once kept cannot be kept again from the same button; the highlight moves to <paramref name="next"/>.</summary>
    private static void MarkKept(Button button, string? keptAs, Button next)
    {
        if (keptAs is null)
            return;
        button.Interactable = false;
        if (EventSystem.Current.Selected == button.SceneObject)
            EventSystem.Current.SetSelected(next.SceneObject);
        if (button.SceneObject.GetComponentInChildren<Text>() is { } label)
            label.Content = "Kept";
    }

    /// <summary>" + coins" beside a coin, in its own row so a dialog can hide it.</summary>
    private static Text CoinRow(SceneObject frame)
    {
        var row = UiNodes.Placed("Coins", frame, UiPlacement.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(260f, 56f)));
        UiNodes.Picture("Coin", row, UiPlacement.At(new Vector2(0f, 0.5f), Vector2.Zero, CoinIconSize), GameSprites.Get(SpriteNames.Coin));
        return UiKit.Label(row, " + 0", new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(24f, 0f), new Vector2(-48f, 0f)), LabelStyle.Heading, name: "Coin Count", fontSize: 36f);
    }

    private static SceneObject Hidden(SceneObject screen)
    {
        screen.SetActive(false);
        return screen;
    }
}
