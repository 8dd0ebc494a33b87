/*
 * Covers the race finish (Racing) and the two countdowns, timer and CountDown. For the finish,
 * StartRace builds a line with a player and an opponent, and Arrive puts either one in the zone;
 * the first to arrive decides the level and the dialog follows five seconds later. For the start,
 * StartCountdown builds a timer that holds the controls and the AI driver until one second after
 * GO. It runs no frame itself, so its callers decide when the timer starts.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Physics;
using Groundworks.Engine.UI;
using Groundworks.Game.Missions;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Missions;

public sealed class RaceTests : MissionTest
{
    // The fourth band races the scene's own vehicle, the others the roster's.
    private GameObject Car => State.CurrentLevel >= 56 ? SceneVehicle : Vehicles[0];
    private GameObject DrivingCamera = null!;
    private GameObject Hud = null!;
    private GameObject Won = null!;
    private GameObject Lost = null!;
    private GameObject Point = null!;
    private Racing Finish = null!;

    /// <summary>
    /// The level must be loaded first, because Car picks its vehicle from the current level. With
    /// authoredPlayer false, the component's player body is a new one on the second roster vehicle,
    /// so the car that arrives is not the one it was given. The players list holds a null in the
    /// middle to show that an empty entry is tolerated.
    /// </summary>
    private void StartRace(int level, bool authoredPlayer = true)
    {
        StartLevel(level, mode: 3);
        Equip(Car, new Vector3(0, 0, -100), new coinpickup());
        Equip(Opponent, new Vector3(20, 0, -100), new coinpickup());
        DrivingCamera = new GameObject("DrivingCamera", World);
        Hud = new GameObject("Hud", World);
        (Won, Lost) = (new GameObject("Won", World), new GameObject("Lost", World));
        Won.SetActive(false);
        Lost.SetActive(false);
        Point = new GameObject("Point", World) { Tag = "point" };
        var line = Zone("FinishLine", new Vector3(0, 0, 100));
        Finish = (Racing)line.AddComponent(new Racing
        {
            Camera = DrivingCamera, canvas = Hud, Celebration = Won, Celebration2 = Lost,
            PlayerRigidbody = authoredPlayer ? Car.GetComponent<Rigidbody>() : Vehicles[1].AddComponent<Rigidbody>(),
            players = [Car.GetComponent<Rigidbody>(), null, Opponent.GetComponent<Rigidbody>()],
        });
        new GameObject("Controls", World).AddComponent<DrivingControls>();
        Test.Frames(1);
    }

    /// <summary>
    /// The zone is a trigger, so vehicles can be put on the same spot one after the other.
    /// </summary>
    private void Arrive(GameObject vehicle) => Drive(vehicle, Finish.Transform.Position);

    private bool Frozen(GameObject vehicle) => vehicle.GetComponent<Rigidbody>()!.IsKinematic && vehicle.GetComponent<Rigidbody>()!.Velocity == Vector3.Zero;

    [Theory]
    [InlineData(40, false)]
    [InlineData(55, true)]
    public void The_player_arriving_first_wins_five_seconds_later_and_the_opponent_after_changes_nothing(int level, bool final)
    {
        StartRace(level);
        // The marker was never assigned to the component, so this shows that it found the object
        // itself.
        Assert.Equal(Point, Finish.point);

        Arrive(Car);
        // The late opponent must not bring up the losing view or switch the buttons off. Its
        // arrival leaves only the "already decided" line.
        Arrive(Opponent);

        Assert.Equal((false, false, true, false, false), (Shown(DrivingCamera), Shown(Hud), Shown(Won), Shown(Lost), Shown(Point)));
        Assert.True(Shown(Car));
        Assert.True(Car.GetComponent<Rigidbody>()!.IsKinematic);
        Test.Seconds(5.05f);
        Assert.Equal((!final, final, false), (Shown(Ui.LevelComplete), Shown(Ui.FinalComplete), Shown(Ui.LevelFailed)));
        Assert.Equal(1, Count("Level already decided: Racing ignored"));
        Assert.All(World.FindObjectsOfType<DrivingControls>(includeInactive: true), c => Assert.True(c.ButtonsEnabled));
    }

    [Fact]
    public void The_opponent_arriving_first_freezes_the_field_switches_the_buttons_off_and_fails_five_seconds_later()
    {
        StartRace(40);

        Arrive(Opponent);
        Arrive(Car);

        Assert.Equal((false, false, false, true), (Shown(DrivingCamera), Shown(Hud), Shown(Won), Shown(Lost)));
        Assert.True(Frozen(Car) && Frozen(Opponent));
        Assert.All(World.FindObjectsOfType<DrivingControls>(includeInactive: true), c => Assert.False(c.ButtonsEnabled));
        // The player does arrive in this test, but second, and the marker is still there.
        Assert.True(Shown(Point), "only the player's arrival takes the marker away");
        Test.Seconds(5.05f);
        Assert.Equal((false, true), (Shown(Ui.LevelComplete), Shown(Ui.LevelFailed)));
        Assert.Equal(1, Count("Level already decided: Racing ignored"));
    }

    /// <summary>
    /// Both levels are 56 or above, so the car here is the scene's own vehicle. On levels 40 and 55
    /// the winning car stays visible.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(68)]
    public void On_two_levels_the_player_vehicle_vanishes_at_the_line(int level)
    {
        StartRace(level);

        Arrive(Car);

        Assert.False(Shown(Car));
        Assert.False(Shown(Point));
    }

    [Fact]
    public void The_car_that_arrived_is_frozen_when_the_authored_body_is_another()
    {
        StartRace(40, authoredPlayer: false);
        // Equip makes the body kinematic, which would satisfy the final assertion before anything
        // happened, so that is undone here. Gravity goes off too, so that the now dynamic car does
        // not fall on its way to the line.
        Car.GetComponent<Rigidbody>()!.IsKinematic = false;
        Car.GetComponent<Rigidbody>()!.UseGravity = false;

        Arrive(Car);

        Assert.True(Car.GetComponent<Rigidbody>()!.IsKinematic);
    }

    private (timer Start, Label Text, GameObject Controls, VehicleAiDriver Ai) StartCountdown(int seconds, bool withOpponent = true, bool withControls = true)
    {
        StartLevel(40, mode: 3);
        var ai = Opponent.AddComponent<VehicleAiDriver>();
        var text = (Label)new GameObject("Count", World).AddComponent(new Label());
        var controls = new GameObject("Controls", World);
        var start = (timer)new GameObject("RaceStart", World).AddComponent(new timer
        {
            CountDownText = text, CountDownTimer = seconds, controllers = withControls ? controls : null, Opponent = withOpponent ? ai : null,
            countdowns = (AudioSource)new GameObject("Beeps", World).AddComponent(new AudioSource { PlayOnAwake = false }), cd = CompleteClip,
        });
        return (start, text, controls, ai);
    }

    /// <summary>
    /// The last number is followed by GO, which stays for one second. From 3 the release comes at
    /// about 4 s; zero and negative values go straight to GO and release at about 1 s.
    /// </summary>
    [Theory]
    [InlineData(3, "3,2,1,GO")]
    [InlineData(1, "1,GO")]
    [InlineData(0, "GO")]
    [InlineData(-2, "GO")]
    public void The_start_counts_down_a_second_a_number_and_lets_go_one_second_after_go(int seconds, string shown)
    {
        var (start, text, controls, ai) = StartCountdown(seconds);
        Test.Frames(1);
        Assert.Contains(CompleteClip.Name, Played);
        var seen = new List<string>();
        var releasedAt = -1f;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            Test.Frames(1);
            // A text is recorded only when it differs from the last one, which turns 360 frames
            // into a short list such as 3,2,1,GO.
            if (text.GameObject.ActiveSelf && (seen.Count == 0 || seen[^1] != text.Text)) seen.Add(text.Text);
            // One frame ran before the loop and one in this pass, so index 0 is the second frame;
            // hence the + 2. The 0.05 s tolerance below is three frames.
            if (releasedAt < 0 && ai.Enabled) releasedAt = (frame + 2) * (1f / 60f);
            if (releasedAt < 0) Assert.False(Shown(controls));
        }

        Assert.Equal(shown, string.Join(",", seen));
        Assert.InRange(releasedAt, Math.Max(seconds, 0) + 1 - 0.05f, Math.Max(seconds, 0) + 1 + 0.05f);
        Assert.True(Shown(controls));
        Assert.False(text.GameObject.ActiveSelf);
        // A positive start value ends at 0, while -2 is left as it was.
        Assert.Equal(Math.Min(seconds, 0), start.CountDownTimer);
    }

    [Fact]
    public void Panels_shown_after_the_start_stay_held_until_go()
    {
        var (_, _, controls, ai) = StartCountdown(2);
        Test.Frames(1);
        // Something else turning the panel or driver on during the countdown must be undone by the
        // next frame, so holding them once at the start would not be enough.
        controls.SetActive(true);
        ai.Enabled = true;
        Test.Frames(1);
        Assert.Equal((false, false), (Shown(controls), ai.Enabled));
        Test.Seconds(3.1f);
        Assert.Equal((true, true), (Shown(controls), ai.Enabled));
    }

    [Fact]
    public void The_countdown_stands_still_while_the_game_is_frozen()
    {
        var (_, text, _, ai) = StartCountdown(3);
        Test.Seconds(1.5f);
        // After 1.5 s the label has gone from 3 to 2. Five more seconds at time scale zero must
        // not move it, so the countdown follows game time.
        World.Time.TimeScale = 0f;
        Test.Seconds(5);
        Assert.Equal(("2", false), (text.Text, ai.Enabled));
    }

    [Fact]
    public void A_start_without_opponent_or_controls_says_so_once_and_still_counts_down()
    {
        var (_, text, _, _) = StartCountdown(1, withOpponent: false, withControls: false);
        Test.Seconds(3);

        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(1, Count("timer on 'RaceStart': no Opponent to hold at the start"));
        Assert.Equal(1, Count("timer on 'RaceStart': no controllers to hold at the start"));
    }

    [Fact]
    public void The_show_countdown_ticks_every_second_and_stops_its_sound_at_the_end()
    {
        StartLevel(40, mode: 3);
        var text = (Label)new GameObject("Count", World).AddComponent(new Label());
        var tick = (AudioSource)new GameObject("Tick", World).AddComponent(new AudioSource { Clip = CompleteClip, PlayOnAwake = false });
        new GameObject("Show", World).AddComponent(new CountDown { CountDownTimer = 2, CountDownText = text, countdowns = tick });
        Test.Frames(1);
        Assert.Equal(("2", true), (text.Text, tick.IsPlaying));
        Test.Seconds(1);
        Assert.Equal(("1", true), (text.Text, tick.IsPlaying));
        // A playback position this close to zero, a second after the first tick, shows that the
        // sound was started over for the new number.
        Assert.InRange(tick.Time, 0f, 0.1f);
        Test.Seconds(1);
        Assert.Equal("GO", text.Text);
        // GO is shown at 2 s and lasts one second, after which the label is hidden and the sound
        // stopped.
        Test.Seconds(1.05f);
        Assert.Equal((false, false), (text.GameObject.ActiveSelf, tick.IsPlaying));
    }
}
