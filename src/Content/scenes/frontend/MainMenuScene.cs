using System.Numerics;
using IronAlley.Game;
using IronAlley.Platform;

namespace IronAlley.Content;

/// <summary>
/// The main menu: the logo and a grid of buttons, each entry of <see cref="Entries"/> one button
/// in reading order, so a new button is one more entry and the keys and pad reach it by its place.
/// Quitting, resetting, help, privacy and the settings open panels over the menu.
/// </summary>
internal static class MainMenuScene
{
    public const string Name = nameof(Scenes.MainMenu);

    /// <summary>Where free play goes next.</summary>
    public const Scenes FreePlayScene = Scenes.PlayerSelection;

    private const int Columns = 3;
    private static readonly Vector2 ButtonSize = new(300f, 76f);
    private static readonly Vector2 ButtonGap = new(24f, 18f);

    // Below the logo; room for four rows above the screen's foot.
    private const float GridTop = 320f;

    private sealed record Entry(string Label, Action<MainMenuPanels> Press);

    private static readonly Entry[] Entries =
    [
        new("Play", static p => p.Menu.PlayBtn()),
        new("Free Play", static p =>
        {
            p.Menu.FreePlay();
            Navigation.Go(FreePlayScene);
        }),
        new("Store", static _ => QZT_StoreManager.Open()),
        new("Replays", static _ => Navigation.Go(Scenes.Replays)),
        new("Settings", static p => p.Settings.Open(p.MenuButtons)),
        new("Help", static p => p.Open(p.Menu.HelpScreen)),
        new("Rate Us", static p => p.Menu.ShowRateUs()),
        new("More Games", static p => p.Menu.MoreFunBtn()),
        new("Privacy", static p => p.Open(p.Privacy)),
        new("Reset Progress", static p => p.Open(p.Reset)),
        new("Training", static _ => Navigation.Go(Scenes.TrainingRoom)),
        new("Quit", static p => p.Menu.ShowExitDialogue()),
    ];

    public static void Build()
    {
        AdMediationObject.Build();
        var canvas = FrontEndScreen.Canvas("Main Menu");
        UiKit.Logo(canvas, SplashScreenScene.Title, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(620f, 230f)));
        UiKit.Label(canvas, "Version " + BuildVersion.Current, UiPlacement.At(new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(420f, 28f)),
            LabelStyle.Caption, TextAlignment.LowerLeft, name: "Version");
        var menu = canvas.AddComponent<QZT_MainMenu>(m =>
        {
            m.NextScene = Scenes.LevelSelection;
            m.SequenceID = AdSequences.MainMenu;
        });
        var attract = canvas.AddComponent<AttractMode>();

        var rows = (Entries.Length + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * ButtonSize.X + (Columns - 1) * ButtonGap.X, rows * ButtonSize.Y + (rows - 1) * ButtonGap.Y);
        var grid = UiNodes.Placed("Menu", canvas, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, GridTop), gridSize));
        var buttons = new Button[Entries.Length];
        for (var i = 0; i < Entries.Length; i++)
        {
            var at = UiPlacement.TopLeft(i % Columns * (ButtonSize.X + ButtonGap.X), i / Columns * (ButtonSize.Y + ButtonGap.Y), ButtonSize.X, ButtonSize.Y);
            // One look for all: the rim alone shows the highlight, so Play never reads as a second one.
            buttons[i] = UiKit.Button(grid, Entries[i].Label, at, style: ButtonStyle.Secondary);
        }
        MainMenuPromotions.Build(grid, new Vector2((Canvas.DefaultReferenceResolution.X - gridSize.X) / 2f, GridTop));
        var menuLayer = MenuLayers.Add(grid, buttons[0]);
        attract.Home = menuLayer;
        menuLayer.onBack.AddListener(menu.ShowExitDialogue);

        var panels = MainMenuPanels.Build(canvas, menu, grid);
        for (var i = 0; i < Entries.Length; i++)
        {
            var press = Entries[i].Press;
            buttons[i].onClick.AddListener(() => press(panels));
        }
    }
}
