namespace IronAlley.Content;

/// <summary>Something the sequencer can play a note on.</summary>
internal interface IInstrument
{
    /// <summary>Seconds the sound rings on after its note is let go.</summary>
    float Tail { get; }

    /// <summary>
    /// Adds one note from the start of <paramref name="output"/>, which is silent and
    /// <paramref name="hold"/> + <see cref="Tail"/> seconds long. Drums ignore the frequency.
    /// </summary>
    void Play(SoundBuffer output, float frequency, float hold, float velocity);
}
