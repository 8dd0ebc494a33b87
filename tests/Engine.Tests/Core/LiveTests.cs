/*
 * Checks that Live.Of returns a component only while its object exists in the current world, and
 * null for one from a disposed world, a null, an unattached one or a destroyed one.
 */
namespace Groundworks.Engine.Tests.Core;

public class LiveTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void AStaticInstanceCountsOnlyWhileItsObjectLivesInTheRunningWorld()
    {
        Marker? first;
        using (var old = new TestWorld())
        {
            first = old.World.CreateObject("old").AddComponent<Marker>();
            Assert.Same(first, Live.Of(first));
        }
        using var test = new TestWorld();
        Assert.Null(Live.Of(first));
        Assert.Null(Live.Of<Marker>(null));
        Assert.Null(Live.Of(new Marker()));

        var obj = test.World.CreateObject("current");
        var marker = obj.AddComponent<Marker>();
        Assert.Same(marker, Live.Of(marker));
        test.World.Destroy(obj);
        // No frame has run since Destroy, so being marked is enough.
        Assert.Null(Live.Of(marker));
    }
}
