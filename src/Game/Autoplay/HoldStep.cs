using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// Holds a button by its first key or with the pointer until a part's local rotation reaches an
/// angle (or has swung past it), or for some game seconds.
/// </summary>
public sealed class HoldStep : AutopilotStep
{
    private const float AngleTolerance = 1f;

    private readonly SolutionStep step;
    private readonly Button button;
    private readonly ButtonFinger? finger;
    private float? startSide;
    private Key heldKey;

    public HoldStep(World world, SolutionStep step, Button button) : base(world)
    {
        this.step = step;
        this.button = button;
        if (step.Pointer) finger = new ButtonFinger(world, button);
    }

    protected override StepStatus Write(InputState input)
    {
        if (Reached()) return StepStatus.Done;
        if (finger is not null) return finger.Press(input) is { } problem ? Fail(problem) : StepStatus.Running;
        if (!button.IsInteractableInHierarchy) return Fail($"the button '{button.Name}' is not interactable");
        // The key bound to the button's action right now; a key it held before is let go if that changed.
        var key = button.MainKey(input.Map);
        if (key != heldKey) input.SetKey(heldKey, false);
        heldKey = key;
        input.SetKey(key, true);
        return StepStatus.Running;
    }

    public override void Release(InputState input)
    {
        if (finger is not null) finger.Lift(input);
        else input.SetKey(heldKey, false);
    }

    private bool Reached()
    {
        if (step.Part is null) return Elapsed >= step.Seconds;
        var off = Delta(PartAngle(), step.Angle);
        startSide ??= MathF.Sign(off);
        return MathF.Abs(off) <= AngleTolerance || MathF.Sign(off) != startSide;
    }

    private float PartAngle()
    {
        var angles = EulerAngles.FromQuaternion(step.Part!.LocalRotation);
        return step.Axis switch { PartAxis.X => angles.X, PartAxis.Y => angles.Y, _ => angles.Z };
    }

    /// <summary>Signed degrees from <paramref name="target"/> to <paramref name="angle"/>, -180 to 180.</summary>
    private static float Delta(float angle, float target)
    {
        var d = (angle - target) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
