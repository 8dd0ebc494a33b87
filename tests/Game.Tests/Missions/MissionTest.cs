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

    protected int Warnings(string about) => Lines.Count(l => l.Level == Engine.Logging.LogLevel.Warning && l.Message.Contains(about, StringComparison.Ordinal));
}
