using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// One step as the autopilot carries it out: called before every frame with the input to write,
/// it reads the world and reports when it is done. What it holds it lets go of in <see cref="Release"/>.
/// </summary>
public abstract class AutopilotStep
{
    protected AutopilotStep(World world)
    {
        World = world;
    }

    protected World World { get; }

    /// <summary>Why the step could not be carried out, once it has failed.</summary>
    public string? Problem { get; protected set; }

    /// <summary>Game seconds since the step began.</summary>
    protected double Elapsed => World.Time.Time - started;

    private double started = double.NaN;

    public StepStatus Feed(InputState input)
    {
        if (double.IsNaN(started)) started = World.Time.Time;
        return Write(input);
    }

    protected abstract StepStatus Write(InputState input);

    public abstract void Release(InputState input);

    protected StepStatus Fail(string problem)
    {
        Problem = problem;
        return StepStatus.Failed;
    }

    /// <summary>The runnable step for an authored one; <paramref name="button"/> is the one a Hold or Click works.</summary>
    public static AutopilotStep For(World world, SolutionStep step, Button? button = null) => step.Kind switch
    {
        SolutionStepKind.Drive => new DriveStep(world, step.Path!, step.Speed, step.Keys, step.StopAtEnd),
        SolutionStepKind.Hold => new HoldStep(world, step, button ?? step.Button!),
        SolutionStepKind.Click => new ClickStep(world, button ?? step.Button!),
        SolutionStepKind.WaitUntil => new WaitStep(world, step.Until, step.Target, step.Seconds),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step.Kind, "unknown step kind"),
    };
}
