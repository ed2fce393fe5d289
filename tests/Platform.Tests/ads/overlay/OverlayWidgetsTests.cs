/*
 * Checks by table that wrapping collapses and trims spaces, breaks between words, and leaves an
 * overlong word whole.
 */
using IronAlley.Platform.Ads;

namespace IronAlley.PlatformTests;

public sealed class OverlayWidgetsTests
{
    /// <summary>
    /// At length 9, "one two" fits, but "three four" takes 10 characters, so "four" gets its own
    /// line.
    /// </summary>
    [Theory]
    [InlineData("Short enough", 20, "Short enough")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("exactly ten", 11, "exactly ten")]
    [InlineData("  spaced   out  words ", 30, "spaced out words")]
    [InlineData("unbreakablewordlongerthanaline next", 8, "unbreakablewordlongerthanaline\nnext")]
    public void Wrap_BreaksAtSpaces_SoNoLineRunsPastItsLength_UnlessOneWordDoes(string text, int lineLength, string expected)
    {
        Assert.Equal(expected, OverlayWidgets.Wrap(text, lineLength));
    }
}
