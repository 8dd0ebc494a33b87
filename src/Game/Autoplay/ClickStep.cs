using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Autoplay;

/// <summary>Clicks a button with the pointer: onto it, down for a few frames, up over it.</summary>
public sealed class ClickStep(World world, Button button) : AutopilotStep(world)
{
    private const int HeldFrames = 4;

    private readonly ButtonFinger finger = new(world, button);
    private int held;

    protected override StepStatus Write(InputState input)
    {
        if (!finger.Down)
        {
            if (held > 0) return StepStatus.Done;
            return finger.Press(input) is { } problem ? Fail(problem) : StepStatus.Running;
        }
        if (++held >= HeldFrames) finger.Lift(input);
        return StepStatus.Running;
    }

    public override void Release(InputState input) => finger.Lift(input);
}
