/*
 * Checks which addresses Application.OpenUrl accepts and what it logs about the others. The
 * TestWorld has to exist first: its engine holds a RecordingUrlOpener, which the static call
 * reaches and which lists the addresses instead of opening them. An accepted address is recorded
 * without a log entry; a refused one leaves the list empty and gives one warning.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class WebAddressTests
{
    private const string Site = "https://example.com/";

    /// <summary>
    /// The scheme is matched without regard to case, and the address is handed on exactly as given,
    /// capitals included.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/game")]
    [InlineData("https://store.example.com/store/apps/details?id=com.ironalley.game")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void OpenUrl_HandsHttpAndHttpsAddressesToTheHeadlessRecorder(string url)
    {
        using var world = new TestWorld();
        var opener = Assert.IsType<RecordingUrlOpener>(world.Engine.Application.UrlOpener);

        Assert.True(Application.OpenUrl(url));

        Assert.Equal([url], opener.Opened);
        Assert.Empty(world.Log.Entries);
    }

    /// <summary>
    /// In the warning each control character is replaced by a question mark, so "\r\n" becomes "??"
    /// and an address cannot start a log line of its own.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "Not opening 'file:///etc/passwd': its scheme 'file' is not http or https.")]
    [InlineData("javascript:alert(1)", "Not opening 'javascript:alert(1)': its scheme 'javascript' is not http or https.")]
    [InlineData("store/apps/details", "Not opening 'store/apps/details': it is not an absolute address.")]
    [InlineData("/store/apps/details", "Not opening '/store/apps/details': it is not an absolute address.")]
    [InlineData("https://example.com/\r\n[info] fake line", "Not opening 'https://example.com/??[info] fake line': it contains control characters.")]
    [InlineData("https://example.com/\u0000", "Not opening 'https://example.com/?': it contains control characters.")]
    [InlineData("", "Not opening '': it is empty.")]
    public void OpenUrl_RefusesAnythingElse_AndLogsWhy(string url, string warning)
    {
        using var world = new TestWorld();
        var opener = Assert.IsType<RecordingUrlOpener>(world.Engine.Application.UrlOpener);

        Assert.False(Application.OpenUrl(url));

        Assert.Empty(opener.Opened);
        Assert.Equal([warning], world.Log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void OpenUrl_TakesAddressesUpTo2048Characters(int length, bool opened)
    {
        using var world = new TestWorld();
        var opener = Assert.IsType<RecordingUrlOpener>(world.Engine.Application.UrlOpener);
        // Site has 20 characters, so 2028 or 2029 letters bring the total to exactly 2048 or 2049.
        var url = Site + new string('a', length - Site.Length);

        Assert.Equal(opened, Application.OpenUrl(url));

        Assert.Equal(opened ? [url] : [], opener.Opened);
        // The warning quotes just the first 120 characters and an ellipsis, which keeps an
        // overlong address from flooding the log.
        string[] warnings = opened ? [] : [$"Not opening '{url[..120]}…': it is longer than 2048 characters."];
        Assert.Equal(warnings, world.Log.MessagesAt(LogLevel.Warning));
    }
}
