namespace Groundworks.Game.Guidance;

/// <summary>What the next place a player must reach is.</summary>
public enum GoalKind
{
    None,
    HandOver,
    Objective,
    Finish,
    ParkingBay,
    RaceLine,
    DrillPatch,
    SandPile,
    TruckBed,
    RoadSegment,
    TutorialPlace,
}
