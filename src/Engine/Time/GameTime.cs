namespace Groundworks.Engine.Time;

/// <summary>
/// The world's clocks. Game time is real time multiplied by <see cref="TimeScale"/>; at scale 0 it
/// stands still while frames keep running with a zero step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest real step a single frame may take, so a stall does not explode the simulation.</summary>
    public const float MaxFrameStep = 0.25f;

    private float timeScale = 1f;

    /// <summary>Scaled step of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled step of the current frame, in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started (stands still at time scale 0).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Most fixed steps one frame may run; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game time reached by the fixed steps.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Fixed (physics) steps the current frame ran.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>How far game time has run past the last fixed step, in steps (0 to 1): where drawing sits between the last two physics poses.</summary>
    public float FixedStepFraction => FixedDeltaTime > 0 ? Math.Clamp((float)((Time - FixedTime) / FixedDeltaTime), 0f, 1f) : 0f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void BeginFrame(float realStep)
    {
        var step = Math.Clamp(float.IsFinite(realStep) ? realStep : 0f, 0f, MaxFrameStep);
        FrameCount++;
        UnscaledDeltaTime = step;
        DeltaTime = step * timeScale;
        RealtimeSinceStartup += step;
        Time += DeltaTime;
    }

    /// <summary>Number of fixed steps due this frame; advances <see cref="FixedTime"/> accordingly.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (FixedTime + FixedDeltaTime <= Time + 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            FixedTime += FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && FixedTime + FixedDeltaTime <= Time)
            FixedTime = Time; // drop the backlog instead of spiralling
        FixedStepsThisFrame = steps;
        return steps;
    }
}
