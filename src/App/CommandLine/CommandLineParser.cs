/*
 * Turns the argument list into a CommandLineOptions record, or throws CommandLineException with
 * the reason. Parse walks the arguments once from left to right: Split separates a name from a
 * value joined by '=', the switch picks the option, and a helper converts and checks its value.
 * Rules that involve two options wait until the walk is over, so typing order does not matter to
 * them.
 */
using System.Globalization;
using Salon.Engine;
using Salon.Engine.Diagnostics;
using Salon.Game.TestScreens;

namespace Salon.App.CommandLine;

/// <summary>Parses the program's options; both "--name value" and "--name=value" are accepted.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Program prints this for --help and again after a refused command line. It is written by
    /// hand, so an option added to the switch in Parse needs its line here too.
    /// </summary>
    public const string Usage = """
        Usage: salon [options]
          --size WxH               window size at the start in pixels (default: the monitor's shape)
          --frames N               run N frames, then exit with code 0
          --fixed-dt S             advance every frame by S seconds (deterministic runs)
          --input FILE             play scripted pointer events from FILE
          --record FILE            record the session (input, frame times, game state) into FILE
          --replay FILE            play a recorded session again and check it reaches the same state
          --screenshot-at N:FILE   save frame N as a PNG file (repeatable)
          --seed N                 seed for the game's random numbers
          --data-dir DIR           folder for settings, photos, screenshots and logs
          --assets DIR             folder holding Art/ and Sound/ (default: next to the program)
          --sample                 show the engine's sample scene instead of the game
          --test-screen NAME       for the app's makers: a service test screen (ads or extras) instead of the game
          -h, --help               print this help
          --version                print the game's version
        """;

    /// <summary>
    /// A repeated option overwrites its earlier value, except --screenshot-at, which collects.
    /// --help does not cut the walk short: a bad option beside it still throws.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var screenshots = new List<ScreenshotRequest>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // Moves the loop index when the value is a separate argument: for --frames 10 at index
            // 0, i becomes 1 here and 2 at the loop's own step. An arm must therefore call it at
            // most once, and a flag's arm not at all.
            string Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 >= args.Count) throw new CommandLineException($"{name} needs a value");
                // Taken as it stands, leading dash included, so --seed -5 works.
                return args[++i];
            }

            options = name switch
            {
                "--size" => options with { Size = ParseSize(Value()) },
                "--frames" => options with { Frames = ParseInt(name, Value(), min: 1) },
                "--fixed-dt" => options with { FixedDeltaTime = ParseSeconds(Value()) },
                "--input" => options with { InputScript = NonEmpty(name, Value()) },
                "--record" => options with { RecordFile = NonEmpty(name, Value()) },
                "--replay" => options with { ReplayFile = NonEmpty(name, Value()) },
                "--screenshot-at" => AddScreenshot(options, screenshots, Value()),
                "--seed" => options with { Seed = ParseInt(name, Value(), min: int.MinValue) },
                "--data-dir" => options with { DataFolder = NonEmpty(name, Value()) },
                "--assets" => options with { AssetsFolder = NonEmpty(name, Value()) },
                "--sample" => Flag(options with { Sample = true }, name, inlineValue),
                "--test-screen" => options with { TestScreen = ParseTestScreen(Value()) },
                "--help" or "-h" => Flag(options with { Help = true }, name, inlineValue),
                "--version" => Flag(options with { Version = true }, name, inlineValue),
                _ => throw new CommandLineException($"unknown option '{LogValue.Of(args[i])}'"),
            };
        }
        if (options.ReplayFile is not null && (options.InputScript is not null || options.RecordFile is not null))
            throw new CommandLineException("--replay plays the recorded input: it cannot be combined with --input or --record");
        if (options.Sample && options.TestScreen is not null)
            throw new CommandLineException("--sample and --test-screen each choose what the window shows: give one of them");
        // The screenshots were gathered aside and join the record here; with none requested this
        // is an empty list, not null.
        return options with { Screenshots = screenshots };
    }

    private static TestScreenKind ParseTestScreen(string value) =>
        TestScreenKinds.TryParse(value, out var kind)
            ? kind
            : throw new CommandLineException($"--test-screen '{LogValue.Of(value)}' is not a test screen: {string.Join(" or ", TestScreenKinds.Names)}");

    /// <summary>
    /// Cuts at the first '=' only, so --input=a=b.txt gives --input and a=b.txt. Without two
    /// leading dashes the argument is returned whole, so -h=1 ends as an unknown option.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    /// <summary>
    /// The caller has already set the flag in the copy passed in; this hands it back or, for
    /// --sample=1, throws.
    /// </summary>
    private static CommandLineOptions Flag(CommandLineOptions options, string name, string? inlineValue) =>
        inlineValue is null ? options : throw new CommandLineException($"{name} takes no value");

    /// <summary>
    /// Adds to the shared list and returns the options untouched, so it fits the switch. The first
    /// colon divides the value: 3:C:\a.png means frame 3 and file C:\a.png.
    /// </summary>
    private static CommandLineOptions AddScreenshot(CommandLineOptions options, List<ScreenshotRequest> list, string value)
    {
        var colon = value.IndexOf(':');
        // Zero or less covers both a missing colon (-1) and an empty frame number (0); a colon at
        // the end means no file name.
        if (colon <= 0 || colon == value.Length - 1)
            throw new CommandLineException($"--screenshot-at '{LogValue.Of(value)}' is not FRAME:FILE");
        var frame = ParseInt("--screenshot-at", value[..colon], min: 1);
        list.Add(new ScreenshotRequest(frame, value[(colon + 1)..]));
        return options;
    }

    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits alone, so a sign, a space or a number too large for int
        // is refused here; 0x10 gets through and fails the range check below.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new CommandLineException($"--size '{LogValue.Of(value)}' is not WIDTHxHEIGHT (for example 720x1280)");
        if (w < 1 || h < 1 || w > Screen.MaxSide || h > Screen.MaxSide)
            throw new CommandLineException($"--size '{LogValue.Of(value)}': each side must be 1 to {Screen.MaxSide} pixels");
        return (w, h);
    }

    /// <summary>
    /// The minimum is inclusive; --seed passes int.MinValue, which rules nothing out. A number that
    /// overflows int fails the parse and is reported as not whole.
    /// </summary>
    private static int ParseInt(string name, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new CommandLineException($"{name} '{LogValue.Of(value)}' is not a whole number");
        if (n < min) throw new CommandLineException($"{name} {n} must be at least {min}");
        return n;
    }

    private static float ParseSeconds(string value)
    {
        // TryParse can yield NaN, which would slip through the range check below because
        // comparisons with it are false, so finiteness is tested first.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s))
            throw new CommandLineException($"--fixed-dt '{LogValue.Of(value)}' is not a number of seconds");
        if (s <= 0f || s > FrameLoop.MaxFixedDeltaTime)
            throw new CommandLineException($"--fixed-dt {LogValue.Of(value)} must be above 0 and at most {FrameLoop.MaxFixedDeltaTime} second");
        return s;
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{name} needs a non-empty value");
}
