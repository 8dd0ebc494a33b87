using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions;

/// <summary>
/// Lets one contact per object through in each physics step. A vehicle's colliders (body, bed,
/// blade) each report the same coin, zone or obstacle, on their own object and again on the
/// vehicle's root, in the same step.
/// </summary>
internal sealed class StepContacts
{
    private readonly HashSet<GameObject> seen = new();
    private double step = double.NaN;

    /// <summary>True the first time <paramref name="other"/> is met in the current physics step.</summary>
    public bool First(GameObject other)
    {
        var now = other.World.Time.FixedTime;
        if (now != step)
        {
            seen.Clear();
            step = now;
        }
        return seen.Add(other);
    }

    /// <summary>The object that stands for a collider: its vehicle (the rigid body's object) or the collider's own.</summary>
    public static GameObject Owner(Collider collider) => collider.AttachedRigidbody?.GameObject ?? collider.GameObject;
}
