using Groundworks.Engine.Audio;
using Groundworks.Vehicles.Driving;

namespace Groundworks.Vehicles.Sound;

/// <summary>
/// Keeps a vehicle's engine loop going while its engine runs, its pitch rising with the speed.
/// Sits beside the looping source under the vehicle's sound holder, so silencing the holder
/// silences the engine too.
/// </summary>
public sealed class EngineSound : Component
{
    private AudioSource? source;
    private VehicleController? vehicle;

    public float IdlePitch { get; set; } = 0.7f;

    public float TopSpeedPitch { get; set; } = 1.8f;

    /// <summary>Base note of the hum made for a source without a clip; big machines drone lower.</summary>
    public float HumFrequency { get; set; } = 55f;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        vehicle = GetComponentInParent<VehicleController>();
        if (source is null) World.Logger.Warning($"Engine sound on '{Name}' has no audio source.");
        else source.Clip ??= ClipSynth.EngineHum(Name, HumFrequency);
        if (vehicle is null) World.Logger.Warning($"Engine sound on '{Name}' is not under a vehicle.");
    }

    protected override void Update()
    {
        if (source is null || vehicle is null) return;
        if (!vehicle.EngineRunning)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        var share = Math.Clamp(vehicle.Speed / MathF.Max(vehicle.TopSpeed, 0.1f), 0f, 1f);
        // The throttle lifts the note a little before the speed does, as an engine revs.
        var rev = MathF.Min(1f, share + vehicle.Applied.Throttle * 0.15f);
        source.Pitch = IdlePitch + (TopSpeedPitch - IdlePitch) * rev;
        if (!source.IsPlaying)
        {
            source.Loop = true;
            source.Play();
        }
    }
}
