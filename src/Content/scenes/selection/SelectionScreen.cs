/*
 * Builds the widgets in one pass and connects them to their controller in a second, because the
 * controller needs the widgets before it can exist. Build makes the canvas and fills it group by
 * group, leaving the results in Elements and in the properties. PlayerSelectionScene then gives
 * Elements to QZT_PlayerSelection, passes other widgets to the key handler and the coin updater,
 * and calls Wire last. The coin video button needs no controller, so it is connected while the
 * dialog is built.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The widgets of the fighter-selection screen: the heading, Back and the coins held along the
/// top, the browse arrows either side of the fighter's stage, the difficulty choice, the panel with the fighter's name,
/// stat bars, info and Play or Unlock on the right, and the purchase dialog over everything.
/// </summary>
internal sealed class SelectionScreen
{
    public const string Heading = "CHOOSE YOUR FIGHTER";
    public const string DialogHeading = "UNLOCK FIGHTER";

    /// <summary>The bars' labels, in the order of the stat fields they show.</summary>
    public static readonly string[] StatLabels = ["POWER", "SPEED", "HEALTH", "REACH"];

    /// <summary>
    /// The difficulty row takes its width from here too, so a change moves both.
    /// </summary>
    private static readonly Vector2 PanelSize = new(500f, 500f);
    private static readonly Vector2 ArrowSize = new(76f, 76f);

    // The fighter stands a third of the way across the picture; the arrows flank it.
    private const float StageScreenX = 384f;
    /// <summary>
    /// Measured from the stage's centre to each arrow's centre, not to its edge.
    /// </summary>
    private const float ArrowSpread = 230f;
    private const float ArrowY = 400f;

    /// <summary>
    /// Private, so that a screen is only handed out by Build, with its widgets already made.
    /// </summary>
    private SelectionScreen(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }
    /// <summary>
    /// One instance for the screen's life: the build steps fill it, and the controller receives the
    /// same object.
    /// </summary>
    public Selection_Elements Elements { get; } = new();
    /// <summary>
    /// Null only while Build runs; BuildTopBar sets it before the screen is returned.
    /// </summary>
    public Button BackButton { get; private set; } = null!;
    public Button CloseDialogButton { get; private set; } = null!;

    /// <summary>In the purchase dialog: shown to a player short of coins while a coin video is ready.</summary>
    public Button CoinVideoButton { get; private set; } = null!;
    public Text Coins { get; private set; } = null!;

    /// <summary>The difficulty the next fights are played at, above the fighter's panel.</summary>
    public OptionStepper DifficultyChoice { get; private set; } = null!;

    /// <summary>
    /// The dialog is built last, so that it follows the widgets it has to cover among the canvas's
    /// children.
    /// </summary>
    public static SelectionScreen Build()
    {
        var screen = new SelectionScreen(UiKit.Canvas("Selection UI"));
        screen.BuildTopBar();
        screen.BuildArrows();
        screen.BuildPanel();
        screen.BuildDifficultyRow();
        screen.BuildPurchaseDialog();
        return screen;
    }

    /// <summary>Points the buttons at the screen's controller once it exists.</summary>
    public void Wire(QZT_PlayerSelection selection)
    {
        // The buttons in Elements are nullable, and the build steps have set them by now.
        // BuyButton and PurchaseButtonWithCoins get no listener here; they reach the controller
        // through Elements.
        BackButton.onClick.AddListener(selection.BackBtn);
        Elements.PrevBtn!.onClick.AddListener(selection.Previous);
        Elements.NextBtn!.onClick.AddListener(selection.Next);
        Elements.PlayBtn!.onClick.AddListener(selection.PlayLevel);
        CloseDialogButton.onClick.AddListener(selection.ClosePurchaseDialog);
    }

    private void BuildTopBar()
    {
        BackButton = WithSounds(UiKit.Button(Canvas, "Back", UiPlacement.TopLeft(20f, 16f, 170f, 64f), GameSprites.Get(SpriteNames.IconLeft), ButtonStyle.Secondary));
        UiKit.Label(Canvas, Heading, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(760f, 72f)), LabelStyle.Title, name: "Heading", fontSize: 54f);
        var balance = UiKit.Panel(Canvas, "Coin Balance", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(230f, 64f)));
        // Starts at 0; the scene hands this text to CoinsUpdater.
        Coins = UiKit.CoinCounter(balance, UiPlacement.Fill(10f), 0);
    }

    private void BuildArrows()
    {
        // TopLeft takes a left edge, so half the arrow's width comes off each centre: 384 - 230 -
        // 38 = 116 for this one and 384 + 230 - 38 = 576 for the next.
        Elements.PrevBtn = WithSounds(UiKit.IconButton(Canvas, "Previous", GameSprites.Get(SpriteNames.IconLeft), UiPlacement.TopLeft(StageScreenX - ArrowSpread - ArrowSize.X / 2f, ArrowY, ArrowSize.X, ArrowSize.Y)));
        Elements.NextBtn = WithSounds(UiKit.IconButton(Canvas, "Next", GameSprites.Get(SpriteNames.IconRight), UiPlacement.TopLeft(StageScreenX + ArrowSpread - ArrowSize.X / 2f, ArrowY, ArrowSize.X, ArrowSize.Y)));
    }

    private void BuildPanel()
    {
        var panel = UiKit.Panel(Canvas, "Fighter Panel", UiPlacement.At(new Vector2(1f, 0.5f), new Vector2(-40f, 36f), PanelSize));
        Elements.Name = UiKit.Label(panel, "", UiPlacement.TopLeft(20f, 18f, PanelSize.X - 40f, 76f), LabelStyle.Title, name: "Fighter Name", fontSize: 64f);
        // Runs parallel to StatLabels, and the assignment after the loop relies on that order:
        // SPEED fills Aggression_Bar and REACH fills Stamina_Bar. Reordering the labels alone
        // would caption the wrong stats, and fewer than four would fail on the index.
        var bars = new Image[StatLabels.Length];
        for (var i = 0; i < StatLabels.Length; i++)
        {
            // Gives rows at 112, 158, 204 and 250; the last ends at 282, clear of the info text at
            // 300. A fifth would overlap it.
            var y = 112f + 46f * i;
            UiKit.Label(panel, StatLabels[i], UiPlacement.TopLeft(30f, y, 140f, 32f), LabelStyle.Caption, TextAlignment.MiddleLeft, name: StatLabels[i] + " Label", fontSize: 24f);
            bars[i] = UiKit.Bar(panel, StatLabels[i] + " Bar", UiPlacement.TopLeft(170f, y + 2f, 300f, 28f), UiKit.StatColor).Fill!;
        }
        (Elements.Power_Bar, Elements.Aggression_Bar, Elements.Health_Bar, Elements.Stamina_Bar) = (bars[0], bars[1], bars[2], bars[3]);
        Elements.InfoText = UiKit.Label(panel, "", UiPlacement.TopLeft(24f, 300f, PanelSize.X - 48f, 80f), LabelStyle.Body, name: "Info", fontSize: 22f);
        // Play and Unlock share this one spot and neither is hidden here, so the code that holds
        // Elements has to show one at a time.
        var action = UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(280f, 80f));
        // In the look of Back beside them: the highlight's rim is the one thing that stands out.
        Elements.PlayBtn = WithSounds(UiKit.Button(panel, "Play", action, style: ButtonStyle.Secondary, name: "Play Button"));
        Elements.BuyButton = WithSounds(UiKit.Button(panel, "Unlock", action, GameSprites.Get(SpriteNames.Lock), ButtonStyle.Secondary, name: "Buy Button"));
    }

    private void BuildDifficultyRow()
    {
        // Same width and right offset as the fighter panel, so their edges line up.
        var row = UiKit.Panel(Canvas, "Difficulty Panel", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-40f, 86f), new Vector2(PanelSize.X, 56f)));
        DifficultyChoice = SettingsScreen.AddChoiceRow(row, "Difficulty", new Vector2(24f, 3f), []);
        row.AddComponent<DifficultySelector>(selector => selector.Choice = DifficultyChoice);
    }

    private void BuildPurchaseDialog()
    {
        // Covers the whole canvas and takes raycasts, so clicks outside the frame do not reach the
        // buttons behind it.
        var dialog = UiNodes.Image("Purchase Dialog", Canvas, UiPlacement.Fill(), null, Color.Black.WithAlpha(0.6f), raycastTarget: true).SceneObject;
        var frame = UiKit.Panel(dialog, "Purchase Frame", UiPlacement.Centred(new Vector2(600f, 420f)), DialogHeading);
        Elements.PurchaseButtonWithCoins = WithSounds(UiKit.Button(frame, "0", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(300f, 80f)),
            GameSprites.Get(SpriteNames.Coin), name: "Coins Purchase Button"));
        Elements.PurchaseStatus = UiKit.Label(frame, "", UiPlacement.TopLeft(24f, 184f, 552f, 56f), LabelStyle.Caption, name: "Purchase Status", fontSize: 19f);
        CoinVideoButton = WithSounds(UiKit.Button(frame, $"Watch a video: +{StoreScreen.VideoCoins}", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 248f), new Vector2(380f, 64f)),
            GameSprites.Get(SpriteNames.Coin), name: "Coin Video Button"));
        // Caption and payout both use StoreScreen.VideoCoins, so the button promises what is paid.
        // The offer writes to the same status line as the purchase, and with ShowsByItself off its
        // appearance is left to the holder of Elements.CoinVideo.
        Elements.CoinVideo = dialog.AddComponent<QZT_OfferWall>(offer =>
        {
            offer.OfferWall = CoinVideoButton.SceneObject;
            offer.RewardCoins = StoreScreen.VideoCoins;
            offer.SequenceID = AdSequences.RewardedVideo;
            offer.Status = Elements.PurchaseStatus;
            offer.ShowsByItself = false;
        });
        CoinVideoButton.onClick.AddListener(Elements.CoinVideo.ShowRewardedVideo);
        CloseDialogButton = WithSounds(UiKit.Button(frame, "Close", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(200f, 64f)),
            style: ButtonStyle.Secondary, name: "Close Button"));
        // Hidden once its contents are complete; the controller opens it through
        // Elements.PurchaseDialog.
        dialog.SetActive(false);
        Elements.PurchaseDialog = dialog;
    }

    /// <summary>
    /// Returns the button it was given, so a call can wrap the button's creation inside an
    /// assignment.
    /// </summary>
    private static Button WithSounds(Button button)
    {
        button.SceneObject.AddComponent<SoundingButton>(events =>
        {
            events.SFXOnButtonPress = SoundNames.ButtonPress;
            events.SFXOnButtonSelect = SoundNames.ButtonSelect;
        });
        return button;
    }
}
