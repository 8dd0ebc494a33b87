/*
 * Tells two ways of loading apart: EnsureLoaded reads the file once and then keeps the live
 * record, while Load swaps in a new record from the file.
 */
using Groundworks.Game.Tests.Progress;

namespace Groundworks.Game.Tests.Gameplay;

public sealed class ProgressStartupTests : GameStateTest
{
    [Fact]
    public void The_first_scene_loads_progress_and_later_scenes_keep_the_live_record()
    {
        SaveFiles.SavePlayed();
        SaveData.Instance = null;

        ProgressStartup.EnsureLoaded();
        var live = SaveData.Instance;
        // Changed in memory only, so a second read of the file would replace this record.
        live!.Coins = 5;
        ProgressStartup.EnsureLoaded();

        Assert.True(GameManager.Instance.Initialized);
        Assert.Same(live, SaveData.Instance);
        Assert.Equal(7, live.Level);
    }

    [Fact]
    public void Loading_again_replaces_the_live_record_from_the_file()
    {
        ProgressStartup.EnsureLoaded();
        var first = SaveData.Instance;
        first!.Coins = 5;

        ProgressStartup.Load();

        Assert.NotSame(first, SaveData.Instance);
        Assert.Equal(0, SaveData.Instance!.Coins);
    }
}
