/*
 * Writes songs as text and turns them into clips. Each public method builds its parts as patterns
 * on a grid of sixteen steps to the bar, pairs them with instruments and levels in tracks, and
 * hands those to an Arrangement, whose RenderLoop synthesizes the clip. A part may be shorter than
 * the song, because the arrangement repeats it to fill the length; it throws if a pattern does not
 * divide the total evenly, which is 256 steps for the fights and 128 for the menu. Parts that
 * should sound less often are therefore padded with rests. The private helpers expand a few note
 * names into that step text.
 */
namespace IronAlley.Content;

/// <summary>
/// The game's three music loops, written on the step grid: two driving ones for the fights and a
/// calm one for the menus. Each is rendered so its end runs straight into its start.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// Indices into four chord tones, one for each step of a bar. The up-and-down cycle is six
    /// steps long and does not divide sixteen, so after two cycles the last four entries turn early
    /// (0, 1, 2, 1) and the next bar can start on 0 again.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 1, 2, 1];

    /// <summary>A minor at 132 bpm over Am, F, G, Em; the lead states the riff, then the second half answers it.</summary>
    public static AudioClip StreetFight(string name, int sampleRate)
    {
        var kick = Pattern.Hits("x.....x.x.......", "x.....x.x...x...");
        // Seven plain bars and a fill make 128 steps, played twice, so the fill closes bars 8 and
        // 16.
        var snare = Pattern.Join(
            Pattern.Hits("....x.......x...").Repeat(7),
            Pattern.Hits("....x.......x.oo"));
        var hats = Pattern.Hits("x.o.x.o.x.o.x.ox");
        // The 127 rests keep the crash to the start of bars 1 and 9. A bare one-step hit would
        // also divide the song evenly and would strike on every step.
        var crash = Pattern.Join(Pattern.Hits("x"), Pattern.Rest(8 * 16 - 1));
        // 120 rests push the rise into the last half bar of each eight, so its note ends where the
        // next crash strikes.
        var rise = Pattern.Join(Pattern.Rest(8 * 16 - 8), Pattern.Notes("A4 - - - - - - -"));
        var bass = Pattern.Join(
            Drive("A2", "A3").Repeat(2),
            Drive("F2", "F3").Repeat(2),
            Drive("G2", "G3").Repeat(2),
            Drive("E2", "E3").Repeat(2));
        var pads = Pattern.Join(
            Hold("A3+C4+E4", 32),
            Hold("F3+A3+C4", 32),
            Hold("G3+B3+D4", 32),
            Hold("E3+G3+B3", 32));
        // Six bars, 96 steps; the lead adds a two-bar ending to reach eight.
        var riff = Pattern.Notes(
            "A4 - . A4 C5 - A4 - E5 - - - D5 - C5 -",
            "D5 - C5 - A4 - - - . . . . G4 - A4 -",
            "C5 - . C5 F5 - C5 - A5 - - - G5 - F5 -",
            "E5 - C5 - A4 - - - . . . . . . . .",
            "B4 - . B4 D5 - B4 - G5 - - - F5 - D5 -",
            "E5 - D5 - B4 - - - . . . . G4 - B4 -");
        // 96 + 32 + 96 + 32 steps fill the whole loop, which lets the two endings differ. The
        // second keeps moving to the last step and so leads back into the opening riff.
        var lead = Pattern.Join(
            riff,
            Pattern.Notes(
                "E5 - - - G5 - - - B5 - - - A5 - G5 -",
                "E5 - - - - - - - . . . . . . . ."),
            riff,
            Pattern.Notes(
                "G#4 - - - B4 - - - E5 - - - G#5 - - -",
                "B5! - - - - - - - A5 - G#5 - E5 - D5 -"));
        // Eight bars of rest hold the arpeggio back until bar 9, where the riff returns.
        var arpeggio = Pattern.Join(
            Pattern.Rest(8 * 16),
            Arpeggio("A3 C4 E4 A4").Repeat(2),
            Arpeggio("F3 A3 C4 F4").Repeat(2),
            Arpeggio("G3 B3 D4 G4").Repeat(2),
            Arpeggio("E3 G#3 B3 E4").Repeat(2));

        // The number ending each track is its mix level. Levels matter relative to each other,
        // since the finished mix is saturated and normalized to a fixed peak. The lead's echoes
        // come 3 and 6 steps late at 0.2 × 0.35 = 0.07 and then 0.0245.
        return new Arrangement(new Tempo(132f), 16,
        [
            new Track(new KickDrum(), kick, 1f),
            new Track(new SnareDrum(), snare, 0.55f),
            new Track(new HiHat(0.045f), hats, 0.18f),
            new Track(new HiHat(1.1f, 4500f), crash, 0.25f),
            new Track(new Riser(), rise, 0.12f),
            new Track(new BassSynth(), bass, 0.42f),
            new Track(new PadSynth(new Envelope(0.25f, 0.5f, 0.8f, 0.4f)), pads, 0.12f),
            new Track(new LeadSynth(new Envelope(0.008f, 0.15f, 0.65f, 0.12f)), lead, 0.2f, new Echo(3, 0.35f, 2)),
            new Track(new PluckSynth(0.3f), arpeggio, 0.22f),
        ]).RenderLoop(name, sampleRate);
    }

    /// <summary>E minor at 140 bpm: a chugging, overdriven riff over Em, Em, C, D; the lead only comes in for the second half.</summary>
    public static AudioClip HeavyFight(string name, int sampleRate)
    {
        var kick = Pattern.Hits("x.x...x.xx....x.");
        var snare = Pattern.Join(
            Pattern.Hits("....x.......x...").Repeat(3),
            Pattern.Hits("....x.......x.xo"));
        var hats = Pattern.Hits("x.x.x.x.x.x.x.x.");
        var crash = Pattern.Join(Pattern.Hits("x"), Pattern.Rest(8 * 16 - 1));
        // The last two arguments are simply the notes of the closing climb; over E the top one is
        // A2, not the chord's fifth.
        var bass = Pattern.Join(
            Chug("E2", "G2", "A2").Repeat(2),
            Chug("C2", "E2", "G2"),
            Chug("D2", "F#2", "A2"));
        var stabs = Pattern.Join(
            Stab("E3+B3+E4").Repeat(2),
            Stab("C3+G3+C4"),
            Stab("D3+A3+D4"));
        var motif = Pattern.Notes(
            "E5 - - - G5 - - - F#5 - E5 - D5 - B4 -",
            "E5 - - - - - - - . . B4 - D5 - E5 -",
            "G5 - - - E5 - - - C5 - - - E5 - G5 -",
            "F#5 - - - - - - - D5 - E5 - F#5 - A5 -");
        // Eight silent bars, then the four-bar motif twice: 128 + 2 × 64 = 256 steps.
        var lead = Pattern.Join(Pattern.Rest(8 * 16), motif.Repeat(2));

        // The stabs use the lead voice with zero vibrato, which keeps their pitch steady.
        return new Arrangement(new Tempo(140f), 16,
        [
            new Track(new KickDrum(170f, 45f, 0.3f), kick, 1f),
            new Track(new SnareDrum(180f, 0.22f), snare, 0.6f),
            new Track(new HiHat(0.06f, 6500f), hats, 0.16f),
            new Track(new HiHat(1.2f, 4000f), crash, 0.25f),
            new Track(new BassSynth(220f, 900f, 0.07f, 3f, 0.4f), bass, 0.4f),
            new Track(new LeadSynth(new Envelope(0.004f, 0.12f, 0.3f, 0.08f), 2200f, 0f, 0.5f), stabs, 0.12f),
            new Track(new LeadSynth(new Envelope(0.01f, 0.2f, 0.7f, 0.15f), 3600f, 0.25f), lead, 0.2f, new Echo(6, 0.3f, 2)),
        ]).RenderLoop(name, sampleRate);
    }

    /// <summary>C major at 96 bpm: soft pads, a plucked arpeggio and a light beat, with a slow tune over the second half.</summary>
    public static AudioClip Menu(string name, int sampleRate)
    {
        var kick = Pattern.Hits("x......x..x.....");
        var snare = Pattern.Hits("........o.......");
        var hats = Pattern.Hits("..o...o...o...oo");
        var pads = Pattern.Join(
            Hold("C4+E4+G4+B4", 16),
            Hold("A3+C4+E4+G4", 16),
            Hold("F3+A3+C4+E4", 16),
            Hold("G3+B3+D4+E4", 16));
        var arpeggio = Pattern.Join(
            Pattern.Notes("C4 . G4 . B4 . E5 . G5 . E5 . B4 . G4 ."),
            Pattern.Notes("A3 . E4 . G4 . C5 . E5 . C5 . G4 . E4 ."),
            Pattern.Notes("F3 . C4 . E4 . A4 . C5 . A4 . E4 . C4 ."),
            Pattern.Notes("G3 . D4 . E4 . B4 . D5 . B4 . E4 . D4 ."));
        var bass = Pattern.Notes(
            "C3 - - - - - - - - - - - G2 - - -",
            "A2 - - - - - - - - - - - E2 - - -",
            "F2 - - - - - - - - - - - C3 - - -",
            "G2 - - - - - - - - - - - D3 - B2 -");
        // Four bars of rest and four of tune fill the 128 steps, while the four-bar pads, arpeggio
        // and bass go round twice.
        var tune = Pattern.Join(
            Pattern.Rest(4 * 16),
            Pattern.Notes(
                "E5 - - - - - D5 - C5 - - - - - - -",
                "E5 - - - - - G5 - A5 - - - G5 - - -",
                "F5 - - - E5 - - - C5 - - - A4 - - -",
                "B4 - - - - - - - D5 - - - - - - -"));

        return new Arrangement(new Tempo(96f), 8,
        [
            new Track(new KickDrum(120f, 45f, 0.3f), kick, 0.7f),
            new Track(new SnareDrum(220f, 0.12f), snare, 0.25f),
            new Track(new HiHat(0.035f, 8000f), hats, 0.1f),
            new Track(new PadSynth(new Envelope(0.6f, 0.8f, 0.8f, 0.9f), 900f), pads, 0.18f),
            new Track(new PluckSynth(1.2f, 0.997f), arpeggio, 0.3f),
            new Track(new BassSynth(260f, 300f, 0.2f, 1f, 0.7f), bass, 0.3f),
            new Track(new LeadSynth(new Envelope(0.08f, 0.3f, 0.7f, 0.5f), 1800f, 0.2f, 0.5f), tune, 0.14f, new Echo(6, 0.4f, 3)),
        ]).RenderLoop(name, sampleRate);
    }

    // Eighth-note root bass that jumps up an octave on the off-beats of two and four.
    private static Pattern Drive(string root, string octave) =>
        Pattern.Notes($"{root} - {root} - {octave} - {root} - {root} - {root} {root} {octave} - {root} -");

    // A palm-muted gallop on the root with a climb at the end of the bar.
    private static Pattern Chug(string root, string third, string fifth) =>
        Pattern.Notes($"{root} . {root} {root} . {root} . {root} {third} - . {root} {fifth} - {third} -");

    /// <summary>
    /// Chords start on steps 0, 6 and 12 of the bar, counting from 0.
    /// </summary>
    private static Pattern Stab(string chord) =>
        Pattern.Notes($"{chord} - . . . . {chord} - . . . . {chord} - . .");

    // Up and down four chord tones in sixteenths, turning on the top and the bottom.
    private static Pattern Arpeggio(string chordTones)
    {
        // Needs at least four names separated by single spaces; with fewer, the lookup of index 3
        // throws.
        var tones = chordTones.Split(' ');
        return Pattern.Notes(string.Join(' ', ArpeggioOrder.Select(index => tones[index])));
    }

    /// <summary>
    /// The chord takes the first step and each " -" holds it one more, so 32 steps need 31 of them.
    /// A count of 0 throws, as the repeat count would be negative.
    /// </summary>
    private static Pattern Hold(string notes, int steps) => Pattern.Notes(notes + string.Concat(Enumerable.Repeat(" -", steps - 1)));
}
