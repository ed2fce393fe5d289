namespace IronAlley.Content;

/// <summary>The first three formants (Hz) of a vowel sound; grunts glide from one vowel to another.</summary>
internal readonly record struct Vowel(float First, float Second, float Third)
{
    public static Vowel Ah { get; } = new(730f, 1090f, 2440f);

    public static Vowel Uh { get; } = new(640f, 1190f, 2390f);

    public static Vowel Oh { get; } = new(570f, 840f, 2410f);

    public static Vowel Oo { get; } = new(300f, 870f, 2240f);

    public Vowel Toward(Vowel other, float amount) => new(
        First + (other.First - First) * amount,
        Second + (other.Second - Second) * amount,
        Third + (other.Third - Third) * amount);

    /// <summary>A bigger or smaller throat: every formant scaled alike.</summary>
    public Vowel Scaled(float factor) => new(First * factor, Second * factor, Third * factor);
}
