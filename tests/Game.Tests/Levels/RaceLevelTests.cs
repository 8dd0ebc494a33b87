using System.Numerics;
using System.Text.RegularExpressions;
using Groundworks.Engine.Physics;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Ads;
using Groundworks.Game.Tests.Autoplay;
using Groundworks.Vehicles.Ai;
using Groundworks.Vehicles.Input;

namespace Groundworks.Game.Tests.Levels;

/// <summary>The third band's races of the packaged gameplay scene: the autopilot against each level's own opponent.</summary>
public sealed class RaceLevelTests : GameStateTest
{
    private const int WinCoins = 400;

    [Theory]
    [InlineData(36, 0, LevelOutcome.Complete)]
    [InlineData(55, 0, LevelOutcome.Final)]
    [InlineData(36, 3, LevelOutcome.Complete)] // the road roller: its rival is paced down to it
    public void Each_race_is_won_well_ahead_of_the_opponent_which_then_stops_short_of_the_line_opening_the_next_race_and_paying(int level, int vehicle, LevelOutcome outcome)
    {
        GameManager.Instance.CurrentPlayer = vehicle;
        RaceClock clock = null!;
        var before = 0;
        using var run = AutoplayRun.PlayPackaged(level, w =>
        {
            clock = OpenRace(w, level);
            before = SaveData.Instance!.Coins;
        });
        var rival = clock.Rival.GetComponent<Rigidbody>()!;
        run.Test.RunUntil(() => rival.Velocity.Length() < 0.2f, 8 * 60, "the beaten opponent stopping");
        run.Test.Frames(2 * 60);

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.Equal(outcome, ZRT_GameController.instance!.Outcome);
        Assert.Equal((false, (float?)null), (clock.Rival.Enabled, clock.Opponent));
        var race = clock.Player!.Value - clock.Go!.Value;
        // At its cruising speed at best, the rival still had this long to go when the player arrived.
        var lead = clock.RivalLeftAtWin!.Value / clock.Rival.TargetSpeed;
        Assert.True(lead >= 0.1f * race, $"won by at least {lead:0.00} s in a race of {race:0.00} s");
        Assert.Equal((level - 35 + 1, before + WinCoins), (SaveData.Instance!.Level3, SaveData.Instance.Coins));
        Assert.Contains($"\"Level3\": {level - 35 + 1},", File.ReadAllText(ZRT_SaveLoad.GetSavePath()));
    }

