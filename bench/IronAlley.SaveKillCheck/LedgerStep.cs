namespace IronAlley.SaveKillCheck;

/// <summary>The kinds of step the transacting child takes.</summary>
internal enum LedgerStep
{
    Purchase,
    Win,
    Reset,
}
