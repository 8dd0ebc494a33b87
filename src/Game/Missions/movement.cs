using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Rendering;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// The arm controls of a construction machine: held buttons turn the swing, boom and two tipping
/// parts at one rate while they are held, with the arm sounds (the pad's stick as fast as it is
/// pushed), and a toggle runs the drill. Drill
/// patches ask <see cref="instance"/> whether the drill runs.
/// </summary>
public sealed partial class movement : MissionObject
{
    public GameObject? crush1;
    public GameObject? crush2;
    public GameObject? dumper1;
    public GameObject? dumper2;
    public float speed;
    public bool left;
    public bool right;
    public bool up;
    public bool down;
    public bool updumper;
    public bool downdumper;
    public bool updumper2;
    public bool downdumper2;
    public AnimationPlayer? drill;
    public bool acdrill;
    public AudioSource? driller;
    public AudioSource? armup;
    public AudioSource? armdown;
    public GameObject? green;
    public static movement? instance { get => held.Value; set => held.Value = value; }

    private static readonly PerWorld<movement?> held = new();


    protected override void Start()
    {
        instance = this;
        crush1 = World.FindWithTag("crush1");
        crush2 = World.FindWithTag("crush2");
        dumper1 = World.FindWithTag("dumper1");
        dumper2 = World.FindWithTag("dumper2");
        if (crush1 is not null) drill = crush1.GetComponentInChildren<AnimationPlayer>();
        if (drill is not null) drill.Enabled = false;
    }

    protected override void Update()
    {
        var step = speed * World.Time.DeltaTime;
        if (down) Log.Info("downing");
        Turn(crush1, "crush1", Vector3.UnitY, step, Amount(right, nameof(rightmove)), Amount(left, nameof(leftmove)));
        Turn(crush2, "crush2", Vector3.UnitZ, step, Amount(down, nameof(downmove)), Amount(up, nameof(upmove)));
        Turn(dumper1, "dumper1", Vector3.UnitX, step, Amount(downdumper, nameof(dumperdown)), Amount(updumper, nameof(dumperup)));
        Turn(dumper2, "dumper2", Vector3.UnitX, step, Amount(downdumper2, nameof(dumperdown2)), Amount(updumper2, nameof(dumperup2)));
    }

    // Forward less back, each 0..1 of the common rate; a part the scene lacks does not turn, and its button says so once.
    private void Turn(GameObject? part, string tag, Vector3 axis, float step, float forward, float back)
    {
        if (forward == 0f && back == 0f) return;
        var turn = axis * (step * (forward - back));
        Faults.Need(part, $"no object tagged \"{tag}\" to turn")?.Transform.Rotate(turn.X, turn.Y, turn.Z);
    }
}
#pragma warning restore CS8981
