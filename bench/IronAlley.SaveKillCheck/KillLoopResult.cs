namespace IronAlley.SaveKillCheck;

/// <param name="LostSaves">Kills after which the file held fewer coins than the last save the child had finished.</param>
/// <param name="Problems">What went wrong besides: warnings on load, a child that stopped by itself.</param>
internal sealed record KillLoopResult(int Kills, long SavesFinished, int LostSaves, IReadOnlyList<string> Problems);
