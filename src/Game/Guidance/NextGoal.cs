using Groundworks.Engine.Physics;
using Groundworks.Game.Gameplay;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Guidance;

/// <summary>
/// Where the player must go next in the level being played, read from what the level holds: the
/// hand-over depot while it is shown, then the open objective's finish point, else the mission
/// object that ends the level, else the place the tutorial's message asks for. Only active objects
/// count, so a level that is not played, or a finish already reached, points nowhere.
/// </summary>
public static class NextGoal
{
    private const string HandOverTag = "tasks";
    private const string FinishTag = "complete";
    private const string PileTag = "sands";
    private const string TruckTag = "dumper";
    private const string SegmentTag = "sandroad";

    public static Goal Of(World world)
    {
        // A machine to swap for waits at the depot before the way to the finish opens.
        if (world.FindWithTag(HandOverTag) is { } depot) return new(GoalKind.HandOver, depot.Transform);
        if (world.FindObjectOfType<ZRT_GameController>()?.OpenFinishPoint is { } point) return new(GoalKind.Objective, point.Transform);
        if (world.FindWithTag(FinishTag) is { } finish) return new(GoalKind.Finish, finish.Transform);
        if (world.FindObjectOfType<parking>() is { } bay) return new(GoalKind.ParkingBay, bay.Transform);
        if (world.FindObjectOfType<Racing>() is { } race) return new(GoalKind.RaceLine, Shown(race.point)?.Transform ?? race.Transform);
        if (DrillPatch(world) is { } patch) return new(GoalKind.DrillPatch, patch);
        if (world.FindObjectOfType<sandpicker>() is { } sand) return Sand(world, sand);
        if (world.FindWithTag(SegmentTag) is { } segment) return new(GoalKind.RoadSegment, segment.Transform);
        if (Shown(world.FindObjectOfType<GameTutorial>()?.CurrentPlace) is { } ring) return new(GoalKind.TutorialPlace, ring.Transform);
        return Goal.None;
    }

    // The patch that takes strikes now is the one whose collider is switched on.
    private static Transform? DrillPatch(World world)
    {
        foreach (var patch in world.FindObjectsOfTypeSnapshot<drilledroad>())
            if (patch.GetComponent<BoxCollider>() is { Enabled: true }) return Shown(patch.activepatch)?.Transform ?? patch.Transform;
        foreach (var patch in world.FindObjectsOfTypeSnapshot<drillroad2>())
            if (patch.GetComponent<BoxCollider>() is { Enabled: true }) return Shown(patch.activepatch)?.Transform ?? patch.Transform;
        return null;
    }

    private static Goal Sand(World world, sandpicker sand)
    {
        if (sand.Carrying) return world.FindWithTag(TruckTag) is { } bed ? new(GoalKind.TruckBed, bed.Transform) : Goal.None;
        foreach (var pile in sand.roadsand)
            if (Shown(pile) is { } left) return new(GoalKind.SandPile, left.Transform);
        return Goal.None;
    }

    private static GameObject? Shown(GameObject? obj) => obj is { ActiveInHierarchy: true } ? obj : null;
}
