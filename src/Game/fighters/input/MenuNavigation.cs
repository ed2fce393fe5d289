namespace IronAlley.Game;

/// <summary>Arrow keys and d-pad moving a menu's selection, for screens that do without the input manager's direction actions.</summary>
public static class MenuNavigation
{
    /// <summary>Moves the selection one step in the direction pressed this frame, if any.</summary>
    public static void StepWithKeys()
    {
        if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DPadUp))
            EventSystem.Current.Navigate(MoveDirection.Up);
        else if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DPadDown))
            EventSystem.Current.Navigate(MoveDirection.Down);
        else if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft))
            EventSystem.Current.Navigate(MoveDirection.Left);
        else if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight))
            EventSystem.Current.Navigate(MoveDirection.Right);
    }

    /// <summary>The selected object is <paramref name="root"/> or lies under it.</summary>
    public static bool SelectionIsWithin(SceneObject root)
    {
        for (var node = EventSystem.Current.Selected; node is not null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }
}
