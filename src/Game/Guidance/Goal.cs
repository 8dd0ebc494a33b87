namespace Groundworks.Game.Guidance;

/// <summary>The next place to reach and what it is; <see cref="Place"/> is null when nothing is left to reach.</summary>
public readonly record struct Goal(GoalKind Kind, Transform? Place)
{
    public static readonly Goal None = new(GoalKind.None, null);
}
