/*
 * Creates the training room's text lines and menu and writes them into the TrainingRoom it is
 * given, which owns them from then on. Build makes the readout panel, the input strip and the menu
 * on a single canvas. The menu's buttons call straight back into the same room, so control runs
 * from the widgets to the room and text from the room to the widgets.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The training room's readouts and menu: a panel at the top right with the dummy's behaviour,
/// the combo and the frame data of the last attack; the last presses along the foot of the
/// screen with the room's keys; and the training menu, hidden until Esc opens it.
/// </summary>
internal static class TrainingHud
{
    /// <summary>
    /// Passed to the canvas as its place in the stacking order; the rating prompt, at 2000, stays
    /// above it.
    /// </summary>
    public const int SortOrder = 200;

    private static readonly Vector2 ReadoutSize = new(560f, 196f);
    private static readonly Vector2 MenuSize = new(460f, 640f);
    private const float MenuButtonHeight = 56f;
    private const float MenuButtonGap = 8f;

    public static void Build(TrainingRoom room)
    {
        var canvas = UiKit.Canvas("Training HUD", SortOrder);
        var readout = UiKit.Panel(canvas, "Training Readout", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 20f), ReadoutSize), heading: "TRAINING");
        room.ModeText = Line(readout, "Mode", 62f, 26f, GamePalette.GoldLight);
        room.ComboText = Line(readout, "Combo", 94f, 26f, Color.White);
        room.AttackText = Line(readout, "Attack", 126f, 24f, GamePalette.Amber);
        room.FrameDataText = Line(readout, "Frame Data", 154f, 22f, Color.White);

        var foot = UiNodes.Placed("Input Strip", canvas, UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(900f, 80f)));
        room.InputStripText = UiKit.Label(foot, "", UiPlacement.TopLeft(0f, 0f, 900f, 44f), LabelStyle.Heading, name: "Presses", fontSize: 34f);
        UiKit.Label(foot, "Tab: dummy   R: refill health   Esc: training menu", UiPlacement.TopLeft(0f, 46f, 900f, 30f), name: "Keys", fontSize: 22f);

        room.Menu = BuildMenu(canvas, room);
    }

    /// <summary>
    /// Creates the line empty and returns it for the room to fill; y is measured from the panel's
    /// top edge.
    /// </summary>
    private static Text Line(SceneObject panel, string name, float y, float size, Color color)
    {
        var text = UiKit.Label(panel, "", UiPlacement.TopLeft(24f, y, ReadoutSize.X - 48f, 30f), alignment: TextAlignment.MiddleLeft, name: name, fontSize: size);
        text.Color = color;
        return text;
    }

    private static MenuLayer BuildMenu(SceneObject canvas, TrainingRoom room)
    {
        var root = UiNodes.Placed("Training Menu", canvas, UiPlacement.Fill());
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = UiKit.Panel(root, "Training Menu Panel", UiPlacement.Centred(MenuSize), heading: "TRAINING");
        // Indexed by the mode's numeric value but sized by the number of modes, so DummyMode has
        // to run from 0 without gaps; a value outside that range would throw while the menu is
        // built.
        var labels = new Text?[Enum.GetValues<DummyMode>().Length];
        // Running top edge of the next button, moved on by MenuButton: 70, 134, 198 and so on.
        // With n modes the last button ends at 262 + 64n, so the 640-high panel has room for five
        // modes (582) but not six (646).
        var y = 70f;
        Button? first = null;
        foreach (var mode in Enum.GetValues<DummyMode>())
        {
            var button = MenuButton(panel, TrainingRoom.ModeName(mode), ref y);
            // A foreach variable is new on each pass, so every listener keeps its own mode.
            button.onClick.AddListener(() => room.SetMode(mode));
            labels[(int)mode] = button.SceneObject.GetComponentInChildren<Text>();
            // Keeps the first mode's button, which is handed to the menu layer below.
            first ??= button;
        }
        // Doubles the gap to 16, setting the mode buttons apart from the commands below.
        y += MenuButtonGap;
        MenuButton(panel, "Refill Health", ref y).onClick.AddListener(room.RefillHealth);
        MenuButton(panel, "Resume", ref y).onClick.AddListener(room.Resume);
        MenuButton(panel, "Main Menu", ref y).onClick.AddListener(room.BackToMenu);
        room.ModeLabels = labels;
        var menu = MenuLayers.Add(root, first);
        menu.ClosesOnBack = true;
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Places a button at y and moves y past it by 56 + 8 = 64, so the order of the calls is the
    /// order on screen.
    /// </summary>
    private static Button MenuButton(SceneObject panel, string label, ref float y)
    {
        var button = UiKit.Button(panel, label, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(MenuSize.X - 80f, MenuButtonHeight)), style: ButtonStyle.Secondary);
        y += MenuButtonHeight + MenuButtonGap;
        return button;
    }
}
