/*
 * Checks that static game state belongs to a world, not to the whole process. One test reflects
 * over the assemblies for assignable static fields; the others write through the static names and
 * read them back after a reset or a change of world. Which world those names reach depends on the
 * thread: creating a TestWorld or stepping its frames makes it current there, so the order of
 * these calls decides what each assertion reads.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Groundworks.Game.Ads;
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests;

public class ProcessStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Shipped =
        [typeof(ProcessState).Assembly, typeof(Vehicles.Camera.VehicleCamera).Assembly, typeof(Platform.PlatformServices).Assembly];

    [Fact]
    public void Every_static_of_the_shipped_assemblies_is_kept_per_world()
    {
        // Const and readonly fields pass, which lets a readonly PerWorld<T> holder through; a
        // settable static auto-property is caught by its backing field. Compiler-made types are
        // skipped because their cached lambdas are assignable statics.
        var shared = (
            from assembly in Shipped
            from type in assembly.GetTypes()
            where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<')
            from field in type.GetFields(Statics)
            where !field.IsInitOnly && !field.IsLiteral
            select $"{type.FullName}.{field.Name}").ToList();
        Assert.True(shared.Count == 0,
            $"Statics every world shares: {string.Join(", ", shared)}. Keep each in a readonly PerWorld<T> behind its static name (see src/Game/ProcessState.cs), or make it readonly.");
    }

    [Fact]
    public void The_reset_puts_the_running_worlds_statics_back_as_a_new_process_finds_them()
    {
        using var test = new TestWorld();
        GameManager.Instance.CurrentLevel = 9;
        SaveData.Instance = new SaveData();
        AdsManager.Instance = test.World.CreateObject("Ads").AddComponent<AdsManager>();
        ZRT_CrossPromotion.Initialized = true;
        ZRT_CrossPromotion.PromoGames.Add(new Games("Quarry Rush", null, "", ""));
        CrossPromotion.imageCounter = 3;
        // If this failing writer outlived the reset, the save at the end could not produce its
        // file.
        ZRT_SaveLoad.WriteFile = (_, _) => throw new IOException("No space left on device");

        ProcessState.Reset();

        Assert.Null(SaveData.Instance);
        Assert.Null(AdsManager.Instance);
        Assert.Equal(0, GameManager.Instance.CurrentLevel);
        Assert.False(ZRT_CrossPromotion.Initialized);
        Assert.Empty(ZRT_CrossPromotion.PromoGames);
        Assert.Equal(0, CrossPromotion.imageCounter);
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.SaveProgress();
        Assert.True(File.Exists(ZRT_SaveLoad.GetSavePath()));
    }

    [Fact]
    public void Two_worlds_keep_their_own_game_state_save_record_and_instances()
    {
        using var first = new TestWorld();
        GameManager.Instance.CurrentLevel = 9;
        SaveData.Instance = new SaveData { Coins = 500 };
        ZRT_CrossPromotion.PromoGames.Add(new Games("Quarry Rush", null, "", ""));

        using var second = new TestWorld();
        Assert.Equal(0, GameManager.Instance.CurrentLevel);
        Assert.Null(SaveData.Instance);
        Assert.Empty(ZRT_CrossPromotion.PromoGames);
        GameManager.Instance.CurrentLevel = 4;

        (int, SaveData?) seenElsewhere = (-1, null);
        // A new thread has no current world, so it reads the defaults 0 and null, not 4 from the
        // second world.
        var worker = new Thread(() => seenElsewhere = (GameManager.Instance.CurrentLevel, SaveData.Instance));
        worker.Start();
        worker.Join();
        Assert.Equal((0, null), seenElsewhere);

        // Stepping the first world makes it current again, so the level read goes from 4 back to
        // 9.
        first.Frames(1);
        Assert.Equal(9, GameManager.Instance.CurrentLevel);
        Assert.Equal(500, SaveData.Instance!.Coins);
        second.Frames(1);
        Assert.Equal(4, GameManager.Instance.CurrentLevel);
    }
}
