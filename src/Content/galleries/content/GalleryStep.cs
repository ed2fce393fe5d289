namespace IronAlley.Content;

/// <summary>
/// One moment of the gallery's show: what the fighters and the enemies play, either of them
/// possibly carrying on as they are. When both throw an attack the one whose blow comes sooner
/// waits, so the whole row lands its blows on the same frame.
/// </summary>
internal sealed class GalleryStep
{
    public const string CarryingOn = "—";

    public GalleryStep(string title, GalleryCue? fighters, GalleryCue? enemies)
    {
        if (fighters is null && enemies is null)
            throw new ArgumentException($"Gallery step '{title}' drives neither group.");
        Title = title;
        Fighters = fighters;
        Enemies = enemies;
        if (fighters?.HitTime is { } fighterHit && enemies?.HitTime is { } enemyHit)
        {
            FighterDelay = Math.Max(0f, enemyHit - fighterHit);
            EnemyDelay = Math.Max(0f, fighterHit - enemyHit);
        }
        HoldTime = Math.Max(Span(fighters, FighterDelay), Span(enemies, EnemyDelay));
        InTurnLeadIn = LeadInTime(inTurn: true);
        FighterClip = fighters?.ClipName ?? CarryingOn;
        EnemyClip = enemies?.ClipName ?? CarryingOn;
    }

    public string Title { get; }

    public GalleryCue? Fighters { get; }

    public GalleryCue? Enemies { get; }

    /// <summary>Seconds after the lead-in before the fighters' cue is given.</summary>
    public float FighterDelay { get; }

    public float EnemyDelay { get; }

    /// <summary>Seconds from the end of the lead-in until the step gives way to the next.</summary>
    public float HoldTime { get; }

    /// <summary>Seconds of lead-in before the first cue when the step comes in the show's order.</summary>
    public float InTurnLeadIn { get; }

    /// <summary>Seconds of lead-in before the first cue, in the show's order or picked by hand.</summary>
    public float LeadInTime(bool inTurn) => Math.Max(Fighters?.LeadInTimeWhen(inTurn) ?? 0f, Enemies?.LeadInTimeWhen(inTurn) ?? 0f);

    /// <summary>The fighters' clip name as the caption shows it.</summary>
    public string FighterClip { get; }

    public string EnemyClip { get; }

    /// <summary>"3 / 30": the step's place in the show, written once when the show is made.</summary>
    public string Counter { get; internal set; } = "";

    private static float Span(GalleryCue? cue, float delay) => cue is null ? 0f : delay + cue.HoldTime;
}
