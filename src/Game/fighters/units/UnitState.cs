namespace IronAlley.Game;

/// <summary>The player's current state, shared by its movement and combat.</summary>
public sealed class UnitState : Behaviour, IFingerprinted
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;

    public void AddTo(ref StateFingerprint fingerprint) => fingerprint.Add((long)currentState);
}
