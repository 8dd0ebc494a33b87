using Groundworks.Engine.UI;
using Groundworks.Vehicles.Ai;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// One step of a level's solution, as authored in the level's content. Which fields count depends
/// on <see cref="Kind"/>: Drive takes Path, Speed, Keys and StopAtEnd; Hold takes Button, Pointer
/// and either Part with Axis and Angle or Seconds; Click takes Button; WaitUntil takes Until with
/// Target (Shown, Hidden) or Seconds.
/// </summary>
public sealed class SolutionStep
{
    public SolutionStepKind Kind;

    /// <summary>Drive: the open waypoint path to follow, from wherever the vehicle is.</summary>
    public WaypointPath? Path;

    /// <summary>Drive: cruising speed, m/s.</summary>
    public float Speed = 8f;

    /// <summary>Drive: send held keys instead of the gamepad's stick and triggers.</summary>
    public bool Keys;

    /// <summary>Drive: come to a stop at the last point instead of arriving at speed.</summary>
    public bool StopAtEnd;

    /// <summary>Hold, Click: the on-screen button.</summary>
    public Button? Button;

    /// <summary>
    /// Hold, Click: instead of <see cref="Button"/>, the name of a button the gameplay shell's panels
    /// show (a level's file cannot refer to them); the first shown button of that name is taken
    /// when the step begins.
    /// </summary>
    public string? Control;

    /// <summary>Hold: the pointer on the button instead of the button's key.</summary>
    public bool Pointer;

    /// <summary>Hold: the part whose local rotation ends the hold when it reaches <see cref="Angle"/>.</summary>
    public Transform? Part;

    public PartAxis Axis;

    /// <summary>Hold: degrees, -180 to 180, of the part's local rotation about <see cref="Axis"/>.</summary>
    public float Angle;

    /// <summary>Hold without a part, WaitUntil Seconds: game seconds.</summary>
    public float Seconds;

    /// <summary>WaitUntil: the condition.</summary>
    public WaitCondition Until;

    /// <summary>WaitUntil Shown / Hidden: the object.</summary>
    public GameObject? Target;

    /// <summary>How the step reads in the log: "step 2 (Hold Lift)".</summary>
    public string Describe(int index)
    {
        var what = Kind switch
        {
            SolutionStepKind.Drive => Path?.Name,
            SolutionStepKind.Hold or SolutionStepKind.Click => Button?.Name ?? Control,
            _ => Until == WaitCondition.Shown || Until == WaitCondition.Hidden ? $"{Until} {Target?.Name}" : Until.ToString(),
        };
        return $"step {index + 1} ({Kind}{(what is null ? "" : " " + what)})";
    }

    /// <summary>The button a Hold or Click step works: <see cref="Button"/>, else the shown button named <see cref="Control"/>.</summary>
    public Button? ButtonIn(World world)
    {
        if (Button is not null || string.IsNullOrEmpty(Control)) return Button;
        foreach (var shown in world.FindObjectsOfType<Button>())
            if (shown.GameObject.Name == Control) return shown;
        return null;
    }

    /// <summary>What is missing for the step to be carried out, or null.</summary>
    public string? Problem() => Kind switch
    {
        SolutionStepKind.Drive when Path is null => "it has no Path",
        SolutionStepKind.Drive when Path.Count == 0 => $"its path '{Path.Name}' has no waypoints",
        SolutionStepKind.Drive when !(Speed > 0f) => "its Speed must be above 0",
        SolutionStepKind.Hold or SolutionStepKind.Click when Button is null && string.IsNullOrEmpty(Control) => "it has no Button",
        SolutionStepKind.Hold when !Pointer && Button is not null && Button.HoldKeys.Count == 0 && Button.Action is null => $"the button '{Button.Name}' has no key to hold it by",
        SolutionStepKind.Hold when Part is null && !(Seconds > 0f) => "it needs a Part and Angle or Seconds above 0",
        SolutionStepKind.WaitUntil when Until is WaitCondition.Shown or WaitCondition.Hidden && Target is null => "it has no Target",
        SolutionStepKind.WaitUntil when Until == WaitCondition.Seconds && !(Seconds > 0f) => "its Seconds must be above 0",
        _ => null,
    };
}
