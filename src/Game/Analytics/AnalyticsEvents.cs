using Groundworks.Engine.Logging;
using Groundworks.Platform;

namespace Groundworks.Game.Analytics;

/// <summary>
/// The game's analytics events, one method per sending operation. Each group runs in one guard:
/// an exception is written to the log at info level and the rest of the group is skipped, so
/// analytics never stops the game. Without a running world nothing is sent.
/// </summary>
public static class AnalyticsEvents
{
    public static void GameOpen() => Group(send => send("gameopen", null));

    public static void MainMenuPlay() => Group(send => send("mainmenuplay", "mainmenuplay"));

    public static void ModeSelection(int mode) => Group(send =>
    {
        send("modeselection", "modeselection");
        var name = "modeselect_no_" + mode;
        send(name, name);
    });

    public static void LevelSelection(int level) => Group(send =>
    {
        send("levelselection", "levelselection");
        var name = "levelselect_no_" + level;
        send(name, name);
    });

    public static void PlayerSelection(int vehicleIndex) => Group(send =>
    {
        send("playerselection", "playerselection");
        var name = "player_no_" + vehicleIndex;
        send(name, name);
    });

    // The log lines of the level events lack the underscore after "no" that the event names carry.
    public static void LevelStart(int mode, int level) => Group(send =>
    {
        send($"level_start_mode_no_{mode}_level_{level}", $"level_start_mode_no{mode}_level_{level}");
        send("level_start", null);
    });

    public static void LevelComplete(int mode, int level) => Group(send =>
    {
        send($"level_complete_mode_no_{mode}_level_{level}", $"level_complete_mode_no{mode}_level_{level}");
        send("level_complete", null);
    });

    public static void LevelFail(int mode, int level) =>
        Group(send => send($"level_fail_mode_no_{mode}_level_{level}", $"level_fail_mode_no{mode}_level_{level}"));

    /// <summary>Runs one group; <c>send(name, logLine)</c> sends an event, then writes its line when there is one.</summary>
    public static void Group(Action<Action<string, string?>> group)
    {
        if (World.Current is not { } world) return;
        try
        {
            var analytics = PlatformServices.For(world).Analytics;
            group((name, line) =>
            {
                analytics.LogEvent(name);
                if (line is not null) world.Logger.Info(line);
            });
        }
        catch (Exception e)
        {
            Log.Info(e.ToString());
        }
    }
}
