/*
 * Drives a code-built car from the keyboard and checks that its engine sound follows speed, engine
 * state and the activity of its parent object. The steps share one car and run in order, since the
 * pitch read at rest is the baseline for the later comparison.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Vehicles.Sound;
using Groundworks.Vehicles.Tests.Rigs;

namespace Groundworks.Vehicles.Tests.Sound;

public class EngineSoundTests
{
    [Fact]
    public void EngineNoteRisesWithSpeedStopsWithTheEngineAndGoesQuietWithItsHolder()
    {
        using var t = new TestWorld();
        AudioSource source = null!;
        var car = TestRigs.Drivable(t, (w, s) =>
        {
            var vehicle = TestRigs.Car(w, s, Vector3.Zero);
            var engine = w.CreateObject("Engine", w.CreateObject("Sounds", vehicle.Transform).Transform);
            // With PlayOnAwake off, playback has to be started by EngineSound.
            source = (AudioSource)engine.AddComponent(new AudioSource { PlayOnAwake = false });
            engine.AddComponent(new EngineSound());
            return vehicle;
        });
        t.Seconds(0.5f);
        Assert.True(source.IsPlaying);
        var idle = source.Pitch;

        t.World.Input.SetKey(Key.W, true);
        t.Seconds(4f);
        Assert.True(source.Pitch > idle + 0.4f, $"pitch {source.Pitch:F2} at {car.Speed:F1} m/s against {idle:F2} idle");

        car.StopEngine();
        t.Frames(1);
        Assert.False(source.IsPlaying);
        car.StartEngine();
        t.Frames(1);
        Assert.True(source.IsPlaying);

        // Deactivates the Sounds object, taking its Engine child with it while the car stays
        // active.
        source.Transform.Parent!.GameObject.SetActive(false);
        t.Frames(1);
        Assert.False(source.IsPlaying);
    }
}
