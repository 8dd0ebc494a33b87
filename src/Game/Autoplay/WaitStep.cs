using Groundworks.Engine.Input;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Autoplay;

/// <summary>Holds nothing until an object is shown or hidden, some driving controls are live, or some game seconds pass.</summary>
public sealed class WaitStep(World world, WaitCondition until, GameObject? target, float seconds) : AutopilotStep(world)
{
    protected override StepStatus Write(InputState input) => Holds() ? StepStatus.Done : StepStatus.Running;

    public override void Release(InputState input) { }

    private bool Holds() => until switch
    {
        WaitCondition.Shown => target is { IsDestroyed: false, ActiveInHierarchy: true },
        WaitCondition.Hidden => target is null || target.IsDestroyed || !target.ActiveInHierarchy,
        WaitCondition.ControlsLive => World.FindObjectsOfType<DrivingControls>().Any(c => c.IsLive),
        _ => Elapsed >= seconds,
    };
}
