namespace IronAlley.Game;

/// <summary>
/// Keyboard and pad on the fighter-selection screen. Left and Right browse the roster and the
/// highlight stays on what the fighter shown offers (Play, or Buy while locked), so Enter plays or
/// opens the purchase; Up and Down move it to the difficulty and back, where Left and Right step the
/// difficulty instead; Esc backs out. With the purchase open, Left and Right move the highlight
/// round its buttons (the coin video's too while it is offered) and Esc closes it.
/// </summary>
public sealed class PlayerSelectionKeys : Behaviour
{
    public QZT_PlayerSelection? Selection;

    /// <summary>The purchase dialog's button that closes it.</summary>
    public Button? CloseDialogButton;

    /// <summary>The difficulty choice beside the fighter's panel.</summary>
    public OptionStepper? DifficultyChoice;

    protected override void OnUpdate()
    {
        // An advert over the screen takes the keys, and Esc closes it rather than leaving.
        if (Selection is null || AdCover.CoversScreen)
            return;
        var ui = Selection.Selection_UI;
        if (ui.PurchaseDialog is { ActiveSelf: true })
            InDialog(ui);
        else
            OnScreen(ui);
    }

    private void OnScreen(Selection_Elements ui)
    {
        if (Pressed(Key.Escape, GamepadButton.East))
        {
            Selection!.BackBtn();
            return;
        }
        var fighterAction = Shown(ui.PlayBtn) ?? Shown(ui.BuyButton);
        var difficulty = Shown(DifficultyChoice);
        var onDifficulty = difficulty is not null && EventSystem.Current.Selected == difficulty.SceneObject;
        if (Pressed(Key.Up, GamepadButton.DPadUp) || Pressed(Key.Down, GamepadButton.DPadDown))
        {
            Highlight(onDifficulty ? fighterAction : difficulty ?? (Selectable?)fighterAction);
            return;
        }
        if (onDifficulty)
        {
            if (Pressed(Key.Left, GamepadButton.DPadLeft))
                difficulty!.StepWithin(-1);
            else if (Pressed(Key.Right, GamepadButton.DPadRight))
                difficulty!.StepWithin(1);
            return;
        }
        if (Pressed(Key.Left, GamepadButton.DPadLeft))
            Selection!.Previous();
        else if (Pressed(Key.Right, GamepadButton.DPadRight))
            Selection!.Next();
        else if (EventSystem.Current.Selected is not null)
            return;
        Highlight(Shown(ui.PlayBtn) ?? Shown(ui.BuyButton));
    }

    private void InDialog(Selection_Elements ui)
    {
        if (Pressed(Key.Escape, GamepadButton.East))
        {
            Selection!.ClosePurchaseDialog();
            Highlight(Shown(ui.BuyButton));
            return;
        }
        var coins = Shown(ui.PurchaseButtonWithCoins);
        var video = Shown(ui.CoinVideo?.OfferWall?.GetComponent<Button>());
        var close = Shown(CloseDialogButton);
        var selected = EventSystem.Current.Selected;
        if (Pressed(Key.Left, GamepadButton.DPadLeft))
            Highlight(Step(selected, -1, coins, video, close));
        else if (Pressed(Key.Right, GamepadButton.DPadRight))
            Highlight(Step(selected, 1, coins, video, close));
        else if (selected is null || !IsIn(selected, ui.PurchaseDialog!))
            Highlight(coins ?? video ?? close);
    }

    /// <summary>The shown button <paramref name="by"/> places on from <paramref name="selected"/>, round the ends.</summary>
    private static Button? Step(SceneObject? selected, int by, params Button?[] buttons)
    {
        var shown = buttons.Where(static b => b is not null).ToArray();
        if (shown.Length == 0)
            return null;
        var at = Array.FindIndex(shown, b => b!.SceneObject == selected);
        return shown[((at < 0 ? 0 : at + by) % shown.Length + shown.Length) % shown.Length];
    }

    private static bool Pressed(Key key, GamepadButton button) => Input.GetKeyDown(key) || Input.GetGamepadButtonDown(button);

    private static T? Shown<T>(T? widget) where T : Selectable => widget is { SceneObject.ActiveInHierarchy: true } ? widget : null;

    private static void Highlight(Selectable? widget)
    {
        if (widget is not null)
            EventSystem.Current.SetSelected(widget.SceneObject);
    }

    private static bool IsIn(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }
}
