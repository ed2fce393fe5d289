namespace IronAlley.Game;

/// <summary>
/// Everything besides the input that decides how a fight plays: what was chosen, the dice, the
/// controls, what the player brought and had unlocked, who sat at the controls and the comfort
/// settings that change the fight's pace. What only changes the picture (text size, outlines,
/// shake, flashes, render scale, frame limit) is left to the watcher.
/// </summary>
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
    /// <summary>The attract mode's demo: "Press any key" over it, no supplies.</summary>
    public bool Demo { get; init; }

    /// <summary>The built-in player held the controls of every fight (the command line's --autoplay).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Blows held the fight still for a few frames.</summary>
    public bool HitStop { get; init; } = true;

    /// <summary>Heavy blows and the last enemy's fall slowed the fight down.</summary>
    public bool SlowMotionFinishes { get; init; } = true;

    /// <summary>The highest level unlocked as the fight began: a win raises it.</summary>
    public int HighestLevel { get; init; } = 1;

    /// <summary>The fighters of the progress record as the fight began, in its order.</summary>
    public FighterLocks Fighters { get; init; } = FighterLocks.None;

    /// <summary>The difficulty the fight was played at.</summary>
    public Difficulty Difficulty { get; init; } = Difficulty.Normal;
}
