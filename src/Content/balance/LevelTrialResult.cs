using System.Globalization;

namespace IronAlley.Content;

/// <summary>How one level went with the built-in player at the controls.</summary>
/// <param name="HealthLeft">The fighter's share of full health at the end, 0 when the level was not won.</param>
/// <param name="BlowsTaken">Blows that cost the fighter health.</param>
/// <param name="BlowsLanded">Blows that cost an enemy health.</param>
/// <param name="Errors">Error lines the game logged during the run.</param>
public sealed record LevelTrialResult(int Level, int Seed, TrialOutcome Outcome, float Seconds, float HealthLeft, int BlowsTaken, int BlowsLanded, int Errors)
{
    /// <summary>The columns of <see cref="ToCsv"/>, in order.</summary>
    public const string CsvHeader = "level,seed,result,seconds,health_left,blows_taken,blows_landed";

    /// <summary>For a run that was not won: the wave it got to, the fighter and the enemies left standing, and what each was doing.</summary>
    public string Standing { get; init; } = "";

    public bool Won => Outcome == TrialOutcome.Won;

    /// <summary>The fight went on past any level's length without an end: a stall, not a lost race against the clock.</summary>
    public bool Stalled => Outcome == TrialOutcome.Timeout && Seconds >= LevelTrial.MaxSeconds - FramePacer.Tick * 2f;

    /// <summary>The health left as a whole percentage, 0 to 100.</summary>
    public int HealthPercent => (int)MathF.Round(Math.Clamp(HealthLeft, 0f, 1f) * 100f);

    public string ToCsv() => string.Join(',',
        Level.ToString(CultureInfo.InvariantCulture),
        Seed.ToString(CultureInfo.InvariantCulture),
        Outcome.ToString().ToLowerInvariant(),
        Seconds.ToString("0.0", CultureInfo.InvariantCulture),
        HealthPercent.ToString(CultureInfo.InvariantCulture),
        BlowsTaken.ToString(CultureInfo.InvariantCulture),
        BlowsLanded.ToString(CultureInfo.InvariantCulture));

    public override string ToString() =>
        $"level {Level} seed {Seed}: {Outcome.ToString().ToLowerInvariant()} in {Seconds:0.0} s, {HealthPercent} % left, {BlowsTaken} blows taken, {BlowsLanded} landed, {Errors} errors" + (Standing.Length > 0 ? "; left standing: " + Standing : "");
}
