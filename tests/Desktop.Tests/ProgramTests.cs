/*
 * Starts IronAlley.dll in a child process and judges it by its exit code, its console output and
 * the files it leaves behind. RunGame builds the command line, puts it behind xvfb-run when given
 * a launcher, merges both output streams and returns them in a GameRun. Tests that draw a window
 * first ask FindDisplayLauncher, which picks xvfb-run, the present display or a skip. A test that
 * needs files makes its own temp folder, passes it as --data-dir and deletes it in a finally
 * block, so runs share no saved data. Screenshots are decoded to three bytes per pixel and checked
 * at chosen points or by AssertIsARichPicture.
 */
using System.Diagnostics;
using System.Text;
using IronAlley.Desktop;
using StbImageSharp;

namespace IronAlley.DesktopTests;

/// <summary>Runs the built game as a player would, in a real window under a virtual display.</summary>
public class ProgramTests
{
    /// <summary>
    /// The limit holds for one game process, not for a whole test: a test that runs the game twice
    /// may take up to twice as long before it fails.
    /// </summary>
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Looked up beside the test assembly, so the build has to put the game into the tests' output
    /// folder. It is a dll, which is why RunGame starts it through the dotnet host.
    /// </summary>
    private static readonly string GameAssembly = Path.Combine(AppContext.BaseDirectory, "IronAlley.dll");

