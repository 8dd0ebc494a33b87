using Groundworks.Engine.Logging;
using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions;

/// <summary>What a road patch makes of something hitting it.</summary>
internal static class DrillStrike
{
    /// <summary>Strikes needed to break a patch.</summary>
    public const int ToBreak = 6;

    /// <summary>Logs the hit, whatever it was; true when it was the drill bit (tagged "drill").</summary>
    public static bool IsStrike(Collision collision)
    {
        Log.Info("drill");
        return collision.GameObject.CompareTag("drill");
    }
}
