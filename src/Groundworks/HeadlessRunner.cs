namespace Groundworks;

/// <summary>The frame loop without a window: a fixed 1/60 s per frame, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <summary>Runs until the game quits or a limit is reached; <paramref name="seconds"/> counts simulated time. Returns the frames run.</summary>
    public static int Run(World world, int? frames, double? seconds)
    {
        var count = 0;
        var elapsed = 0.0;
        while (!world.App.QuitRequested && !(count >= frames) && !(elapsed >= seconds - 1e-9))
        {
            world.Step(Step);
            count++;
            elapsed += Step;
        }
        return count;
    }
}
