namespace IronAlley.Content;

/// <summary>Beats per minute and how finely a beat is cut into steps (4: sixteenth notes).</summary>
internal readonly record struct Tempo(float BeatsPerMinute, int StepsPerBeat = 4)
{
    public float SecondsPerStep => 60f / (BeatsPerMinute * StepsPerBeat);

    public double FramesPerStep(int sampleRate) => 60d * sampleRate / (BeatsPerMinute * StepsPerBeat);
}
