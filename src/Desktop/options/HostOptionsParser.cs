/*
 * Turns the argument list into one immutable options record, or into a single error message at the
 * first argument that cannot be used. TryParse walks the list once: it splits off a value joined
 * by an equals sign, handles flags itself, and passes options that need a value to TryApply, which
 * checks the value and stores it. The two window flags are held back until the loop ends, because
 * they are judged together. Nothing is printed here; the caller shows the message and the usage
 * text.
 */
using System.Globalization;
using IronAlley.Game;

namespace IronAlley.Desktop;

/// <summary>Reads the command line into <see cref="HostOptions"/>, with a message a player can act on for anything it cannot use.</summary>
public static class HostOptionsParser
{
    /// <summary>
    /// Written by hand, so a new option needs a line here as well as its handling in the code
    /// below.
    /// </summary>
    public const string Usage = """
        Usage: IronAlley [options]

          --windowed             play in a window (otherwise as you last chose)
          --fullscreen           play full screen (F11 switches while playing)
          --size WxH             window size in pixels, such as 1280x720
          --data-dir DIR         keep preferences, saves and the log in DIR
          --scene NAME           start in the scene NAME
          --level N              play level N, 1 to 12 (with --scene, the level
                                 the gameplay scene plays when it starts)
          --seed N               seed the game's random numbers with N
          --frames N             run N frames, then quit
          --screenshot FILE      save the last frame as a PNG picture in FILE
          --input DEVICE         keyboard, joypad or touch
          --replay FILE          watch the replay in FILE
          --record FILE          record each fight of this run to FILE as well
          --ads MODE             how the test ad networks answer: fill, nofill,
                                 slow or off (no adverts); NETWORK=MODE for one
                                 network, comma-separated: --ads fill,Lumen=nofill
          --promo-url URL        ask the cross-promotion service at URL (http or
                                 https) this run
          --autoplay             let the built-in player fight every stage
          --version              show the game's version
          --help, -h             show this help
        """;

