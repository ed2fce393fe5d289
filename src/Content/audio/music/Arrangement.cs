namespace IronAlley.Content;

/// <summary>
/// Tracks laid over a number of bars at a tempo, rendered either as a loop (notes ringing past the
/// end come back in at the start, so the loop has no seam) or as a phrase that plays once and rings out.
/// A track's pattern is rendered once and laid down as often as it repeats, the way a drum machine
/// plays a bar: a one-bar hi-hat line costs one bar however long the song.
/// </summary>
internal sealed class Arrangement
{
    private const float MasterDrive = 1.2f;
    private const float MasterPeak = 0.9f;
    private const float PhraseFadeSeconds = 0.01f;

    private readonly Tempo tempo;
    private readonly IReadOnlyList<Track> tracks;

    public Arrangement(Tempo tempo, int bars, IReadOnlyList<Track> tracks, int stepsPerBar = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        this.tempo = tempo;
        this.tracks = tracks;
        StepCount = bars * stepsPerBar;
        foreach (var track in tracks)
        {
            if (track.Pattern.StepCount == 0 || StepCount % track.Pattern.StepCount != 0)
                throw new ArgumentException($"A pattern of {track.Pattern.StepCount} steps does not fill {bars} bars of {stepsPerBar} steps evenly.", nameof(tracks));
        }
    }

    public int StepCount { get; }

    public float Seconds => StepCount * tempo.SecondsPerStep;

    public AudioClip RenderLoop(string name, int sampleRate)
    {
        var frames = (int)Math.Round(StepCount * tempo.FramesPerStep(sampleRate));
        return Render(name, new SoundBuffer(frames, sampleRate), wrap: true);
    }

    public AudioClip RenderPhrase(string name, int sampleRate)
    {
        var ringing = 0f;
        foreach (var track in tracks)
            ringing = Math.Max(ringing, RingingSeconds(track));
        return Render(name, SoundBuffer.OfSeconds(Seconds + ringing, sampleRate), wrap: false);
    }

    private AudioClip Render(string name, SoundBuffer output, bool wrap)
    {
        var rate = output.SampleRate;
        var framesPerStep = tempo.FramesPerStep(rate);
        var note = new SoundBuffer(0, rate);
        var pass = new SoundBuffer(0, rate);
        foreach (var track in tracks)
        {
            RenderPass(track, pass, note, framesPerStep, output.Length);
            var steps = track.Pattern.StepCount;
            for (var repeat = 0; repeat < StepCount / steps; repeat++)
            {
                var start = (int)Math.Round(repeat * steps * framesPerStep);
                output.Mix(pass, start, track.Gain, wrap);
                if (track.Echo is { } echo)
                    MixEchoes(output, pass, start, echo, framesPerStep, track.Gain, wrap);
            }
        }
        output.Saturate(MasterDrive);
        output.Normalize(MasterPeak);
        if (!wrap)
            output.FadeOut(PhraseFadeSeconds);
        return output.ToClip(name);
    }

    /// <summary>One time through the track's pattern, with every note's tail, into <paramref name="pass"/>.</summary>
    private void RenderPass(Track track, SoundBuffer pass, SoundBuffer note, double framesPerStep, int longestNote)
    {
        var rate = pass.SampleRate;
        var instrument = track.Instrument;
        pass.Reset((int)Math.Ceiling(track.Pattern.StepCount * framesPerStep + instrument.Tail * rate));
        foreach (var played in track.Pattern.Events)
        {
            var hold = played.Steps * tempo.SecondsPerStep;
            // A note never rings longer than the whole loop; it would only smear over its own start.
            note.Reset(Math.Min(longestNote, (int)MathF.Ceiling((hold + instrument.Tail) * rate)));
            instrument.Play(note, Pitch.Frequency(played.Note), hold, played.Velocity);
            pass.Mix(note, (int)Math.Round(played.Step * framesPerStep), 1f, wrap: false);
        }
    }

    private float RingingSeconds(Track track)
    {
        var echoes = track.Echo is { } echo ? echo.DelaySteps * echo.Repeats * tempo.SecondsPerStep : 0f;
        return track.Instrument.Tail + echoes;
    }

    private static void MixEchoes(SoundBuffer output, SoundBuffer pass, int start, Echo echo, double framesPerStep, float gain, bool wrap)
    {
        var level = gain;
        for (var repeat = 1; repeat <= echo.Repeats; repeat++)
        {
            level *= echo.Feedback;
            output.Mix(pass, start + (int)Math.Round(repeat * echo.DelaySteps * framesPerStep), level, wrap);
        }
    }
}
