/*
 * Parses a note name into a number by letter, optional accidental and one octave digit, then turns
 * the number into equal-tempered hertz.
 */
namespace IronAlley.Content;

/// <summary>Note names and numbers (C4 = 60, A4 = 440 Hz) to frequencies.</summary>
internal static class Pitch
{
    private const int MiddleA = 69;

    /// <summary>
    /// Twelve steps double the frequency: note 81 gives 440 × 2 = 880 Hz.
    /// </summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - MiddleA) / 12f);

    public static float Frequency(string name) => Frequency(Note(name));

    /// <summary>"A4", "C#3", "Bb2" to a note number.</summary>
    public static int Note(string name)
    {
        if (!TryNote(name, out var note))
            throw new FormatException($"'{name}' is not a note name such as A4, C#3 or Bb2.");
        return note;
    }

    public static bool TryNote(ReadOnlySpan<char> name, out int note)
    {
        note = 0;
        if (name.Length < 2)
            return false;
        int degree = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (degree < 0)
            return false;
        // The length check above leaves at least one character here, so reading the first is in
        // range.
        var rest = name[1..];
        if (rest[0] == '#')
        {
            degree++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            // Only a lowercase b flattens, while the letter may be either case: "bb2" is B flat,
            // 36 + 10 = 46.
            degree--;
            rest = rest[1..];
        }
        // Also rejects a name that ends at its accidental, such as "C#".
        if (rest.Length != 1 || rest[0] is < '0' or > '8')
            return false;
        // Octaves turn over at C: "A4" is 5 × 12 + 9 = 69, and "Cb4" is 59, the same as "B3".
        note = (rest[0] - '0' + 1) * 12 + degree;
        return true;
    }
}
