using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Physics;

using Groundworks.Game.Tests.Gameplay;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Mission objects on the small gameplay scene: level pieces built in code after the level has
/// started, with real colliders, so contacts arrive through the physics step as in play.
/// </summary>
public abstract class MissionTest : GameplayTest
{
    protected static readonly AudioClip Hum = new("hum", new float[8000 * 5], 8000);

    /// <summary>A static box (a road patch, a sand pile, a segment) at <paramref name="position"/>.</summary>
    protected GameObject Box(string name, Vector3 position, string tag = "Untagged", bool trigger = false, Vector3? size = null)
    {
        var obj = World.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent(new BoxCollider { IsTrigger = trigger, Size = size ?? Vector3.One });
        return obj;
    }

    /// <summary>A kinematic box the test moves by hand: a drill bit, a bucket, a vehicle.</summary>
    protected GameObject Mover(string name, Vector3 position, string tag = "Untagged", bool trigger = false)
    {
        var obj = Box(name, position, tag, trigger, new Vector3(0.4f));
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj;
    }

    protected static AudioSource Sound(GameObject on) => Add(on, new AudioSource { Clip = Hum, Loop = true, PlayOnAwake = false });

    protected static T Add<T>(GameObject on, T component) where T : Component => (T)on.AddComponent(component);

    /// <summary>Moves <paramref name="mover"/> onto <paramref name="target"/> for a step, then 2 m above it for a step.</summary>
    protected void Touch(GameObject mover, GameObject target)
    {
        MoveTo(mover, target.Transform.Position);
        MoveTo(mover, target.Transform.Position + new Vector3(0, 2, 0));
    }

    protected void MoveTo(GameObject mover, Vector3 position)
    {
        mover.Transform.Position = position;
        Test.Frames(1);
    }

    /// <summary>Gives <paramref name="vehicle"/> a kinematic body and a box collider the size of a car, parked at <paramref name="at"/>.</summary>
    protected static T Equip<T>(GameObject vehicle, Vector3 at, T mission) where T : Component
    {
        vehicle.Transform.Position = at;
        vehicle.AddComponent(new Rigidbody { IsKinematic = true });
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 4) });
        return Add(vehicle, mission);
    }

    /// <summary>A trigger zone a car fits in.</summary>
    protected GameObject Zone(string name, Vector3 at, string tag = "Untagged") => Box(name, at, tag, trigger: true, size: new Vector3(3));

    /// <summary>Moves a vehicle onto a spot and runs the physics steps that report what it touches.</summary>
    protected void Drive(GameObject vehicle, Vector3 to)
    {
        vehicle.Transform.Position = to;
        Test.Frames(3);
    }

    /// <summary>Moves a vehicle far away from everything, so the next drive in is a new contact.</summary>
    protected void Away(GameObject vehicle) => Drive(vehicle, new Vector3(0, 500, 0));

    protected int Warnings(string about) => Lines.Count(l => l.Level == Engine.Logging.LogLevel.Warning && l.Message.Contains(about, StringComparison.Ordinal));
}
