namespace Groundworks.Game.Analytics;

/// <summary>A log-only event facade: it writes what it is given and sends nothing.</summary>
public sealed class LogEvents : Component
{
    private static LogEvents? instance;

    public static LogEvents Instance =>
        instance is { IsDestroyed: false } && instance.World == World.Current ? instance : instance = new GameObject(nameof(LogEvents)).AddComponent<LogEvents>();

    public void Event(string SceneName, string Identifier, string value) =>
        World.Logger.Info(SceneName + "=====" + Identifier + "======" + value);
}
