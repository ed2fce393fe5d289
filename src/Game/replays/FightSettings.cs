namespace IronAlley.Game;

/// <summary>Everything besides the input that decides how a fight plays: what was chosen, the dice, the controls and what the player brought.</summary>
/// <param name="Level">The level played, 1-based.</param>
/// <param name="Fighter">Roster index of the fighter, 0-based.</param>
/// <param name="Seed">What the random numbers were seeded with as the fight began.</param>
/// <param name="InputMode">The control mode the stage started in.</param>
/// <param name="KeyboardBindings">The saved keyboard bindings line, empty for the defaults.</param>
/// <param name="JoypadBindings">The saved gamepad bindings line, empty for the defaults.</param>
/// <param name="Coins">The coins held as the fight began: a purchase from the pause menu spends them.</param>
/// <param name="Supplies">The store items held as the fight began: the fight hands them out and uses them up.</param>
public sealed record FightSettings(
    int Level,
    int Fighter,
    bool FreePlay,
    int Seed,
    INPUTTYPE InputMode,
    string KeyboardBindings,
    string JoypadBindings,
    int Coins,
    InventoryCounts Supplies)
{
    /// <summary>The difficulty the fight was played at.</summary>
    public Difficulty Difficulty { get; init; } = Difficulty.Normal;
}
