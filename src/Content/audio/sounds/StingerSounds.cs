namespace IronAlley.Content;

/// <summary>
/// The short musical moments of a fight: the build-up under "Ready", the hit under "Fight", and the
/// jingles that close a level. Written on the same step grid as the music.
/// </summary>
internal static class StingerSounds
{
    /// <summary>A chord swelling over a rising rush of air, cut off with a tick just as "Fight" arrives.</summary>
    public static AudioClip Ready(string name, int sampleRate) =>
        new Arrangement(new Tempo(120f), 1,
        [
            new Track(new PadSynth(new Envelope(0.5f, 0.3f, 0.9f, 0.3f), 1600f), Pattern.Notes("A3+E4+A4 - - - - - . ."), 0.5f),
            new Track(new Riser(400f, 5000f), Pattern.Notes("A4 - - - - - . ."), 0.35f),
            new Track(new HiHat(0.08f), Pattern.Hits("......x."), 0.4f),
        ], stepsPerBar: 8).RenderPhrase(name, sampleRate);

    /// <summary>"Ba-bam": a short stab, then the full hit with a crash and a growling power chord.</summary>
    public static AudioClip Fight(string name, int sampleRate) =>
        new Arrangement(new Tempo(120f), 1,
        [
            new Track(new KickDrum(180f, 45f, 0.5f), Pattern.Hits("x.x....."), 1f),
            new Track(new SnareDrum(190f, 0.3f), Pattern.Hits("o.x....."), 0.7f),
            new Track(new HiHat(1.3f, 4000f), Pattern.Hits("..x....."), 0.45f),
            new Track(new BassSynth(400f, 2500f, 0.25f, 3f, 0.5f), Pattern.Notes("E2 . E2! - - - . ."), 0.7f),
            new Track(new LeadSynth(new Envelope(0.004f, 0.3f, 0.5f, 0.3f), 3000f, 0.1f, 0.5f), Pattern.Notes("E4+B4 . E4+B4+E5! - - - . ."), 0.3f),
        ], stepsPerBar: 8).RenderPhrase(name, sampleRate);

    /// <summary>A rising major fanfare that lands, after a drum roll, on a held C chord.</summary>
    public static AudioClip LevelComplete(string name, int sampleRate) =>
        new Arrangement(new Tempo(150f), 3,
        [
            new Track(new KickDrum(), Pattern.Hits("x.......", "....x...", "........"), 0.8f),
            new Track(new SnareDrum(), Pattern.Hits("........", "xoxo....", "........"), 0.45f),
            new Track(new HiHat(1.4f, 4500f), Pattern.Hits("........", "....x...", "........"), 0.3f),
            new Track(new BassSynth(500f, 800f, 0.2f, 1.2f, 0.6f), Pattern.Notes("C3 - - - - - - -", "- - G2 - C3 - - -", "- - - - - - - -"), 0.35f),
            new Track(new PadSynth(new Envelope(0.05f, 0.4f, 0.8f, 0.6f), 2200f), Pattern.Notes(
                "C4+E4+G4 - - - - - - -", "- - G3+B3+D4 - C4+E4+G4 - - -", "- - - - - - - -"), 0.18f),
            new Track(new LeadSynth(new Envelope(0.006f, 0.12f, 0.7f, 0.4f), 4200f, 0.2f), Pattern.Notes(
                "C5 . E5 . G5 . C6! -", "- - B5 . C6! - - -", "- - - - - - - -"), 0.32f, new Echo(3, 0.25f, 1)),
        ], stepsPerBar: 8).RenderPhrase(name, sampleRate);

    /// <summary>Three sliding steps down and a long sagging last note: the fight is lost.</summary>
    public static AudioClip LevelFailed(string name, int sampleRate) =>
        new Arrangement(new Tempo(84f), 1,
        [
            new Track(new KickDrum(110f, 40f, 0.45f), Pattern.Hits("x..x..x.....x..."), 0.6f),
            new Track(new BassSynth(350f, 300f, 0.3f, 1f, 0.7f), Pattern.Notes("C3 - - B2 - - Bb2 - - - - - A2 - - -"), 0.35f),
            new Track(new PadSynth(new Envelope(0.05f, 0.3f, 0.8f, 0.8f), 1400f), Pattern.Notes(
                "C4+E4+G4 - - B3+D#4+F#4 - - Bb3+D4+F4 - - - - - A3+C4+E4 - - -"), 0.16f),
            new Track(new LeadSynth(new Envelope(0.02f, 0.2f, 0.7f, 0.7f), 2000f, 0.35f, 0.5f), Pattern.Notes(
                "G4 - - F#4 - - F4 - - - - - E4 - - -"), 0.3f),
        ]).RenderPhrase(name, sampleRate);
}
