using System.Text.Json;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Tests.Autoplay;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// Every built level still wins when its solution drives at 80 % of its speeds: a level that only a
/// perfect run wins is too tight for a person with the keyboard.
/// </summary>
public sealed class SlowSolutionTests : GameStateTest
{
    private const float Slower = 0.8f;

    public static TheoryData<int> BuiltLevels()
    {
        var path = Path.Combine(RepoPaths.Content, "resources", "LevelIndex.json");
        using var index = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return new TheoryData<int>(index.RootElement.GetProperty("Levels").EnumerateArray().Select(e => e.GetProperty("Number").GetInt32()));
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Each_level_is_won_by_its_solution_at_80_percent_of_its_speeds(int level)
    {
        var band = LevelBand.Of(level);
        using var run = AutoplayRun.PlayPackaged(level, w =>
        {
            w.Prefs.SetInt("Mode", band.ModeValue);
            band.SetOpenLevels(SaveData.Instance!, level - band.Offset);
            var solution = AutoplayRun.SolutionOf(w);
            solution.TimeBudget /= Slower;
            foreach (var step in solution.Steps) step.Speed *= Slower;
        }, maxSeconds: 400f);

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
    }
}
