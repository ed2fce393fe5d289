namespace IronAlley.Content;

/// <summary>
/// One short vocal effort: the pitch contour of the voice, the vowel it starts and ends on, how
/// long it is held, and how much breath (0..1) is mixed into the tone.
/// </summary>
internal readonly record struct Grunt(PitchSweep Pitch, Vowel Start, Vowel End, Envelope Envelope, float Hold, float Breath)
{
    public float Length => Envelope.Length(Hold);
}
