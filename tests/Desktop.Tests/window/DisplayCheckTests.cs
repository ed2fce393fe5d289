/*
 * Checks when DisplayCheck.FindProblem reports a missing display. The environment is passed in as
 * a lookup function, so the tests do not depend on the machine's own variables.
 */
using IronAlley.Desktop;

namespace IronAlley.DesktopTests;

public class DisplayCheckTests
{
    /// <summary>
    /// Either variable is enough. Empty or blank text counts as unset, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-1", true)]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    public void FindProblem_OnADisplayServerSystem_NeedsDisplayOrWaylandDisplay(string? display, string? waylandDisplay, bool hasDisplay)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = waylandDisplay };

        var problem = DisplayCheck.FindProblem(name => environment.GetValueOrDefault(name), usesDisplayServer: true);

        Assert.Equal(hasDisplay ? null : DisplayCheck.MissingDisplayMessage, problem);
    }

    [Fact]
    public void FindProblem_WhereWindowsNeedNoDisplayServer_FindsNone()
    {
        // The lookup finds nothing, yet without a display server that is no problem.
        Assert.Null(DisplayCheck.FindProblem(_ => null, usesDisplayServer: false));
    }
}
