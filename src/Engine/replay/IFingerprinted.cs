namespace IronAlley;

/// <summary>
/// A component whose own state decides how play goes on (a unit's health, say), so that the state
/// fingerprint of a recording covers it beside where its object stands.
/// </summary>
public interface IFingerprinted
{
    void AddTo(ref StateFingerprint fingerprint);
}
