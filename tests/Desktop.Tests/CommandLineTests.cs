/*
 * Starts the game as a separate process and judges it from outside: by its exit code, its output
 * and the files it leaves. The cases expect 0 for a completed run, 1 for a scene that can't be
 * loaded, 2 for refused arguments or unusable paths, and 3 when the host fails for want of a
 * display. Two tables feed the refusal theories, while the facts cover normal runs, the scene
 * list, the default data folder and crash reports. Temporary folders keep the runs' files apart.
 */
namespace Groundworks.Desktop.Tests;

public class CommandLineTests
{
    public const string Demo = "Demo";

    /// <summary>
    /// Each row holds a case name for the failure text, the arguments, the exit code and a part of
    /// the message. The match is by containment, so a row may give just the start of a message. The
    /// unknown scene expects 1 instead of 2: its arguments are well formed, and it is the loading
    /// that fails.
    /// </summary>
    public static TheoryData<string, string[], int, string> Refusals => new()
    {
        { "unknown flag", new[] { "--fly" }, 2, "Unknown option '--fly'." },
        { "missing value", new[] { "--headless", "--frames" }, 2, "--frames needs a value." },
        { "not a number", new[] { "--seconds", "soon" }, 2, "--seconds needs a number, not 'soon'." },
        { "zero frames", new[] { "--frames", "0" }, 2, "--frames needs a number above 0" },
        { "screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, 2, "--screenshot needs a window" },
        { "autoplay outside the gameplay scene", new[] { "--headless", "--autoplay", "--scene", Demo }, 2, "--autoplay plays a level: use it with --scene GamePlay --level N." },
        { "unknown scene", new[] { "--headless", "--frames", "1", "--scene", "Moon" }, 1, "Scene 'Moon' can't be loaded" },
        { "a decimal comma", new[] { "--headless", "--seconds", "1,5" }, 2, "--seconds needs a number, not '1,5'." },
        { "beyond double range", new[] { "--headless", "--seconds", "1e400" }, 2, "--seconds needs a number, not '1e400'." },
        { "not a number at all", new[] { "--headless", "--seconds", "NaN" }, 2, "--seconds needs a number, not 'NaN'." },
        { "frames with a thousands separator", new[] { "--headless", "--frames", "1,000" }, 2, "--frames needs a number, not '1,000'." },
        { "a size without its height", new[] { "--headless", "--size", "1920" }, 2, "--size needs a size such as 1920x1080, not '1920'." },
        { "a size of nothing", new[] { "--headless", "--size", "0x720" }, 2, "--size needs a number above 0, not '0'." },
        { "an empty log path", new[] { "--headless", "--log", "" }, 2, "--log needs a value, not an empty text." },
        { "level 0", new[] { "--headless", "--level", "0" }, 2, "--level takes 1 to 72, not '0'." },
        { "level 73", new[] { "--headless", "--level", "73" }, 2, "--level takes 1 to 72, not '73'." },
        { "a vehicle past the roster", new[] { "--headless", "--frames", "5", "--scene", "GamePlay", "--level", "1", "--player", "9" }, 2, "--player takes 0 to 3 (the vehicles of the roster), not '9'." },
        { "a vehicle before the roster", new[] { "--headless", "--frames", "5", "--scene", "GamePlay", "--level", "1", "--player", "-1" }, 2, "--player takes 0 to 3" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void BadInvocationsExitNonZeroSayingWhy(string what, string[] args, int exitCode, string message)
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(new[] { "--data-dir", data.Path }.Concat(args));

        // Assert.True is used for its message: a failure then shows the case and the whole output,
        // not just two differing numbers.
        Assert.True(result.ExitCode == exitCode, $"{what}: exit {result.ExitCode}\n{result.Output}");
        Assert.Contains(message, result.Output);
    }

    [Fact]
    public void AHeadlessRunPlaysTheSceneForItsSimulatedSecondsAndWritesTheLog()
    {
        using var data = new TempFolder();
        var log = data.File("run.log");

        // Five simulated seconds come to 300 frames, a step of 1/60 s, which the stop line below
        // must report exactly.
        var result = GameProcess.Run(["--headless", "--scene", Demo, "--seconds", "5", "--data-dir", data.Path, "--log", log]);

        Assert.True(result.ExitCode == 0, result.Output);
        var written = File.ReadAllText(log);
        Assert.Contains($"Loaded scene '{Demo}'", written);
        Assert.Contains("Stopped after 300 frames (5.00 s)", written);
        Assert.Contains($"Loaded scene '{Demo}'", result.Output); // the console gets the same lines
    }

    [Fact]
    public void ListScenesPrintsOnlyTheBuildListByIndex()
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(["--list-scenes", "--data-dir", data.Path]);

        Assert.Equal(0, result.ExitCode);
        // Nothing but the list, so a script can read it.
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        // Each line must begin with its own position and a space, so a gap, a repeated index or a
        // heading fails.
        Assert.All(lines.Select((line, i) => (line, i)), p => Assert.StartsWith($"{p.i} ", p.line));
        // The leading space makes the whole name match, so a scene whose longer name merely ends
        // the same way doesn't count.
        Assert.Contains(lines, l => l.EndsWith($" {Demo}"));
        Assert.Contains("5 ConsentScene", lines);
    }

    [Fact]
    public void WithoutASceneNamedARunStartsWithTheConsentFlow()
    {
        using var data = new TempFolder();
        // No --scene is passed, so the scene that loads is the game's own choice. Two frames are
        // enough to see it.
        var result = GameProcess.Run(["--headless", "--frames", "2", "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("Loaded scene 'ConsentScene' (build index 5)", result.Output);
    }

    [Fact]
    public void WithoutADataDirTheGameKeepsItsFilesUnderXdgDataHome()
    {
        using var home = new TempFolder();
        // The one run here without --data-dir. XDG_DATA_HOME points into the temporary folder, so
        // the default location is exercised without touching the user's own files.
        var result = GameProcess.Run(["--headless", "--frames", "2"], environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path });

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(File.Exists(Path.Combine(home.Path, "groundworks", "preferences.json")), result.Output);
        Assert.Contains("Stopped after 2 frames", File.ReadAllText(Path.Combine(home.Path, "groundworks", "groundworks.log")));
    }

    private const string DataFolder = "Groundworks can't use the data folder";
    private const string LogFile = "Groundworks can't write the log file";

    /// <summary>
    /// The rows are built before the scratch folder exists, so {0} stands for its path until the
    /// test fills it in. In the interpolated strings it is written {{0}}, which yields a literal
    /// {0}. Expected lines that end in a colon and a space leave the reason after them open.
    /// </summary>
    public static TheoryData<string, string, string, string> UnusableFolders => new()
    {
        { "a file given as the data folder", "--data-dir", "{0}/taken", $"{DataFolder} '{{0}}/taken': it is a file, not a folder." },
        { "a data folder under a file", "--data-dir", "{0}/taken/inside", $"{DataFolder} '{{0}}/taken/inside': " },
        { "a data folder on a read-only file system", "--data-dir", "/proc/groundworks", $"{DataFolder} '/proc/groundworks': " },
        { "a folder given as the log", "--log", "{0}", $"{LogFile} '{{0}}': it is a folder, not a file." },
        { "a log under a file", "--log", "{0}/taken/run.log", $"{LogFile} '{{0}}/taken/run.log': " },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableDataFolderOrLogIsOneLineAndExitTwoBeforeAnyWindow(string what, string flag, string path, string line)
    {
        using var scratch = new TempFolder();
        // A plain file named "taken" blocks the paths through it: no folder can be made at or
        // below it.
        File.WriteAllText(scratch.File("taken"), "");
        path = path.Replace("{0}", scratch.Path, StringComparison.Ordinal);
        // The log cases also get a usable data folder, so the log path alone can cause the
        // refusal.
        string[] args = flag == "--data-dir" ? ["--data-dir", path] : ["--data-dir", scratch.File("data"), "--log", path];

        // A window run: the refusal must come before the host even looks for a display.
        var result = GameProcess.Run([.. args, "--frames", "1"], environment: new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        Assert.True(result.ExitCode == 2, $"{what}: exit {result.ExitCode}\n{result.Output}");
        // Together with the single-line check below, this means the refusal is the whole output,
        // with no stack trace or log line around it.
        Assert.StartsWith(line.Replace("{0}", scratch.Path, StringComparison.Ordinal), result.Output);
        Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A refusal isn't a crash, so no report may appear anywhere under the scratch folder.
        Assert.Empty(Directory.GetFiles(scratch.Path, "crash-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void EveryFailureOfTheHostLeavesItsOwnCrashReportInTheDataFolder()
    {
        using var data = new TempFolder();
        // Empty display variables make a windowed run fail in the host, after its arguments have
        // been accepted.
        var noDisplay = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

        // ToList runs both processes here, one after the other. Left lazy, the sequence would
        // start the game again each time an assertion below goes through it.
        var runs = Enumerable.Range(0, 2).Select(_ => GameProcess.Run(["--frames", "1", "--data-dir", data.Path], environment: noDisplay)).ToList();

        Assert.All(runs, r => Assert.Equal(3, r.ExitCode));
        var reports = Directory.GetFiles(data.Path, "crash-*.txt");
        // Two runs share one data folder, so a second report that overwrote the first would leave
        // one file and fail.
        Assert.Equal(2, reports.Length);
        Assert.All(reports, r => Assert.Contains("there is no display", File.ReadAllText(r)));
        // Pairs the first run with the first report by name, so report names must sort in the
        // order they were written.
        Assert.All(runs.Zip(reports.Order()), p => Assert.Contains("A crash report was written to " + p.Second, p.First.Output));
    }
}
