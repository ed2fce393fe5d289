namespace IronAlley.Content;

/// <summary>The triggers that start each attack: what an attack record's trigger names.</summary>
public static class AttackTriggers
{
    public const string Punch1 = "Punch1";
    public const string Punch2 = "Punch2";
    public const string Punch3 = "Punch3";
    public const string Kick1 = "Kick1";
    public const string Kick2 = "Kick2";
    public const string JumpKick = "JumpKick";
    public const string RunningPunch = "RunningPunch";
    public const string RunningKick = "RunningKick";
    public const string GroundPunch = "GroundPunch";
    public const string GroundKick = "GroundKick";

    /// <summary>An enemy's overhand throw of a bottle.</summary>
    public const string Throw = "Throw";

    /// <summary>An enemy's shoulder charge: crouched, then a rush along the street.</summary>
    public const string Charge = "Charge";

    /// <summary>A boss's two-handed hammer blow from high overhead.</summary>
    public const string Slam = "Slam";

    /// <summary>A swing of the weapon in the right hand.</summary>
    public const string WeaponSwing = "WeaponSwing";
}
