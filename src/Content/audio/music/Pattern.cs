namespace IronAlley.Content;

/// <summary>
/// A run of steps with the notes or hits in it, written the way we read music on a grid.
/// Drum lines use one character per step: <c>x</c> a hit, <c>o</c> a soft hit, <c>.</c> nothing.
/// Note lines use one word per step: a note name (<c>A2</c>, <c>C#4</c>; <c>!</c> after it accents it,
/// <c>+</c> joins a chord, <c>C4+E4+G4</c>), <c>-</c> to hold the notes before it a step longer, <c>.</c> a rest.
/// In both, <c>|</c> and spaces between bars are only there to help the eye.
/// </summary>
internal sealed class Pattern
{
    private const float HitVelocity = 1f;
    private const float SoftHitVelocity = 0.55f;
    private const float NoteVelocity = 0.8f;
    private const float AccentVelocity = 1f;

    private readonly NoteEvent[] events;

    private Pattern(NoteEvent[] events, int stepCount)
    {
        this.events = events;
        StepCount = stepCount;
    }

    public int StepCount { get; }

    public IReadOnlyList<NoteEvent> Events => events;

    public static Pattern Rest(int steps) => new([], steps);

    public static Pattern Hits(params string[] bars)
    {
        var found = new List<NoteEvent>();
        var step = 0;
        foreach (var symbol in string.Concat(bars))
        {
            switch (symbol)
            {
                case 'x':
                    found.Add(new NoteEvent(step++, 1, 0, HitVelocity));
                    break;
                case 'o':
                    found.Add(new NoteEvent(step++, 1, 0, SoftHitVelocity));
                    break;
                case '.':
                    step++;
                    break;
                case ' ' or '|':
                    break;
                default:
                    throw new FormatException($"'{symbol}' in a drum line: use x, o or '.'.");
            }
        }
        return new Pattern([.. found], step);
    }

    public static Pattern Notes(params string[] bars)
    {
        var found = new List<NoteEvent>();
        var sounding = new List<int>();
        var step = 0;
        var words = string.Join(' ', bars).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        foreach (var word in words)
        {
            switch (word)
            {
                case "|":
                    continue;
                case ".":
                    sounding.Clear();
                    break;
                case "-":
                    if (sounding.Count == 0)
                        throw new FormatException($"'-' at step {step} holds nothing: no note sounds before it.");
                    foreach (var index in sounding)
                        found[index] = found[index] with { Steps = found[index].Steps + 1 };
                    break;
                default:
                    sounding.Clear();
                    var accented = word.EndsWith('!');
                    var velocity = accented ? AccentVelocity : NoteVelocity;
                    foreach (var name in (accented ? word[..^1] : word).Split('+'))
                    {
                        sounding.Add(found.Count);
                        found.Add(new NoteEvent(step, 1, Pitch.Note(name), velocity));
                    }
                    break;
            }
            step++;
        }
        return new Pattern([.. found], step);
    }

    /// <summary>These patterns one after another.</summary>
    public static Pattern Join(params Pattern[] parts)
    {
        var joined = new List<NoteEvent>();
        var offset = 0;
        foreach (var part in parts)
        {
            foreach (var note in part.events)
                joined.Add(note with { Step = note.Step + offset });
            offset += part.StepCount;
        }
        return new Pattern([.. joined], offset);
    }

    /// <summary>This pattern <paramref name="times"/> times over.</summary>
    public Pattern Repeat(int times)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        return Join([.. Enumerable.Repeat(this, times)]);
    }
}
