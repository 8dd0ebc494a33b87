using Groundworks.Engine.Input;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// Plays a list of solution steps through the player's inputs, one after another: an input feed
/// that reads the world and writes only input. Between two steps it lets go of everything for a
/// frame, so each press starts as a fresh press.
/// </summary>
public sealed class Autopilot : IInputFeed
{
    private readonly World world;
    private readonly IReadOnlyList<SolutionStep> steps;
    private AutopilotStep? current;
    private bool releasing;

    public Autopilot(World world, IReadOnlyList<SolutionStep> steps)
    {
        this.world = world;
        this.steps = steps;
    }

    /// <summary>Index of the step being carried out; the step count once all are done.</summary>
    public int StepIndex { get; private set; }

    public bool Finished => StepIndex >= steps.Count;

    /// <summary>Set when a step cannot be carried out: the step, named, and why. Nothing more is played then.</summary>
    public string? Problem { get; private set; }

    /// <summary>The step being carried out (for tests and the log).</summary>
    public AutopilotStep? Current => current;

    public void Feed(InputState input)
    {
        if (Problem is not null || Finished) return;
        if (releasing)
        {
            releasing = false;
            return;
        }
        if (steps[StepIndex].Problem() is { } authored)
        {
            Stop(input, authored);
            return;
        }
        string? missing = null;
        current ??= Begin(steps[StepIndex], out missing);
        if (current is null)
        {
            Stop(input, missing!);
            return;
        }
        switch (current.Feed(input))
        {
            case StepStatus.Done:
                current.Release(input);
                current = null;
                StepIndex++;
                releasing = true;
                break;
            case StepStatus.Failed:
                Stop(input, current.Problem ?? "it failed");
                break;
        }
    }

    /// <summary>The runnable step, or null with why it cannot begin.</summary>
    private AutopilotStep? Begin(SolutionStep step, out string? missing)
    {
        missing = null;
        var button = step.ButtonIn(world);
        if (step.Kind is SolutionStepKind.Hold or SolutionStepKind.Click)
        {
            if (button is null) missing = $"no button named '{step.Control}' is shown";
            else if (!step.Pointer && step.Kind == SolutionStepKind.Hold && button.HoldKeys.Count == 0 && button.Action is null)
                missing = $"the button '{button.Name}' has no key to hold it by";
        }
        return missing is null ? AutopilotStep.For(world, step, button) : null;
    }

    /// <summary>Lets go of whatever the current step holds and plays nothing more.</summary>
    public void Release(InputState input)
    {
        current?.Release(input);
        current = null;
        StepIndex = steps.Count;
    }

    private void Stop(InputState input, string problem)
    {
        Problem = $"{steps[StepIndex].Describe(StepIndex)} cannot be carried out: {problem}";
        current?.Release(input);
        current = null;
    }
}
