namespace Groundworks.Game.Missions;

/// <summary>A component of a level's mission: it reports what its scene lacks once per piece and plays on without it.</summary>
public abstract class MissionObject : Component
{
    private MissingParts? faults;

    private protected MissingParts Faults => faults ??= new MissingParts(this);
}
