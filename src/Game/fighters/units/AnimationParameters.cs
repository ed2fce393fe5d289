namespace IronAlley.Game;

/// <summary>
/// The parameter names the unit logic drives the controllers by. The same name may be a bool on
/// the player and a trigger on an enemy ("Defend").
/// </summary>
public static class AnimationParameters
{
    public const string IsGrounded = "isGrounded";
    public const string Falling = "Falling";
    public const string JumpInProgress = "JumpInProgress";
    public const string JumpUp = "JumpUp";
    public const string JumpKickActive = "JumpKickActive";
    public const string Run = "Run";
    public const string MovementSpeed = "MovementSpeed";
    public const string Defend = "Defend";
    public const string Pickup = "Pickup";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string KnockDownUp = "KnockDown_Up";
    public const string KnockDownDown = "KnockDown_Down";
    public const string KnockDownEnd = "KnockDown_End";
    public const string StandUp = "StandUp";

    /// <summary>A bool on the player, a trigger on enemies.</summary>
    public const string Death = "Death";

    public const string Idle = "Idle";
    public const string GroundHit = "GroundHit";
    public const string IsDead = "isDead";
}
