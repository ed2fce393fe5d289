/*
 * Holds the names that tie a state's creation to later lookups: DummyControllerBuilder finds Hit1
 * through FindState and adds a transition into it, so the state must have been created under the
 * same constant. Callers compile these values in, so assemblies using them need rebuilding when
 * one changes.
 */
namespace IronAlley.Content;

/// <summary>The state names of the two controllers; an attack's state is named after its trigger.</summary>
public static class AnimatorStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkBack = "WalkBack";
    public const string Run = "Run";
    public const string JumpUp = "JumpUp";
    public const string Fall = "Fall";
    public const string Land = "Land";
    public const string Defend = "Defend";
    public const string Pickup = "Pickup";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string KnockDownUp = "KnockDownUp";
    public const string KnockDownDown = "KnockDownDown";
    public const string KnockDownEnd = "KnockDownEnd";
    public const string Lying = "Lying";
    public const string GroundHit = "GroundHit";
    public const string StandUp = "StandUp";
    public const string Death = "Death";
    public const string LyingDead = "LyingDead";
}
