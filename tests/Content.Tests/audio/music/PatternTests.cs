/*
 * Reads short drum and note lines into patterns and compares the resulting events, which carry
 * step, length in steps, note number and velocity. Bad lines must fail with a message that names
 * the symbol or step at fault.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Audio.Music;

public class PatternTests
{
    [Fact]
    public void Hits_PlaceHitsAndSoftHitsOnTheirSteps_IgnoringBarMarks()
    {
        // Bar marks and spaces take no step: four steps from each string put the second string's x
        // at 4 + 1 = 5.
        var pattern = Pattern.Hits("x..o", "| .x..");

        Assert.Equal(8, pattern.StepCount);
        Assert.Equal(
            [new NoteEvent(0, 1, 0, 1f), new NoteEvent(3, 1, 0, 0.55f), new NoteEvent(5, 1, 0, 1f)],
            pattern.Events);
    }

    [Fact]
    public void Notes_ReadHoldsRestsChordsAndAccents()
    {
        // The first note and its two holds last 3 steps. The chord becomes two events on step 4
        // that share one hold, and the exclamation mark lifts the velocity from 0.8 to 1.
        var pattern = Pattern.Notes("A2 - - .", "| C4+E4 - G4! .");

        Assert.Equal(8, pattern.StepCount);
        Assert.Equal(
        [
            new NoteEvent(0, 3, 45, 0.8f),
            new NoteEvent(4, 2, 60, 0.8f),
            new NoteEvent(4, 2, 64, 0.8f),
            new NoteEvent(6, 1, 67, 1f),
        ], pattern.Events);
    }

    [Fact]
    public void Join_AndRepeat_LayPatternsEndToEnd()
    {
        var beat = Pattern.Hits("x.");

        // The parts take 4, 3 and 1 steps, so the last note lands on step 7.
        var joined = Pattern.Join(beat.Repeat(2), Pattern.Rest(3), Pattern.Notes("E2"));

        Assert.Equal(8, joined.StepCount);
        Assert.Equal([0, 2, 7], joined.Events.Select(note => note.Step));
        Assert.Equal(40, joined.Events[^1].Note);
    }

    /// <summary>
    /// A rest ends the note before it, so a hold after a rest is refused just like one that opens
    /// the line.
    /// </summary>
    [Theory]
    [InlineData("- A2", "'-' at step 0 holds nothing: no note sounds before it.")]
    [InlineData("A2 . -", "'-' at step 2 holds nothing: no note sounds before it.")]
    public void Notes_RefuseAHoldWithNothingSounding(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => Pattern.Notes(line));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Hits_RefuseAnUnknownSymbol()
    {
        var error = Assert.Throws<FormatException>(() => Pattern.Hits("x.X."));

        Assert.Equal("'X' in a drum line: use x, o or '.'.", error.Message);
    }
}
