namespace Groundworks.Engine.Logging;

/// <summary>Short hand for the running world's log, usable from plain records and static helpers.</summary>
public static class Log
{
    private static readonly Logger Detached = new() { WriteToConsole = true };

    public static Logger Current => World.Current?.Logger ?? Detached;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);
}
