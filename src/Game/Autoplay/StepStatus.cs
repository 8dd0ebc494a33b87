namespace Groundworks.Game.Autoplay;

public enum StepStatus
{
    Running,
    Done,

    /// <summary>The step cannot be carried out; <see cref="AutopilotStep.Problem"/> says why.</summary>
    Failed,
}