    [Fact]
    public void A_player_who_waits_at_the_start_loses_the_race_to_the_opponent()
    {
        RaceClock clock = null!;
        using var run = AutoplayRun.PlayPackaged(36, w =>
        {
            clock = OpenRace(w, 36);
            AutoplayRun.SolutionOf(w).Steps = [new SolutionStep { Kind = SolutionStepKind.WaitUntil, Until = WaitCondition.Seconds, Seconds = 80 }];
        });

        Assert.Equal(AutoplayResult.Lost, run.Session.Result);
        Assert.Equal((LevelOutcome.Failed, (float?)null), (ZRT_GameController.instance!.Outcome, clock.Player));
        var world = run.Test.World;
        Assert.True(world.Find("RaceLost")!.ActiveInHierarchy);
        var card = ZRT_GameController.instance!.Game_Elements;
        Assert.Equal((true, "The rival got there first"), (card.ReasonObject!.ActiveInHierarchy, card.GameOverText!.Text));
        Assert.True(world.FindWithTag("Player")!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.All(world.FindObjectsOfType<DrivingControls>(includeInactive: true), c => Assert.False(c.ButtonsEnabled));
        Assert.Equal(1, SaveData.Instance!.Level3);
    }

    [Fact]
    public void A_truck_cutting_the_second_bend_over_its_apex_cones_knocks_them_aside_and_still_wins()
    {
        (Transform Cone, Vector3 At)[] cones = [];
        using var run = AutoplayRun.PlayPackaged(36, w =>
        {
            OpenRace(w, 36);
            cones = [.. new[] { "Bend2Cone0", "Bend2Cone1", "Bend2Cone2" }.Select(n => w.Find(n)!.Transform).Select(t => (t, t.Position))];
            // The player's own line, but straight over the inside corner's cones instead of round them.
            var cut = AutoplayRun.Route(w, (-23, -21), (-23, 40), (-21, 46), (-15, 48), (4, 48), (12.3f, 54.7f), (19, 64), (19, 112));
            AutoplayRun.SolutionOf(w).Steps[1].Path = cut;
        });

        Assert.Equal(AutoplayResult.Won, run.Session.Result);
        Assert.Contains(cones, c => Vector3.Distance(c.At, c.Cone.Position) > 0.5f);
    }

    [Theory]
    [InlineData(36)]
    [InlineData(55)]
    public void Each_bend_s_barriers_stand_end_to_end_as_a_wall_round_its_outside(int level)
    {
        using var play = PackagedContent.Open(nameof(Scenes.GamePlay), level, frames: 1);
        // Set side by side across the way, 3 m boards make a comb a truck's nose wedges into.
        var rows = play.World.FindObjectsOfType<BoxCollider>()
            .Select(c => c.Transform)
            .Where(t => Regex.IsMatch(t.GameObject.Name, @"^Corner\dBarrier\d\d$"))
            .GroupBy(t => t.GameObject.Name[..^1])
            .ToArray();

        Assert.NotEmpty(rows);
        Assert.All(rows, row =>
        {
            var boards = row.OrderBy(t => t.GameObject.Name, StringComparer.Ordinal).ToArray();
            var along = Vector3.Normalize(boards[^1].Position - boards[0].Position);
            Assert.All(boards, b => Assert.True(MathF.Abs(Vector3.Dot(b.Right, along)) > 0.99f, $"{b.GameObject.Name} stands across its row"));
        });
    }

    /// <summary>Makes <paramref name="level"/> the highest open race of the band and starts a clock on the race.</summary>
    private static RaceClock OpenRace(World world, int level)
    {
        world.Prefs.SetInt("Mode", 3);
        SaveData.Instance!.Level3 = level - 35;
        var clock = new RaceClock { Rival = world.FindObjectOfType<timer>()!.Opponent! };
        world.CreateObject("RaceClock").AddComponent(clock);
        return clock;
    }

    /// <summary>Game seconds of the start's release and of each vehicle's arrival at the finish.</summary>
    private sealed class RaceClock : Component
    {
        public VehicleAiDriver Rival = null!;

        private bool held;

        public float? Go { get; private set; }

        public float? Player { get; private set; }

        public float? Opponent { get; private set; }

        /// <summary>Metres of its route the rival had left when the player won.</summary>
        public float? RivalLeftAtWin { get; private set; }

        protected override void Update()
        {
            var now = (float)World.Time.Time;
            var decided = ZRT_GameController.instance?.DecidedOutcome ?? LevelOutcome.None;
            // The rival is held from the countdown's start: its release is the race's start.
            held |= !Rival.Enabled;
            Go ??= held && Rival.Enabled ? now : null;
            if (Player is null && decided is LevelOutcome.Complete or LevelOutcome.Final)
            {
                Player = now;
                RivalLeftAtWin = Remaining(Rival.Path!, Rival.Transform.Position);
            }
            // Arriving second, the opponent is turned away by the decided race.
            if (Opponent is null && (decided == LevelOutcome.Failed || World.Logger.Contains("Level already decided: Racing ignored"))) Opponent = now;
        }

        // From the nearest spot on the open route to its end, along the route.
        private static float Remaining(WaypointPath path, Vector3 at)
        {
            var flat = new Vector3(at.X, 0f, at.Z);
            var (best, left) = (float.MaxValue, 0f);
            for (var i = 0; i + 1 < path.Count; i++)
            {
                var (a, b) = (Flat(path.Point(i)), Flat(path.Point(i + 1)));
                var t = Math.Clamp(Vector3.Dot(flat - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
                var off = (a + (b - a) * t - flat).Length();
                if (off >= best) continue;
                best = off;
                left = (1f - t) * (b - a).Length();
                for (var j = i + 1; j + 1 < path.Count; j++) left += (Flat(path.Point(j + 1)) - Flat(path.Point(j))).Length();
            }
            return left;
        }

        private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
    }
}
