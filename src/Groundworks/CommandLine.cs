/*
 * Turns the argument list into an immutable set of options. Parse walks the arguments from left to
 * right, replacing the record with a changed copy for each flag, and checks combinations of flags
 * once all are read. Numeric values go through Positive, which turns parse failures into the same
 * FormatException that the other checks throw. ResolveDataDir is separate: it reads the
 * environment only when called, and only if no folder was given.
 */
using System.Globalization;

namespace Groundworks;

/// <summary>The executable's flags, parsed; a bad flag is a <see cref="FormatException"/> with a message for the player.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Groundworks [options]
          --headless          run the game loop without a window, 1/60 s per frame, as fast as possible
          --data-dir DIR      keep saves, preferences and crash reports in DIR
          --scene NAME        start in scene NAME instead of the launch scene (ConsentScene)
          --frames N          quit after N frames
          --seconds S         quit after S seconds of loop time (simulated seconds when headless)
          --size WxH          open the window at W x H pixels (1280x720 unless told)
          --screenshot PATH   write the last frame to PATH as a PNG before quitting (window only)
          --log FILE          write the log to FILE instead of groundworks.log in the data folder
          --ui-dump FILE      keep FILE listing the scene and the buttons on screen with their window rects
          --list-scenes       print the build list (index and name) and quit
          --stats             show frame time, physics steps and draw calls on screen (F3 toggles it) and
                              log the run's mean and 99th-percentile frame time at exit (window only)
          --autoplay          play the level by its solution (with --scene GamePlay --level N); headless, exit
                              0 won, 5 lost, 4 out of time, 6 no solution or a step it cannot carry out
          --help              print this text and quit
        """;

    /// <summary>The scene whose levels carry solutions.</summary>
    public const string AutoplayScene = "GamePlay";

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Null when the flag is absent; Parse lets only values above 0 through.
    /// </summary>
    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);

    /// <summary>
    /// Tells an explicit --size 1280x720 from the default, which WindowSize alone cannot do.
    /// </summary>
    public bool SizeGiven { get; init; }

    public string? LogFile { get; init; }

    /// <summary>The file that lists the buttons on screen, for tools that drive the window.</summary>
    public string? UiDumpPath { get; init; }

    public bool ListScenes { get; init; }

    public bool Stats { get; init; }

    /// <summary>Play the gameplay level by its own solution through the player's inputs.</summary>
    public bool Autoplay { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// A repeated flag overrides its earlier value. Help does not end the parsing, so a bad flag
    /// after it still throws.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Moves the loop's own index onto the value, so the next round starts at the following
            // flag; call it at most once per flag. The next argument is taken whatever it looks
            // like: "--log --stats" names a log file "--stats".
            string Value() => i + 1 >= args.Count ? throw new FormatException($"{flag} needs a value.")
                : args[++i] is { Length: > 0 } value ? value : throw new FormatException($"{flag} needs a value, not an empty text.");
            // Only the matching arm is evaluated, so Value consumes an argument just for the flags
            // that take one.
            result = flag switch
            {
                "--headless" => result with { Headless = true },
                "--data-dir" => result with { DataDir = Value() },
                "--scene" => result with { Scene = Value() },
                "--frames" => result with { Frames = Positive(flag, Value(), s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture)) },
                "--seconds" => result with { Seconds = Positive(flag, Value(), ParseFinite) },
                "--screenshot" => result with { ScreenshotPath = Value() },
                "--size" => result with { WindowSize = Size(flag, Value()), SizeGiven = true },
                "--log" => result with { LogFile = Value() },
                "--ui-dump" => result with { UiDumpPath = Value() },
                "--list-scenes" => result with { ListScenes = true },
                "--stats" => result with { Stats = true },
                "--autoplay" => result with { Autoplay = true },
                "--help" or "-h" => result with { Help = true },
                _ => throw new FormatException($"Unknown option '{flag}'."),
            };
        }
        // Combinations are checked after the loop so that the order of the flags does not matter.
        if (result.Headless && result.ScreenshotPath is not null)
            throw new FormatException("--screenshot needs a window; it can't be used with --headless.");
        if (result.Autoplay && result.Scene != AutoplayScene)
            throw new FormatException($"--autoplay plays a level: use it with --scene {AutoplayScene} --level N.");
        return result;
    }

    /// <summary>$XDG_DATA_HOME/groundworks, or ~/.local/share/groundworks.</summary>
    public string ResolveDataDir()
    {
        // Only a given folder is made absolute, against the current directory, and it is used as
        // it is, without the "groundworks" subfolder added below.
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset; otherwise the result would be a path relative to the
        // current directory.
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "groundworks");
    }

    // No thousands separators ("1,5" is no 15) and nothing beyond double range (1e400 would never end).
    private static double ParseFinite(string text)
    {
        // NumberStyles.Float accepts a sign, a decimal point and an exponent, so "1.5" and "2e3"
        // both work. Text such as "NaN" parses as well and is stopped by the next line, whose
        // OverflowException Positive turns into a message for the player.
        var value = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(value) ? value : throw new OverflowException();
    }

    private static (int, int) Size(string flag, string text)
    {
        // Only a lower-case x separates the sides: "1920X1080" stays one part and is refused,
        // while "1920x" gives an empty second part that fails in Side.
        var parts = text.Split('x');
        if (parts.Length != 2) throw new FormatException($"{flag} needs a size such as 1920x1080, not '{text}'.");
        // NumberStyles.None allows digits only, so signs and spaces are refused. Messages quote
        // the failing side: "0x720" complains about '0'.
        int Side(string part) => Positive(flag, part, s => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture));
        return (Side(parts[0]), Side(parts[1]));
    }

    /// <summary>
    /// Shared by int and double: the default of either type is 0, which makes it the bound for the
    /// comparison. Only format and overflow errors from parse are translated, so parse should
    /// signal bad input with one of those two.
    /// </summary>
    private static T Positive<T>(string flag, string text, Func<string, T> parse) where T : IComparable<T>
    {
        T value;
        try { value = parse(text); }
        catch (Exception e) when (e is FormatException or OverflowException) { throw new FormatException($"{flag} needs a number, not '{text}'."); }
        if (value.CompareTo(default!) <= 0) throw new FormatException($"{flag} needs a number above 0, not '{text}'.");
        return value;
    }
}
