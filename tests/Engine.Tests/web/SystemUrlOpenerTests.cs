/*
 * Checks the process start data built for an address, without launching anything, and that opening
 * a refused address only logs a warning.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class SystemUrlOpenerTests
{
    [UnixFact]
    public void StartInfoFor_PassesTheAddressAsOneArgumentToTheOpenerProgram()
    {
        // The spaces, quotes, semicolon and $() would be split or expanded by a shell. As one
        // ArgumentList item the text reaches the program unchanged.
        const string url = "https://example.com/a b?q=\"x\"&r='y';$(reboot)";

        var info = SystemUrlOpener.StartInfoFor(url);

        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void Open_RefusesAnUncheckedAddress_BeforeStartingAnything()
    {
        using var world = new TestWorld();

        new SystemUrlOpener(world.Engine.Log).Open("file:///etc/passwd");

        Assert.Equal(["Not opening 'file:///etc/passwd': its scheme 'file' is not http or https."], world.Log.MessagesAt(LogLevel.Warning));
    }
}
