/*
 * Checks how the data folder is chosen: the command line first, then the override variable, then
 * the system's own place. Environment lookups go through a function passed to Resolve, so each
 * test supplies its own answers.
 */
namespace IronAlley.EngineTests;

public class DataDirectoriesTests
{
    /// <summary>
    /// The folders are absolute, so making the result absolute leaves them unchanged and they can
    /// be compared directly.
    /// </summary>
    private static readonly string CommandLineFolder = Path.Combine(Path.GetTempPath(), "from-command-line");
    private static readonly string VariableFolder = Path.Combine(Path.GetTempPath(), "from-variable");
    private static readonly string XdgFolder = Path.Combine(Path.GetTempPath(), "xdg-data");

    /// <summary>A made-up environment, so the process's own variables are never touched.</summary>
    private static Func<string, string?> Variables(string? dataDirVariable, string? xdgDataHome = null) => name => name switch
    {
        DataDirectories.OverrideVariable => dataDirVariable,
        "XDG_DATA_HOME" => xdgDataHome,
        _ => null,
    };

    [Fact]
    public void Resolve_PrefersTheCommandLine_OverTheVariable()
    {
        Assert.Equal(CommandLineFolder, DataDirectories.Resolve(CommandLineFolder, Variables(VariableFolder)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Resolve_UsesTheVariable_WithoutACommandLineFolder(string? commandLine)
    {
        // Null, empty and whitespace-only arguments all count as not given.
        Assert.Equal(VariableFolder, DataDirectories.Resolve(commandLine, Variables(VariableFolder)));
    }

    [Fact]
    public void Resolve_MakesARelativeFolderAbsolute()
    {
        // A relative folder is taken from the current directory, and no application folder name is
        // added to it.
        Assert.Equal(Path.GetFullPath("saves"), DataDirectories.Resolve("saves", Variables(null)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(" ")]
    public void Resolve_FallsBackToTheSystemFolder_WithoutAnyOverride(string? variable)
    {
        var resolved = DataDirectories.Resolve(null, Variables(variable));

        // The system folder differs between platforms, so only its absolute form and its last part
        // are checked.
        Assert.True(Path.IsPathFullyQualified(resolved));
        Assert.Equal(DataDirectories.FolderName, Path.GetFileName(resolved));
    }

    [LinuxFact]
    public void Resolve_OnLinux_UsesAnAbsoluteXdgDataHome()
    {
        // Unlike an override, which is used as it stands, the XDG folder gets the application's
        // own folder name added.
        Assert.Equal(Path.Combine(XdgFolder, "IronAlley"), DataDirectories.Resolve(null, Variables(null, XdgFolder)));
    }

    [LinuxFact]
    public void Resolve_OnLinux_IgnoresARelativeXdgDataHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        // A relative value is passed over as if it were unset, which leads to .local/share under
        // the user's home.
        Assert.Equal(Path.Combine(home, ".local", "share", "IronAlley"), DataDirectories.Resolve(null, Variables(null, "relative/data")));
    }
}
