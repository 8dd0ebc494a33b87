/*
 * Starts the game headless with autoplay on the gameplay scene and checks that the exit code and
 * the printed result line agree with how the level ended: 0 when won, 4 when time ran out, 6 when
 * there is no solution.
 */
namespace Groundworks.Desktop.Tests;

public class AutoplayCommandTests
{
    public static TheoryData<string, string[], int, string> Runs => new()
    {
        { "won", new[] { "--level", "1" }, 0, "Autoplay: level 1 won after " },
        { "time limit", new[] { "--level", "1", "--seconds", "3" }, 4, "Autoplay: level 1 not finished after 3.0 s" },
        { "a level not built", new[] { "--level", "4" }, 6, "Autoplay: level 4 has no solution" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AHeadlessAutoplayExitsWithTheLevelsResult(string what, string[] args, int exitCode, string line)
    {
        using var data = new TempFolder();
        // Each case's arguments follow the shared ones, so a row holds just its level and time
        // limit.
        var result = GameProcess.Run(new[] { "--headless", "--autoplay", "--scene", "GamePlay", "--data-dir", data.Path }.Concat(args));

        Assert.True(result.ExitCode == exitCode, $"{what}: exit {result.ExitCode}\n{result.Output}");
        Assert.Contains(line, result.Output);
    }
}
