using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// The world's physics on Jitter2: single-threaded, one simulation step per fixed step. Each step
/// takes in the colliders, rigid bodies and transforms as the game left them, steps, writes the
/// dynamic bodies' poses back to their transforms, then reports trigger and collision entries.
/// Reach it with <c>world.GetSystem&lt;PhysicsSystem&gt;()</c>, or through <see cref="Physics"/> for the running world.
/// </summary>
public sealed partial class PhysicsSystem : IWorldSystem
{
    private readonly World world;
    private Jitter2.World? simulation;
    private Vector3 gravity = new(0f, -9.81f, 0f);

    public PhysicsSystem(World world)
    {
        this.world = world;
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (simulation is not null) simulation.Gravity = JitterMath.ToJitter(value);
        }
    }

    void IWorldSystem.FixedStep(float step)
    {
        Sync();
        if (simulation is null) return;
        foreach (var body in order) body.PushState(step);
        simulation.Step(step, multiThread: false);
        foreach (var body in order) body.PullPose();
        FindContacts();
        DeliverContacts();
    }

    private Jitter2.World Simulation()
    {
        if (simulation is not null) return simulation;
        // Made on first use so worlds without physics pay nothing; fixed settings keep runs repeatable.
        simulation = new Jitter2.World
        {
            Gravity = JitterMath.ToJitter(gravity),
            SubstepCount = 1,
            SolverIterations = (6, 4),
            SolveMode = Jitter2.SolveMode.Regular,
            BroadPhaseFilter = new ShapePairFilter(),
        };
        return simulation;
    }
}
