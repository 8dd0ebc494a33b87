namespace Groundworks.Desktop.Tests;

public class CommandLineTests
{
    public const string Demo = "Demo";

    public static TheoryData<string, string[], int, string> Refusals => new()
    {
        { "unknown flag", new[] { "--fly" }, 2, "Unknown option '--fly'." },
        { "missing value", new[] { "--headless", "--frames" }, 2, "--frames needs a value." },
        { "not a number", new[] { "--seconds", "soon" }, 2, "--seconds needs a number, not 'soon'." },
        { "zero frames", new[] { "--frames", "0" }, 2, "--frames needs a number above 0" },
        { "screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, 2, "--screenshot needs a window" },
        { "unknown scene", new[] { "--headless", "--frames", "1", "--scene", "Moon" }, 1, "Scene 'Moon' can't be loaded" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void BadInvocationsExitNonZeroSayingWhy(string what, string[] args, int exitCode, string message)
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(new[] { "--data-dir", data.Path }.Concat(args));

        Assert.True(result.ExitCode == exitCode, $"{what}: exit {result.ExitCode}\n{result.Output}");
        Assert.Contains(message, result.Output);
    }

    [Fact]
    public void AHeadlessRunPlaysTheSceneForItsSimulatedSecondsAndWritesTheLog()
    {
        using var data = new TempFolder();
        var log = data.File("run.log");

        var result = GameProcess.Run(["--headless", "--scene", Demo, "--seconds", "5", "--data-dir", data.Path, "--log", log]);

        Assert.True(result.ExitCode == 0, result.Output);
        var written = File.ReadAllText(log);
        Assert.Contains($"Loaded scene '{Demo}'", written);
        Assert.Contains("Stopped after 300 frames (5.00 s)", written);
        Assert.Contains($"Loaded scene '{Demo}'", result.Output); // the console gets the same lines
    }

    [Fact]
    public void ListScenesPrintsTheBuildListByIndex()
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(["--list-scenes", "--data-dir", data.Path]);

        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')).ToArray();
        Assert.NotEmpty(lines);
        Assert.All(lines.Select((line, i) => (line, i)), p => Assert.StartsWith($"{p.i} ", p.line));
        Assert.Contains(lines, l => l.EndsWith($" {Demo}"));
        Assert.Contains("5 ConsentScene", lines);
    }

    [Fact]
    public void WithoutASceneNamedARunStartsWithTheConsentFlow()
    {
        using var data = new TempFolder();
        var result = GameProcess.Run(["--headless", "--frames", "2", "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("Loaded scene 'ConsentScene' (build index 5)", result.Output);
    }

    [Fact]
    public void WithoutADataDirTheGameKeepsItsFilesUnderXdgDataHome()
    {
        using var home = new TempFolder();
        var result = GameProcess.Run(["--headless", "--frames", "2"], environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path });

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(File.Exists(Path.Combine(home.Path, "groundworks", "preferences.json")), result.Output);
        Assert.Contains("Stopped after 2 frames", File.ReadAllText(Path.Combine(home.Path, "groundworks", "groundworks.log")));
    }

    [Fact]
    public void AFailureOfTheHostItselfLeavesACrashReportAndExitsNonZero()
    {
        using var data = new TempFolder();
        // A log "file" that is a folder: the host fails before any scene runs.
        var result = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data.Path, "--log", data.Path]);

        Assert.Equal(3, result.ExitCode);
        var report = Assert.Single(Directory.GetFiles(data.Path, "crash-*.txt"));
        Assert.Contains("UnauthorizedAccessException", File.ReadAllText(report));
        Assert.Contains(report, result.Output);
    }

    [Fact]
    public void AnUnusableDataFolderStillGetsItsCrashReportWrittenSomewhere()
    {
        using var scratch = new TempFolder();
        var notAFolder = scratch.File("taken");
        File.WriteAllText(notAFolder, "");

        var result = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", notAFolder]);

        Assert.Equal(3, result.ExitCode);
        var report = result.Output.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("A crash report was written to ")).Split(" to ")[1];
        Assert.Contains("already exists", File.ReadAllText(report));
        File.Delete(report);
    }
}
