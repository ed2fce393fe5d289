/*
 * Checks that note names turn into note numbers and frequencies, and that malformed names are
 * refused with a helpful message.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Synthesis;

public class PitchTests
{
    /// <summary>
    /// A4 is note 69 at 440 Hz and twelve notes double the frequency, so C4, nine lower, gives 440
    /// × 2^(-9/12) = 261.626. A#3 and Bb3 are one note.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("A#3", 58, 233.082f)]
    [InlineData("Bb3", 58, 233.082f)]
    [InlineData("E2", 40, 82.407f)]
    [InlineData("c5", 72, 523.251f)]
    public void Note_ReadsNamesWithSharpsAndFlats(string name, int note, float frequency)
    {
        Assert.Equal(note, Pitch.Note(name));
        Assert.Equal(frequency, Pitch.Frequency(name), 0.01f);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A10")]
    [InlineData("C#")]
    [InlineData("x")]
    public void Note_RefusesWhatIsNotANoteName(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Note(name));

        Assert.Equal($"'{name}' is not a note name such as A4, C#3 or Bb2.", error.Message);
    }
}
