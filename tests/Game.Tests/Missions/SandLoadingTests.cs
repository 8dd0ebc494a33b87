/*
 * Checks sandpicker, which carries sand from piles to a truck by contact alone. BuildSite lays out
 * the piles, the truck bed, five progress markers and the two sand objects, and hands them to the
 * picker on the bucket. Touching a pile fills the bucket and touching the bed then tips it, which
 * counts one load. The level completes when the loads match the number of piles.
 */
using System.Numerics;
using Groundworks.Engine.Physics;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class SandLoadingTests : MissionTest
{
    private GameObject bucket = null!;
    private GameObject bed = null!;
    private GameObject[] piles = [];
    private GameObject[] markers = [];
    private sandpicker picker = null!;

    private void BuildSite(int pileCount, Vector3? secondPileAt = null)
    {
        StartLevel(58, mode: 1);
        // Level4 starts at 3, so the step to 4 in the first test can only come from completing the
        // level.
        Save.Level4 = 3;
        bucket = Mover("Bucket", new Vector3(0, 10, 0), trigger: true);
        bed = Box("Bed", new Vector3(-10, 0, 0), tag: "dumper", trigger: true);
        // Piles stand at x = 5, 10, 15 and so on; secondPileAt replaces the position of the second
        // one only.
        piles = Enumerable.Range(0, pileCount)
            .Select(i => Box($"Pile{i + 1}", i == 1 && secondPileAt is { } at ? at : new Vector3(5 * (i + 1), 0, 0), tag: "sands"))
            .ToArray();
        markers = Enumerable.Range(1, 5).Select(i => World.CreateObject($"Box{i}")).ToArray();
        var bucketSand = World.CreateObject("BucketSand");
        bucketSand.SetActive(false);
        var truckSand = World.CreateObject("TruckSand");
        truckSand.SetActive(false);
        picker = Add(bucket, new sandpicker
        {
            roadsand = piles, bucketsand = bucketSand, dumpersand = truckSand,
            box1 = markers[0], box2 = markers[1], box3 = markers[2], box4 = markers[3], box5 = markers[4],
        });
        // One frame lets the picker start before anything touches the bucket.
        Test.Frames(1);
    }

    /// <summary>
    /// The order matters: the pile fills the bucket and the bed empties it, while a visit to the
    /// bed with no sand counts nothing.
    /// </summary>
    private void Load(int pile)
    {
        Touch(bucket, piles[pile]);
        Touch(bucket, bed);
    }

    /// <summary>
    /// Separate from being shown: a pile blocked by a full bucket stays visible but has its
    /// collider off.
    /// </summary>
    private bool Collidable(GameObject pile) => pile.GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void Three_loads_of_three_piles_complete_the_level_and_hide_the_first_three_markers()
    {
        BuildSite(3);

        Touch(bucket, piles[0]);
        Assert.False(Shown(piles[0]));
        Assert.True(Shown(World.Find("BucketSand")));
        Assert.False(Collidable(piles[1]) || Collidable(piles[2]), "a full bucket blocks the other piles");
        Touch(bucket, bed);
        Assert.True(Collidable(piles[1]) && Collidable(piles[2]));
        Assert.Equal((false, true), (Shown(World.Find("BucketSand")), Shown(World.Find("TruckSand"))));
        Load(1);
        Assert.False(Controller.IsDecided);
        Load(2);

        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
        Assert.Equal(4, Save.Level4);
        Assert.Equal([false, false, false, true, true], markers.Select(Shown));
        Assert.Equal(3, picker.count);
        Assert.True(Logged("1") && Logged("2") && Logged("3"));
    }

    [Fact]
    public void Loads_after_the_fifth_hide_no_marker()
    {
        // Six piles against five markers, so the sixth load has no marker to hide and must still
        // complete the level.
        BuildSite(6);

        for (var i = 0; i < 5; i++) Load(i);
        Assert.All(markers, m => Assert.False(Shown(m)));
        Assert.False(Controller.IsDecided);
        Load(5);

        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
    }

    [Fact]
    public void An_empty_bucket_dipped_into_the_truck_counts_nothing()
    {
        BuildSite(1);

        Touch(bucket, bed);
        Touch(bucket, bed);

        Assert.Equal(0, picker.count);
        Assert.False(Shown(World.Find("TruckSand")));
        // The two dry visits must leave the picker usable, so the first real load completes this
        // one-pile site.
        Load(0);
        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
    }

    [Fact]
    public void Two_piles_met_in_one_step_give_one_load_and_the_other_stays_to_be_scooped()
    {
        // The second pile is 0.3 from the first at x = 5, so the bucket meets both in the same
        // physics step.
        BuildSite(2, secondPileAt: new Vector3(5.3f, 0, 0));

        Touch(bucket, piles[0]);

        Assert.Equal(1, piles.Count(p => !Shown(p)));
        // Which pile is taken is left open. Single fails unless exactly one is still shown.
        var left = piles.Single(Shown);
        Assert.False(Collidable(left));
        Touch(bucket, bed);
        Assert.True(Collidable(left));
        Touch(bucket, left);
        Touch(bucket, bed);
        Assert.Equal(LevelOutcome.Complete, Controller.Outcome);
    }

    [Fact]
    public void Without_a_gameplay_controller_the_last_load_is_reported_once_and_loading_goes_on()
    {
        BuildSite(1);
        ZRT_GameController.instance = null;

        Load(0);
        // The bucket is empty by now, so this extra visit must neither raise the count nor repeat
        // the warning.
        Touch(bucket, bed);

        Assert.Equal(1, picker.count);
        Assert.Equal(1, Warnings("sandpicker on 'Bucket': no gameplay controller in the scene, so the level cannot end"));
        Assert.DoesNotContain(Lines, l => l.Message.StartsWith("Exception", StringComparison.Ordinal));
    }
}
