/*
 * Strikes road patches with a drill object and checks when they break, what they open and when the
 * level ends, for two components with the same rules, drilledroad (the arm variant) and
 * drillroad2. BuildChain lays two linked patches of which only the first can be hit, and Strike
 * brings the drill into contact a given number of times. A patch breaks on its sixth strike, which
 * switches on the next one, so tests must strike patch 0 six times before patch 1.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class DrillingTests : MissionTest
{
    private GameObject drillBit = null!;
    private GameObject[] patches = [];
    private GameObject[] markers = [];
    private GameObject dust = null!;
    private AudioSource rockBreak = null!;
    /// <summary>
    /// Null when the chain is built without arm controls, so only tests that build them may use it.
    /// </summary>
    private movement? arm;

    /// <summary>Level 58 with two patches in a chain, the first drillable, worked by either variant.</summary>
    private void BuildChain(bool armVariant, bool withArm = true)
    {
        StartLevel(58, mode: 1);
        // The saved progress starts at 3, so a win shows as 4 and a refused end as 3.
        Save.Level4 = 3;
        if (withArm) arm = Add(World.CreateObject("ExcavatorControls"), new movement { driller = Sound(World.CreateObject("Driller")) });
        drillBit = Mover("Drill", new Vector3(0, 5, 0), tag: "drill");
        dust = World.CreateObject("Dust");
        dust.SetActive(false);
        rockBreak = Sound(World.CreateObject("RockBreak"));
        patches = [Box("Patch1", new Vector3(0, 0, 0)), Box("Patch2", new Vector3(4, 0, 0))];
        markers = [World.CreateObject("Marker1"), World.CreateObject("Marker2")];
        // Patch i works with effect i as current and effect i + 1 as next. Two patches therefore
        // need three effects, and Effect3 is what the last patch opens.
        var effects = new[] { World.CreateObject("Effect1"), World.CreateObject("Effect2"), World.CreateObject("Effect3") };
        effects[1].SetActive(false);
        effects[2].SetActive(false);
        // The second patch cannot be struck until breaking the first turns its collider on.
        patches[1].GetComponent<BoxCollider>()!.Enabled = false;
        for (var i = 0; i < 2; i++)
        {
            Add(patches[i], new MeshRenderer { Enabled = false });
            var next = i == 0 ? patches[1] : null;
            // Both variants get the same links, but only drilledroad has dust to show, and
            // drillroad2 is told its own object as currentroad.
            if (armVariant)
                Add(patches[i], new drilledroad { activepatch = markers[i], next = next, currenteffect = effects[i], nexteffect = effects[i + 1], particle = dust, rockbreak = rockBreak, Islast = i == 1 });
            else
                Add(patches[i], new drillroad2 { activepatch = markers[i], currentroad = patches[i], nextroad = next, currenteffect = effects[i], nexteffect = effects[i + 1], rockbreak = rockBreak, Islast = i == 1 });
        }
        Test.Frames(1);
    }

    private void Strike(int patch, int times = 1)
    {
        for (var i = 0; i < times; i++) Touch(drillBit, patches[patch]);
    }

    /// <summary>
    /// Breaking swaps the two: the collider goes off so the patch takes no more strikes, and the
    /// renderer that BuildChain turned off comes on.
    /// </summary>
    private bool Drilled(int patch) => !patches[patch].GetComponent<BoxCollider>()!.Enabled && patches[patch].GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>
    /// Picks out the strike numbers, which are logged as bare digits. Only one-character messages
    /// pass, so this works for counts up to 9.
    /// </summary>
    private string[] CountLines() => Lines.Select(l => l.Message).Where(m => m.Length == 1 && char.IsDigit(m[0])).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sixth_strike_breaks_the_patch_opens_the_next_and_later_strikes_only_log(bool armVariant)
    {
        BuildChain(armVariant);

        Strike(0, 5);
        Assert.False(Drilled(0));
        Assert.True(Shown(markers[0]));
        Strike(0);

        Assert.True(Drilled(0));
        Assert.False(Shown(markers[0]));
        Assert.True(patches[1].GetComponent<BoxCollider>()!.Enabled);
        // The count is logged before it goes up: five strikes log 0 to 4, and the sixth logs 5 and
        // breaks the patch.
        Assert.Equal(["0", "1", "2", "3", "4", "5"], CountLines());
        Assert.True(rockBreak.IsPlaying);
        Assert.False(Controller.IsDecided, "the first patch is not the last");
        Assert.Equal(armVariant ? 6 : 0, Count("check collission"));
        Assert.Equal(armVariant ? 1 : 0, Count("drill2"));

        // A strike that still comes after the patch broke is counted in the log and changes nothing.
        patches[0].GetComponent<BoxCollider>()!.Enabled = true;
        // Silenced first, so that a sound playing after the extra strike could only come from that
        // strike.
        rockBreak.Stop();
        Strike(0);
        Assert.Equal("6", CountLines()[^1]);
        Assert.False(rockBreak.IsPlaying);
        Assert.True(Shown(World.Find("Effect2")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Breaking_the_last_patch_ends_the_level_at_once(bool armVariant)
    {
        BuildChain(armVariant);
        arm!.activedrill();

        Strike(0, 6);
        Strike(1, 6);

        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
        Assert.True(Shown(Ui.LevelComplete));
        Assert.Equal(4, Save.Level4);
        // The arm variant silences the running driller when the level ends; the other one leaves
        // it playing.
        Assert.Equal(!armVariant, arm.driller!.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_last_patch_not_marked_last_that_opens_a_destination_leaves_the_end_to_it(bool armVariant)
    {
        BuildChain(armVariant);
        foreach (var patch in patches)
        {
            // Each patch carries just one of the two components, so both are looked for and the
            // absent one is skipped.
            if (patch.GetComponent<drilledroad>() is { } road) road.Islast = false;
            if (patch.GetComponent<drillroad2>() is { } road2) road2.Islast = false;
        }

        Strike(0, 6);
        Strike(1, 6);

        // The second patch has no next patch, but its next effect counts as somewhere to go, so
        // the level stays open and no warning is logged.
        Assert.True(Shown(World.Find("Effect3")), "the destination opens");
        Assert.False(Controller.IsDecided);
        Assert.DoesNotContain(Lines, l => l.Message.Contains("not marked last"));
    }

    [Fact]
    public void Other_objects_log_drill_and_change_nothing()
    {
        BuildChain(armVariant: true);
        var bucket = Mover("Bucket", new Vector3(0, 5, 0), tag: "dumper2");

        for (var i = 0; i < 6; i++) Touch(bucket, patches[0]);

        Assert.Equal(6, Count("drill"));
        Assert.Equal(0, Count("check collission"));
        // The tag decides: a bucket touching the patch six times, enough to break it, leaves the
        // count at 0.
        Assert.Equal(0, patches[0].GetComponent<drilledroad>()!.drillcount);
    }

    [Fact]
    public void Dust_shows_only_while_the_drill_runs_and_goes_when_the_patch_breaks()
    {
        BuildChain(armVariant: true);
        // The drill is still off, so this strike counts towards the six without raising dust.
        Strike(0);
        Assert.False(Shown(dust));

        arm!.activedrill();
        Strike(0);
        Assert.True(Shown(dust));

        // One strike with the drill off, one with it on and these four make six, so the patch
        // breaks here and takes the dust away.
        Strike(0, 4);
        Assert.False(Shown(dust));
        Assert.True(Drilled(0));
    }

    [Fact]
    public void Without_arm_controls_strikes_count_as_with_the_drill_off_and_the_level_still_ends()
    {
        // The instance is static and could still hold the arm of an earlier test, which would hide
        // the missing-controls case.
        movement.instance = null;
        BuildChain(armVariant: true, withArm: false);

        Strike(0, 6);
        Strike(1, 6);

        Assert.False(Shown(dust));
        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
        Assert.Equal(1, Warnings("drilledroad on 'Patch1': no arm controls (movement) in the scene"));
        Assert.DoesNotContain(Lines, l => l.Message.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_last_patch_broken_after_another_end_is_refused_with_one_line()
    {
        BuildChain(armVariant: true);
        Strike(0, 6);
        // The level is decided before the last patch breaks, so the patch's own claim to the end
        // must be turned down with a log line, and Level4 stays 3.
        Controller.TryDecide(LevelOutcome.Failed, Controller);

        Strike(1, 6);

        Assert.Equal(1, Count("Level already decided: drilledroad ignored"));
        Assert.Equal(LevelOutcome.None, Controller.Outcome);
        Assert.Equal(3, Save.Level4);
    }
}
