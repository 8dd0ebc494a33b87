using Groundworks.Engine.Audio;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Rendering;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

/// <summary>
/// The arm controls of a construction machine: held buttons turn the swing, boom and two tipping
/// parts at one rate while they are held, with the arm sounds, and a toggle runs the drill. Drill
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
        if (right) Turn(crush1, "crush1", 0, step, 0);
        if (left) Turn(crush1, "crush1", 0, -step, 0);
        if (up) Turn(crush2, "crush2", 0, 0, -step);
        if (down)
        {
            Log.Info("downing");
            Turn(crush2, "crush2", 0, 0, step);
        }
        if (updumper) Turn(dumper1, "dumper1", -step, 0, 0);
        if (downdumper) Turn(dumper1, "dumper1", step, 0, 0);
        if (updumper2) Turn(dumper2, "dumper2", -step, 0, 0);
        if (downdumper2) Turn(dumper2, "dumper2", step, 0, 0);
    }

    // A part the scene lacks does not turn; its button says so once.
    private void Turn(GameObject? part, string tag, float x, float y, float z)
    {
        Faults.Need(part, $"no object tagged \"{tag}\" to turn")?.Transform.Rotate(x, y, z);
    }
}
#pragma warning restore CS8981
