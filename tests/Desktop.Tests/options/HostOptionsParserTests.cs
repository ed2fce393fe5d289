/*
 * Pins how a command line becomes HostOptions: good ones by comparing the whole result, bad ones
 * by their exact message, and StartScene and Main by what they return. Split turns a data row into
 * the argument array, so a value with a space in it needs an explicit array instead. The Main
 * cases run inside the test process, which limits them to command lines that end before a window
 * opens.
 */
using IronAlley.Desktop;

namespace IronAlley.DesktopTests;

public class HostOptionsParserTests
{
    /// <summary>
    /// A row names only the options it changes, and since the whole object is compared, the rest
    /// must keep their defaults. The rows cover both ways to give a value, "--size 1920x1080" and
    /// "--size=800X600", and show that the case of the x and of input names does not matter. In
    /// "--seed -7" the dash belongs to the value.
    /// </summary>
    public static TheoryData<string, HostOptions> GoodCommandLines => new()
    {
        { "", new HostOptions() },
        { "--windowed", new HostOptions { WindowMode = WindowMode.Windowed } },
        { "--fullscreen", new HostOptions { WindowMode = WindowMode.Fullscreen } },
        { "--size 1920x1080", new HostOptions { Width = 1920, Height = 1080 } },
        { "--size=800X600", new HostOptions { Width = 800, Height = 600 } },
        { "--data-dir /tmp/alley", new HostOptions { DataDirectory = "/tmp/alley" } },
        { "--scene MainMenu --seed -7", new HostOptions { Scene = "MainMenu", Seed = -7 } },
        { "--frames 120 --screenshot shot.png", new HostOptions { Frames = 120, ScreenshotPath = "shot.png" } },
        { "--input JOYPAD", new HostOptions { Input = InputPreference.Joypad } },
        { "--input=touch", new HostOptions { Input = InputPreference.Touch } },
        { "--scene GamePlay --level 7", new HostOptions { Scene = "GamePlay", Level = 7 } },
        { "--replay fights/best.replay --record=last.replay", new HostOptions { ReplayPath = "fights/best.replay", RecordPath = "last.replay" } },
        { "--scene GamePlay --autoplay", new HostOptions { Scene = "GamePlay", AutoPlay = true } },
        { "--help", new HostOptions { ShowHelp = true } },
        { "-h --seed 3", new HostOptions { ShowHelp = true, Seed = 3 } },
        { "--version", new HostOptions { ShowVersion = true } },
        { "--promo-url http://127.0.0.1:5080/crosspromotion/giveappsinfo.php", new HostOptions { PromoUrl = "http://127.0.0.1:5080/crosspromotion/giveappsinfo.php" } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void TryParse_GoodCommandLines_GiveTheirOptions(string commandLine, HostOptions expected)
    {
        // The parser's own message is passed to the assertion, so a good line that is refused
        // shows why.
        Assert.True(HostOptionsParser.TryParse(Split(commandLine), out var options, out var error), error);

        Assert.Equal(expected, options);
        Assert.Equal("", error);
    }

    /// <summary>
    /// A level alone implies GamePlay, but a scene that was named wins: "--scene MainMenu --level
    /// 4" still starts MainMenu. With neither, StartScene is null.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--level 4", "GamePlay")]
    [InlineData("--scene MainMenu --level 4", "MainMenu")]
    [InlineData("--scene StageGallery", "StageGallery")]
    public void StartScene_ALevelWithoutAScene_StartsTheGameplayScene(string commandLine, string? scene)
    {
        Assert.True(HostOptionsParser.TryParse(Split(commandLine), out var options, out var error), error);

        Assert.Equal(scene, options.StartScene);
    }

    /// <summary>
    /// Split cuts "--record= " down to "--record=", so that row tests an empty value, as "--scene="
    /// does. 99999999999 is all digits but beyond 2147483647, so overflow gets the same message as
    /// a word. "--input 1" and "--input keyboard,joypad" are there because a plain Enum.TryParse
    /// takes numbers and comma lists. "--frames -5" shows that a negative number is read as the
    /// value and then refused for its range.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("play", "Unexpected argument 'play'; options start with --.")]
    [InlineData("--seed", "--seed needs a value.")]
    [InlineData("--replay", "--replay needs a value.")]
    [InlineData("--record= ", "--record needs a value.")]
    [InlineData("--level 0", "--level expects a level number of at least 1, not '0'.")]
    [InlineData("--scene=", "--scene needs a value.")]
    [InlineData("--seed twelve", "--seed expects a whole number, not 'twelve'.")]
    [InlineData("--seed 99999999999", "--seed expects a whole number, not '99999999999'.")]
    [InlineData("--frames 0", "--frames expects a number of frames of at least 1, not '0'.")]
    [InlineData("--frames -5", "--frames expects a number of frames of at least 1, not '-5'.")]
    [InlineData("--size 1280", "--size expects WIDTHxHEIGHT between 1 and 16384 pixels, such as 1280x720, not '1280'.")]
    [InlineData("--size 0x720", "--size expects WIDTHxHEIGHT between 1 and 16384 pixels, such as 1280x720, not '0x720'.")]
    [InlineData("--size 1280x99999", "--size expects WIDTHxHEIGHT between 1 and 16384 pixels, such as 1280x720, not '1280x99999'.")]
    [InlineData("--input mouse", "--input expects keyboard, joypad or touch, not 'mouse'.")]
    [InlineData("--input 1", "--input expects keyboard, joypad or touch, not '1'.")]
    [InlineData("--promo-url file:///etc/passwd", "--promo-url expects an absolute http or https address, not 'file:///etc/passwd': its scheme 'file' is not http or https.")]
    [InlineData("--promo-url 127.0.0.1:5080/x", "--promo-url expects an absolute http or https address, not '127.0.0.1:5080/x': it is not an absolute address.")]
    [InlineData("--ads often", "--ads expects fill, nofill, slow or off, or NETWORK=MODE, comma-separated: 'often' is not fill, nofill, slow or off.")]
    [InlineData("--input keyboard,joypad", "--input expects keyboard, joypad or touch, not 'keyboard,joypad'.")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together.")]
    public void TryParse_BadCommandLines_SayWhatIsWrong(string commandLine, string expectedError)
    {
        // The full text is compared, so rewording a message in the parser means changing its row
        // here.
        Assert.False(HostOptionsParser.TryParse(Split(commandLine), out _, out var error));

        Assert.Equal(expectedError, error);
    }

    /// <summary>
    /// An option that needs a value takes the next argument whatever it looks like, so a folder may
    /// begin with dashes. The array is written out because Split would break the name at its space.
    /// </summary>
    [Fact]
    public void TryParse_AValueThatLooksLikeAnOption_IsTakenAsTheValue()
    {
        Assert.True(HostOptionsParser.TryParse(["--data-dir", "--odd name"], out var options, out _));

        Assert.Equal("--odd name", options.DataDirectory);
    }

    /// <summary>
    /// Bad options end with their own code, while asking for help or the version counts as success.
    /// A command line that passes the parser and asks for neither would go on to start the game
    /// inside the test run.
    /// </summary>
    [Theory]
    [InlineData("--bogus", ExitCodes.BadOptions)]
    [InlineData("--frames x", ExitCodes.BadOptions)]
    [InlineData("--help", ExitCodes.Success)]
    [InlineData("--version", ExitCodes.Success)]
    public void Main_WithoutOpeningAWindow_EndsWithItsExitCode(string commandLine, int expectedExitCode)
    {
        Assert.Equal(expectedExitCode, Program.Main(Split(commandLine)));
    }

    /// <summary>
    /// Dropping empty pieces turns "" into no arguments at all. There is no quoting: each space
    /// separates.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