    [SkippableTheory]
    [InlineData("")]
    [InlineData("--scene GamePlay --level 7")]
    public void Program_RunsFramesAndSavesAScreenshot_OfALitSceneWithNoError(string sceneArguments)
    {
        var launcher = FindDisplayLauncher();
        var folder = CreateTempFolder();
        try
        {
            var screenshot = Path.Combine(folder, "shot.png");
            // Splitting an empty string would give one empty element, which would reach the game
            // as an empty argument; the length check gives no arguments instead.
            string[] scene = sceneArguments.Length == 0 ? [] : sceneArguments.Split(' ');
            var run = RunGame(launcher, [.. scene, "--frames", "120", "--screenshot", screenshot, "--data-dir", folder, "--seed", "1"], environment: null);

            // The exit code is checked before the screenshot is read, so a run that failed shows
            // its output rather than a missing-file exception.
            Assert.True(run.ExitCode == 0, $"The game ended with {run.ExitCode}:\n{run.Output}");
            // Searches line by line so the failure can name the first offending line; the whole
            // output follows it for context.
            var errorLine = run.Output.Split('\n').FirstOrDefault(line => line.Contains("ERROR:", StringComparison.Ordinal) || line.Contains("[error]", StringComparison.Ordinal));
            Assert.True(errorLine is null, $"The game reported an error: {errorLine}\n{run.Output}");

            var picture = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
            // No --size is passed, so these two numbers pin the default window size, which is also
            // RunGame's default virtual screen.
            Assert.Equal(1280, picture.Width);
            Assert.Equal(720, picture.Height);
            AssertIsARichPicture(picture.Data);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Program_WithAReplay_WatchesIt_AndADamagedOneIsRefusedAndTheGameGoesOn()
    {
        var launcher = FindDisplayLauncher();
        var folder = CreateTempFolder();
        try
        {
            var screenshot = Path.Combine(folder, "viewer.png");
            var fixture = Path.Combine(RepositoryFolder(), "tests", "Content.Tests", "replays", "fixtures", "street-level02.replay");
            var watched = RunGame(launcher, ["--replay", fixture, "--frames", "120", "--screenshot", screenshot, "--data-dir", folder], environment: null);
            Assert.True(watched.ExitCode == 0, $"The game ended with {watched.ExitCode}:\n{watched.Output}");
            Assert.DoesNotContain("[error]", watched.Output, StringComparison.Ordinal);
            AssertIsARichPicture(ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue).Data);

            var damaged = Path.Combine(folder, "damaged.replay");
            // Cutting off the last five bytes leaves a file that still exists and can be read but
            // fails its checksum, which is the refusal expected below.
            File.WriteAllBytes(damaged, File.ReadAllBytes(fixture)[..^5]);
            var refused = RunGame(launcher, ["--replay", damaged, "--frames", "5", "--data-dir", folder], environment: null);
            // A refused replay is logged but is not fatal: the game still runs its five frames and
            // ends with 0. The message names the file without its folder.
            Assert.Equal(0, refused.ExitCode);
            Assert.Contains("[error] The replay 'damaged.replay' cannot be played: it is damaged (its checksum does not match).", refused.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so callers
    /// must pass nothing. Two levels above tests/Desktop.Tests is the repository root; the source
    /// tree must still be where it was compiled, since the replay fixture is read from there.
    /// </summary>
    private static string RepositoryFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [SkippableFact]
    public void Program_WithTheUiGalleryScene_DrawsItsTextFilledBarsAndDials()
    {
        var launcher = FindDisplayLauncher();
        var folder = CreateTempFolder();
        try
        {
            var screenshot = Path.Combine(folder, "gallery.png");
            var run = RunGame(launcher, ["--scene", "UiGallery", "--frames", "10", "--screenshot", screenshot, "--data-dir", folder], environment: null);

            Assert.True(run.ExitCode == 0, $"The game ended with {run.ExitCode}:\n{run.Output}");
            Assert.DoesNotContain("[error]", run.Output, StringComparison.Ordinal);
            var picture = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
            (byte R, byte G, byte B) At(int x, int y)
            {
                // Pixels lie row by row from the top left, three bytes each. At (250, 154) in a
                // 1280-wide picture the index is (154 × 1280 + 250) × 3 = 592110.
                var i = (y * picture.Width + x) * 3;
                return (picture.Data[i], picture.Data[i + 1], picture.Data[i + 2]);
            }
            // The three colour tests cannot overlap: red needs green below 80, gold needs it above
            // 150, and ink needs red below 40. The wide limits leave room for small differences in
            // rendering.
            static bool IsRed((byte R, byte G, byte B) c) => c.R > 180 && c.G < 80 && c.B < 80;
            static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 110;
            static bool IsInk((byte R, byte G, byte B) c) => c.R < 40 && c.G < 40 && c.B < 40;

            // The quarter-full health bar: red on its left quarter, its dark back beyond.
            Assert.True(IsRed(At(250, 154)), $"The filled part of the bar is {At(250, 154)}.");
            Assert.True(IsInk(At(450, 154)), $"The empty part of the bar is {At(450, 154)}.");
            // The three-tenths dial sweeps clockwise from twelve: half past one is filled, nine o'clock is not.
            Assert.True(IsGold(At(800, 180)), $"The swept part of the dial is {At(800, 180)}.");
            Assert.True(IsInk(At(700, 225)), $"The unswept part of the dial is {At(700, 225)}.");
            // The title is text, not a box: gold strokes cover part of its line, never all of it.
            var goldInTitle = 0;
            // The searched area is 1200 × 70 = 84000 pixels, so the range allows about 2% to 24%
            // gold. Missing text falls below it, and a solid gold box over the line rises above
            // it.
            for (var y = 20; y < 90; y++)
            {
                for (var x = 40; x < 1240; x++)
                    goldInTitle += IsGold(At(x, y)) ? 1 : 0;
            }
            Assert.InRange(goldInTitle, 1500, 20000);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Program_InALargeWindow_DrawsTheInterfaceAtTheWindowsOwnResolution()
    {
        var launcher = FindDisplayLauncher();
        // A null launcher means the tests' own display would be used, and its size cannot be
        // chosen here.
        Skip.If(launcher is null, "Only a virtual display can be made large enough.");
        var folder = CreateTempFolder();
        try
        {
            var screenshot = Path.Combine(folder, "large.png");
            // The virtual screen is given the same size as the window, because the default
            // 1280x720 screen could not hold it.
            var run = RunGame(launcher, ["--scene", "UiGallery", "--size", "2560x1440", "--frames", "10", "--screenshot", screenshot, "--data-dir", folder], environment: null, screen: "2560x1440");

            Assert.True(run.ExitCode == 0, $"The game ended with {run.ExitCode}:\n{run.Output}");
            var picture = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
            Assert.Equal((2560, 1440), (picture.Width, picture.Height));
            // Laid out on the 1280×720 canvas, drawn twice as large: the bar's fill at twice its place.
            var i = (308 * picture.Width + 500) * 3;
            // Uses the limits of IsRed in the gallery test, at (500, 308) instead of (250, 154).
            // An interface drawn without scaling would have its bar elsewhere and fail here.
            Assert.True(picture.Data[i] > 180 && picture.Data[i + 1] < 80 && picture.Data[i + 2] < 80, $"The filled part of the bar is ({picture.Data[i]}, {picture.Data[i + 1]}, {picture.Data[i + 2]}).");
            AssertIsARichPicture(picture.Data);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Program_WithoutADisplay_SaysSoAndEndsWithItsExitCode()
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "Only X11 and Wayland systems need a display server.");
        var folder = CreateTempFolder();
        try
        {
            // Both variables are cleared, since either one could still lead the game to a display
            // server inherited from the tests.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            // No launcher even where xvfb-run is installed, because it would supply the very
            // display that has to be missing.
            var run = RunGame(launcher: null, ["--frames", "1", "--data-dir", folder], environment);

            Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
            Assert.Contains(DisplayCheck.MissingDisplayMessage, run.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Program_OnAnErrorNothingCaught_WritesACrashReportAndSaysWhereItIs()
    {
        var folder = CreateTempFolder();
        try
        {
            // The variable makes the game throw the InvalidOperationException looked for below.
            // The test has neither a launcher nor a skip, so on a machine without a display it
            // also relies on that error coming before the display check.
            var environment = new Dictionary<string, string?> { [CrashReport.ForceVariable] = "1" };
            var run = RunGame(launcher: null, ["--frames", "1", "--data-dir", folder], environment);

            Assert.Equal(ExitCodes.Failure, run.ExitCode);
            // The folder is new, so exactly one match means that one crash writes one report.
            // GetFiles returns the path with its folder, and the game must print that same full
            // path.
            var report = Assert.Single(Directory.GetFiles(folder, CrashReport.FilePrefix + "*.txt"));
            Assert.Contains($"A crash report is in {report};", run.Output, StringComparison.Ordinal);
            var text = File.ReadAllText(report);
            Assert.StartsWith($"Iron Alley {Game.BuildVersion.Current} stopped on an error", text, StringComparison.Ordinal);
            Assert.Matches(@"\nSystem: .+\(X64|Arm64\), \.NET 10", text);
            Assert.Contains($"System.InvalidOperationException: A crash was asked for with {CrashReport.ForceVariable}=1.", text, StringComparison.Ordinal);
            // The stack trace has to reach down to Main, so the report must hold the whole
            // exception and not just its message.
            Assert.Contains("at IronAlley.Desktop.Program.Main(", text, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Program_AskedForItsVersion_PrintsTheBuildsVersion()
    {
        var run = RunGame(launcher: null, ["--version"], environment: null);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // Compares the whole output, so a stray log line on either stream fails the test. RunGame
        // ends lines with '\n' on every system, which keeps this equal on Windows too.
        Assert.Equal($"Iron Alley {Game.BuildVersion.Current}\n", run.Output);
        // Anchored only at the start, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", Game.BuildVersion.Current);
    }

    /// <summary>A picture of a scene, not a cleared screen: many colours, and real contrast.</summary>
    private static void AssertIsARichPicture(byte[] rgb)
    {
        var colours = new HashSet<int>();
        double sum = 0, sumOfSquares = 0;
        var pixels = rgb.Length / 3;
        for (var i = 0; i < rgb.Length; i += 3)
        {
            // Keeps the top five bits of each channel and packs them into 15 bits, so shades
            // within the same step of 8 count as one colour. For example (255, 0, 8) becomes 31 <<
            // 10 | 0 << 5 | 1 = 31745.
            colours.Add((rgb[i] >> 3) << 10 | (rgb[i + 1] >> 3) << 5 | (rgb[i + 2] >> 3));
            var luminance = 0.299 * rgb[i] + 0.587 * rgb[i + 1] + 0.114 * rgb[i + 2];
            sum += luminance;
            sumOfSquares += luminance * luminance;
        }
        var mean = sum / pixels;
        // The standard deviation, taken as the mean of the squares less the square of the mean.
        // Rounding can push that difference just below zero on a flat picture, and Math.Max keeps
        // the root from becoming NaN. Half black and half white gives 127.5; a single colour gives
        // 0.
        var spread = Math.Sqrt(Math.Max(0, sumOfSquares / pixels - mean * mean));
        Assert.True(colours.Count >= 100, $"The picture has only {colours.Count} colours.");
        Assert.True(spread >= 15, $"The picture is nearly flat: brightness spread {spread:F1}.");
    }

    /// <summary>xvfb-run's path, or null to use the display the tests run under; skips when neither exists.</summary>
    private static string? FindDisplayLauncher()
    {
        // xvfb-run comes first even when a real display exists, because its screen size is under
        // the tests' control.
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is not null)
            return xvfbRun;
        // Fails instead of skipping on CI, where a missing package would otherwise silently switch
        // off the window tests.
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail("xvfb-run is missing on CI; .ci/run installs it with the xvfb package.");
        // Skip.If ends the test by throwing, so null is returned only when FindProblem reports no
        // problem with the display.
        Skip.If(DisplayCheck.FindProblem() is not null, "Neither xvfb-run nor a display is available to open the game's window.");
        return null;
    }

    /// <summary>
    /// Runs the game to its end and returns its exit code and output, or fails the test at the time
    /// limit. A null launcher starts dotnet directly, and a null environment leaves the inherited
    /// one unchanged; screen matters only with a launcher.
    /// </summary>
    private static GameRun RunGame(string? launcher, IReadOnlyList<string> gameArguments, IReadOnlyDictionary<string, string?>? environment, string screen = "1280x720")
    {
        // The dotnet command line sets DOTNET_HOST_PATH, so the game runs on the same host as the
        // tests; if it is unset or empty, dotnet is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(launcher ?? dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (launcher is not null)
        {
            // With a launcher, dotnet becomes an argument of xvfb-run. -a picks a free display
            // number, so parallel runs do not collide, and the text after -s must stay one
            // argument although it contains spaces.
            foreach (var argument in (string[])["-a", "-s", $"-screen 0 {screen}x24", dotnet])
                start.ArgumentList.Add(argument);
        }
        // The assembly must come before the game's arguments, or the dotnet host would read them
        // as its own.
        start.ArgumentList.Add(GameAssembly);
        foreach (var argument in gameArguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        // Both streams feed one builder from background threads, so Append locks it. Lines of one
        // stream keep their order; the order between the two streams is not fixed.
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(output, line.Data);
        process.Start();
        // Both pipes are read while the game runs; a full pipe that nobody empties would block the
        // game until the time limit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeLimit))
        {
            // Kills the whole tree because behind xvfb-run the game and the X server are child
            // processes that could outlive the launcher.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not finish within {TimeLimit.TotalSeconds} s:\n{Snapshot(output)}");
        }
        // The parameterless wait also drains the redirected output.
        process.WaitForExit();
        return new GameRun(process.ExitCode, Snapshot(output));
    }

    /// <summary>
    /// A null line marks the end of a stream and adds nothing.
    /// </summary>
    private static void Append(StringBuilder output, string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.Append(line).Append('\n');
    }

    /// <summary>
    /// Takes the same lock as Append, since after a timeout late lines may still arrive while the
    /// text is copied.
    /// </summary>
    private static string Snapshot(StringBuilder output)
    {
        lock (output)
            return output.ToString();
    }

    /// <summary>
    /// Returns the first match in PATH order, or null. An unset PATH counts as empty, and no
    /// extension such as .exe is added to the name.
    /// </summary>
    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// The GUID keeps tests that run at the same time apart. The caller owns the folder and must
    /// delete it.
    /// </summary>
    private static string CreateTempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ironalley-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private sealed record GameRun(int ExitCode, string Output);
}
