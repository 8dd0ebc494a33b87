namespace Groundworks.Game.Autoplay;

/// <summary>
/// How a level is won through the player's own inputs, authored on the level's content root: the
/// steps the autopilot carries out in order and the game seconds it may take. The steps are checked
/// when the level's content wakes, so a broken solution is reported as the scene loads.
/// </summary>
public sealed class LevelSolution : Component
{
    /// <summary>Game seconds from the level's start by which its outcome must be shown.</summary>
    public float TimeBudget = 60f;

    public List<SolutionStep> Steps = new();

    /// <summary>Every fault of the solution, one line each, naming the step.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (!(TimeBudget > 0f)) problems.Add("its TimeBudget must be above 0");
        if (Steps.Count == 0) problems.Add("it has no steps");
        for (var i = 0; i < Steps.Count; i++)
            if (Steps[i].Problem() is { } problem) problems.Add($"{Steps[i].Describe(i)}: {problem}");
        return problems;
    }

    protected override void Awake()
    {
        foreach (var problem in Problems()) World.Logger.Error($"Level solution on '{GameObject.Name}': {problem}");
    }
}
