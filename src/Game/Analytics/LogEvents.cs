namespace Groundworks.Game.Analytics;

/// <summary>A log-only event facade: it writes what it is given and sends nothing.</summary>
public sealed class LogEvents : Component
{
    private static readonly PerWorld<LogEvents?> held = new();

    public static LogEvents Instance =>
        held.Value is { IsDestroyed: false } instance && instance.World == World.Current ? instance : held.Value = new GameObject(nameof(LogEvents)).AddComponent<LogEvents>();

    public void Event(string SceneName, string Identifier, string value) =>
        World.Logger.Info(SceneName + "=====" + Identifier + "======" + value);
}
