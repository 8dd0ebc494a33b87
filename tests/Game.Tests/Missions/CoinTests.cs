/*
 * Drives a vehicle onto coin zones and checks the credit, the save file, the pickup sound and the
 * log for two collector components, coinpickup and Coin_pick, and also tests the lrl level
 * shortcut. Each test starts level 3, and the coin tests then equip the car with one collector
 * well away from the zones and move it from zone to zone. Timing matters in the two sound tests,
 * where the waits are measured from the first pick.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Physics;
using Groundworks.Game.Missions;
using Groundworks.Game.Tests.Progress;

namespace Groundworks.Game.Tests.Missions;

public sealed class CoinTests : MissionTest
{
    private GameObject Car => Vehicles[0];

    /// <summary>
    /// Zones stand 20 apart along Z: coin 0 at 20, coin 1 at 40, coin 2 at 60.
    /// </summary>
    private GameObject Coin(int i, string tag = "Coin") => Zone($"Coin{i}", new Vector3(0, 0, 20 + i * 20), tag);

    [Fact]
    public void Two_coins_half_a_second_apart_are_both_credited_saved_and_the_first_pick_stops_the_sound()
    {
        StartLevel(3, mode: 4);
        var sound = (AudioSource)new GameObject("CoinSound", World).AddComponent(new AudioSource { Clip = CompleteClip, PlayOnAwake = false });
        Equip(Car, new Vector3(0, 0, -100), new coinpickup { coinsound = sound });
        // The third zone lacks the Coin tag, so driving into it must neither pay nor hide it.
        var (first, second, rock) = (Coin(0), Coin(1), Coin(2, "Untagged"));

        Drive(Car, rock.Transform.Position);
        Assert.Equal((0, true), (Save.Coins, Shown(rock)));

        Drive(Car, first.Transform.Position);
        Assert.Equal((5, false, true), (Save.Coins, Shown(first), sound.IsPlaying));
        Test.Seconds(0.5f);
        Drive(Car, second.Transform.Position);
        Assert.Equal(10, Save.Coins);
        // A position near zero shows that the second pick started the clip again.
        Assert.InRange(sound.Time, 0f, 0.1f);
        Assert.Equal(10, SaveFiles.LoadFresh().Coins);
        // The waits add up to 0.95 s since the first pick, and the drive between them supplies the
        // rest of the second. The second pick's own stop is not due yet.
        Test.Seconds(0.45f);
        Assert.False(sound.IsPlaying, "the first pick's stop comes a second after it");
        Assert.Equal(2, Count("herecoin"));
    }

    [Fact]
    public void The_other_collector_keeps_its_own_total_credits_the_balance_and_hides_its_sound_a_second_after_the_first_pick()
    {
        StartLevel(3, mode: 4);
        var sound = new GameObject("CoinSound", World);
        sound.SetActive(false);
        Equip(Car, new Vector3(0, 0, -100), new Coin_pick { coinsound = sound });
        // Starting from 40, two coins of 5 make 50 here, while the save's balance goes from 0 to
        // 10.
        World.Prefs.SetInt("totalCoins", 40);

        Drive(Car, Coin(0).Transform.Position);
        Test.Seconds(0.5f);
        Drive(Car, Coin(1).Transform.Position);
        Assert.True(Shown(sound));
        Test.Seconds(0.45f);

        Assert.False(Shown(sound));
        Assert.Equal((50, 10, 10), (World.Prefs.GetInt("totalCoins"), Save.Coins, SaveFiles.LoadFresh().Coins));
    }

    [Fact]
    public void A_truck_with_its_chassis_and_bed_on_one_coin_takes_it_once()
    {
        StartLevel(3, mode: 4);
        Equip(Car, new Vector3(0, 0, -100), new coinpickup());
        var bed = new GameObject("Bed", World) { Tag = "dumper" };
        bed.Transform.SetParent(Car.Transform, worldPositionStays: false);
        bed.Transform.LocalPosition = new Vector3(0, 0.5f, -1);
        // The bed is a second trigger under the same car, 2 long and centred 1 behind it, so one
        // coin can meet both colliders. The credit must still be 5 and not 10.
        bed.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 2) });

        Drive(Car, Coin(0).Transform.Position);

        Assert.Equal(5, Save.Coins);
        Assert.Equal(1, Count("herecoin"));
        Assert.Equal(1, Count("coinpickup on 'Vehicle0': no coinsound to play"));
    }

    [Fact]
    public void The_shortcut_opens_the_gameplay_scene_on_the_level_the_game_holds()
    {
        StartLevel(3, mode: 4);
        var before = Controller;
        new GameObject("Shortcut", World).AddComponent<lrl>().play(7);
        Test.Frames(2);

        // The shortcut stores 7 in its own static index and leaves the game's current level at 3.
        // The new controller instance proves that the scene was opened again.
        Assert.Equal((7, 3), (lrl.levelindex, State.CurrentLevel));
        Assert.True(Logged("7"));
        Assert.NotSame(before, ZRT_GameController.instance);
    }
}
