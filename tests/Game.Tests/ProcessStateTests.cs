/*
 * Guards ProcessState.Reset, which puts static state back to what a new process starts with. One
 * test uses reflection to compare the static fields of the shipped assemblies with the reset
 * table, so a newly added static fails until it is registered. The other dirties several statics,
 * resets and checks their starting values.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Groundworks.Game.Ads;
using Groundworks.Game.FrontEnd;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Tests;

public class ProcessStateTests
{
    /// <summary>
    /// DeclaredOnly reports a static under the type that declares it, which is how the table names
    /// its owner.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// One type from each assembly is enough to get hold of it.
    /// </summary>
    private static readonly Assembly[] Shipped =
        [typeof(ProcessState).Assembly, typeof(Vehicles.Camera.VehicleCamera).Assembly, typeof(Platform.PlatformServices).Assembly];

    [Fact]
    public void Every_static_of_the_shipped_assemblies_is_in_the_reset_table()
    {
        var known = ProcessState.Statics.Select(s => (s.Owner, s.Member)).Concat(ProcessState.NotState).ToHashSet();
        // Readonly fields and constants are left out. An auto-property's backing field is traced
        // to its property: "<Instance>k__BackingField" gives "Instance", the name the table uses.
        var missing = (
            from assembly in Shipped
            from type in assembly.GetTypes()
            where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<')
            from field in type.GetFields(Statics)
            where !field.IsInitOnly && !field.IsLiteral
            let member = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name
            where !known.Contains((type, member))
            select $"{type.FullName}.{member}").ToList();
        Assert.True(missing.Count == 0,
            $"Statics the process reset does not know: {string.Join(", ", missing)}. Add each to ProcessState.Statics (src/Game/ProcessState.cs) with the value a new process has, or make it readonly.");
    }

    [Fact]
    public void The_reset_leaves_every_static_as_a_new_process_finds_it()
    {
        // The world is disposed before the reset, so its teardown cannot change statics
        // afterwards.
        using (var test = new TestWorld())
        {
            GameManager.Instance.CurrentLevel = 9;
            SaveData.Instance = new SaveData();
            AdsManager.Instance = test.World.CreateObject("Ads").AddComponent<AdsManager>();
            ZRT_CrossPromotion.Initialized = true;
            ZRT_CrossPromotion.PromoGames.Add(new Games("Quarry Rush", null, "", ""));
            CrossPromotion.imageCounter = 3;
        }
        ProcessState.Reset();

        Assert.Null(SaveData.Instance);
        Assert.Null(AdsManager.Instance);
        Assert.Equal(0, GameManager.Instance.CurrentLevel);
        Assert.False(ZRT_CrossPromotion.Initialized);
        Assert.Empty(ZRT_CrossPromotion.PromoGames);
        Assert.Equal(0, CrossPromotion.imageCounter);
        // Resetting twice must work too, and it drops whatever the reads above may have created.
        ProcessState.Reset();
    }
}
