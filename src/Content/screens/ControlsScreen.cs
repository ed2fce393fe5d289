using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Builds the controls screen under a canvas: a dimmed backdrop with a panel listing every
/// binding (the keyboard's moves, the keyboard's actions, the gamepad's buttons), each with a
/// button showing its key that remaps it, a message line, and buttons for the defaults and back.
/// It starts hidden; the settings screen opens its panel, which the back button (or Esc) closes again.
/// </summary>
public static class ControlsScreen
{
    public const string Name = "ControlsScreen";

    // Clear of an advert banner's strip along the top or the bottom edge.
    private static readonly Vector2 PanelSize = new(1200f, 620f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);

    private const float ColumnWidth = 360f;
    private const float FirstColumnX = 30f;
    private const float ColumnGap = 30f;
    private const float TitleY = 70f;
    private const float FirstRowY = 116f;
    private const float RowPitch = 50f;
    private const float RowHeight = 44f;
    private const float ActionWidth = 140f;
    private const float KeyButtonWidth = 200f;

    /// <summary>The screen, hidden, with the saved bindings over the template's defaults; its <see cref="MenuLayer"/> sits beside the menu.</summary>
    public static (ControlsMenu Menu, Button Back) Build(SceneObject canvas)
    {
        var bindings = new KeyBindings(InputManagerTemplate.KeyboardBindings(), InputManagerTemplate.JoypadBindings());
        bindings.Load();

        var root = new SceneObject(Name, canvas);
        root.AddComponent<UiRect>().FillParent();
        root.AddComponent<Image>().Color = Backdrop;
        var panel = UiKit.Panel(root, "Controls Panel", UiPlacement.Centred(PanelSize), heading: "CONTROLS");

        var rows = new List<BindingRow>();
        var moveRows = 0;
        var actionRows = 0;
        for (var i = 0; i < bindings.Keyboard.Count; i++)
        {
            var action = bindings.Keyboard[i].Action;
            var column = IsDirection(action) ? 0 : 1;
            var row = column == 0 ? moveRows++ : actionRows++;
            rows.Add(AddRow(panel, INPUTTYPE.KEYBOARD, i, action, column, row));
        }
        for (var i = 0; i < bindings.Joypad.Count; i++)
            rows.Add(AddRow(panel, INPUTTYPE.JOYPAD, i, bindings.Joypad[i].Action, column: 2, row: i));
        AddColumnTitle(panel, 0, "KEYBOARD: MOVE");
        AddColumnTitle(panel, 1, "KEYBOARD: ACTIONS");
        AddColumnTitle(panel, 2, "GAMEPAD");

        var message = UiKit.Label(panel, "Pick a binding, then press its new key.", UiPlacement.TopLeft(FirstColumnX, 514f, PanelSize.X - 2f * FirstColumnX, 36f), name: "Message");
        var defaults = UiKit.Button(panel, "DEFAULTS", UiPlacement.TopLeft(340f, 556f, 240f, 56f), style: ButtonStyle.Secondary, name: "Defaults Button");
        var back = UiKit.Button(panel, "BACK", UiPlacement.TopLeft(620f, 556f, 240f, 56f), style: ButtonStyle.Secondary, name: "Back Button");
        var keys = root.AddComponent<MenuLayer>(layer =>
        {
            layer.FirstSelected = rows.Count > 0 ? rows[0].button : back;
            layer.ClosesOnBack = true;
        });
        back.onClick.AddListener(keys.Close);

        var menu = root.AddComponent<ControlsMenu>(controls =>
        {
            controls.bindings = bindings;
            controls.rows = rows;
            controls.message = message;
            controls.restoreDefaultsButton = defaults;
        });
        root.SetActive(false);
        return (menu, back);
    }

    private static bool IsDirection(string action) =>
        action is InputActions.Left or InputActions.Right or InputActions.Up or InputActions.Down;

    private static float ColumnX(int column) => FirstColumnX + column * (ColumnWidth + ColumnGap);

    private static void AddColumnTitle(SceneObject panel, int column, string title) =>
        UiKit.Label(panel, title, UiPlacement.TopLeft(ColumnX(column), TitleY, ColumnWidth, 36f), LabelStyle.Caption, TextAlignment.MiddleLeft, title + " Title");

    private static BindingRow AddRow(SceneObject panel, INPUTTYPE device, int index, string action, int column, int row)
    {
        var x = ColumnX(column);
        var y = FirstRowY + row * RowPitch;
        UiKit.Label(panel, action, UiPlacement.TopLeft(x, y, ActionWidth, RowHeight), LabelStyle.Body, TextAlignment.MiddleLeft, action + " Label");
        var button = UiKit.Button(panel, "", UiPlacement.TopLeft(x + ActionWidth + 10f, y, KeyButtonWidth, RowHeight),
            style: ButtonStyle.Secondary, name: $"{action} {device} {index + 1} Button");
        return new BindingRow
        {
            device = device,
            index = index,
            button = button,
            keyLabel = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true),
        };
    }
}
