namespace IronAlley.SaveKillCheck;

/// <param name="KilledDuring">How many kills fell while each kind of step was under way.</param>
/// <param name="HalfDone">Kills after which the files held a step in part: coins without what they bought, or the reverse.</param>
/// <param name="Lost">Kills after which the files held less than the last step the child had finished.</param>
/// <param name="Problems">Everything wrong, the above included, and warnings on load.</param>
internal sealed record TransactionKillLoopResult(int Kills, long StepsFinished, IReadOnlyDictionary<LedgerStep, int> KilledDuring, int HalfDone, int Lost, IReadOnlyList<string> Problems);