    /// <returns>False with <paramref name="error"/> set when the command line cannot be used.</returns>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // Both out values are set first because the early returns need them. After a false return,
        // options may still hold what was read before the bad argument: --seed 5 --bogus leaves
        // Seed at 5. Use it only when the result is true.
        options = new HostOptions();
        error = "";
        var windowed = false;
        var fullscreen = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInlineValue(args[i]);
            // Each flag continues the outer loop, so only names that are not flags reach the
            // checks below.
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    continue;
                case "--version":
                    options = options with { ShowVersion = true };
                    continue;
                case "--windowed":
                    windowed = true;
                    continue;
                case "--fullscreen":
                    fullscreen = true;
                    continue;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    continue;
            }
            // Catches a stray word, such as the 3 in --autoplay 3, and an empty argument. A
            // single-dash name such as -x passes on and is reported as unknown.
            if (!name.StartsWith('-'))
            {
                error = $"Unexpected argument '{args[i]}'; options start with --.";
                return false;
            }
            // Must come before a value is taken, or an unknown option at the end of the line would
            // be reported as lacking a value.
            if (!IsValueOption(name))
            {
                error = $"Unknown option '{name}'.";
                return false;
            }
            // Advancing i consumes the next argument, whatever it looks like, so --seed -5 works.
            // With --scene= the inline value is empty rather than null, so the next argument is
            // left alone and the check below refuses the option.
            var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"{name} needs a value.";
                return false;
            }
            if (!TryApply(name, value, ref options, out error))
                return false;
        }
        // Checked after the loop, so the order of the two flags does not matter. With neither,
        // WindowMode stays null.
        if (windowed && fullscreen)
        {
            error = "--windowed and --fullscreen cannot be used together.";
            return false;
        }
        if (fullscreen)
            options = options with { WindowMode = WindowMode.Fullscreen };
        else if (windowed)
            options = options with { WindowMode = WindowMode.Windowed };
        return true;
    }

    /// <summary>
    /// Keep in step with the cases in TryApply: a name missing here is refused as unknown before
    /// its case can run.
    /// </summary>
    private static bool IsValueOption(string name) =>
        name is "--size" or "--data-dir" or "--scene" or "--level" or "--seed" or "--frames" or "--screenshot" or "--input" or "--replay" or "--record" or "--ads" or "--promo-url";

    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        // Only the first equals sign splits, so --ads=fill,Lumen=nofill gives --ads and
        // fill,Lumen=nofill. An index above 2 demands at least one character after the dashes;
        // --=x stays whole, as does an argument without the sign, where the index is -1.
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Replaces the caller's record with a changed copy on success and leaves it as it was on
    /// failure. A repeated option overwrites the earlier value: --seed 1 --seed 2 keeps 2.
    /// </summary>
    private static bool TryApply(string name, string value, ref HostOptions options, out string error)
    {
        error = "";
        switch (name)
        {
            case "--size":
                if (!TryParseSize(value, out var width, out var height))
                {
                    error = $"--size expects WIDTHxHEIGHT between 1 and {WindowSizes.LargestSide} pixels, such as 1280x720, not '{value}'.";
                    return false;
                }
                options = options with { Width = width, Height = height };
                return true;
            case "--data-dir":
                options = options with { DataDirectory = value };
                return true;
            case "--scene":
                options = options with { Scene = value };
                return true;
            case "--seed":
                // A leading sign is allowed, so negative seeds work; spaces, separators and
                // numbers beyond the int range fail.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed expects a whole number, not '{value}'.";
                    return false;
                }
                options = options with { Seed = seed };
                return true;
            case "--frames":
                // NumberStyles.None takes digits only, so -3 and +3 already fail to parse and the
                // comparison is left to refuse 0.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    error = $"--frames expects a number of frames of at least 1, not '{value}'.";
                    return false;
                }
                options = options with { Frames = frames };
                return true;
            case "--screenshot":
                options = options with { ScreenshotPath = value };
                return true;
            case "--replay":
                options = options with { ReplayPath = value };
                return true;
            case "--record":
                options = options with { RecordPath = value };
                return true;
            case "--level":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                {
                    error = $"--level expects a level number of at least 1, not '{value}'.";
                    return false;
                }
                options = options with { Level = level };
                return true;
            case "--input":
                // Letter case is ignored. The nullable type lets null mark an unmatched word,
                // which the enum's default could not do, being Keyboard.
                InputPreference? input = value.ToLowerInvariant() switch
                {
                    "keyboard" => InputPreference.Keyboard,
                    "joypad" => InputPreference.Joypad,
                    "touch" => InputPreference.Touch,
                    _ => null,
                };
                if (input is null)
                {
                    error = $"--input expects keyboard, joypad or touch, not '{value}'.";
                    return false;
                }
                options = options with { Input = input.Value };
                return true;
            case "--ads":
                // The error comes ready-made from AdsOption, so it is passed on unchanged.
                if (!AdsOption.TryParse(value, out var ads, out error))
                    return false;
                options = options with { Ads = ads };
                return true;
            case "--promo-url":
                // A non-null result is the reason for refusal and ends the message; null lets the
                // address through as typed.
                if (Web.AddressRefusal(value) is { } refusal)
                {
                    error = $"--promo-url expects an absolute http or https address, not '{Web.AddressForLog(value)}': {refusal}.";
                    return false;
                }
                options = options with { PromoUrl = value };
                return true;
            default:
                error = $"Unknown option '{name}'.";
                return false;
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Set first because the chain below can stop before either parse assigns them. For
        // 1280x720 the separator is at 4, giving 1280 and 720. An index of 0 or -1 means no width
        // or no separator, and 1x2x3 fails because 2x3 is not all digits.
        width = height = 0;
        var separator = value.IndexOfAny(['x', 'X']);
        return separator > 0
            && int.TryParse(value.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && WindowSizes.IsPossible(width, height);
    }
}
