/*
 * Pins down which objects and components the world's and objects' searches return, and in what
 * order, when some are inactive, disabled, renamed or destroyed. Most tests load the small tree
 * that Build makes, whose Marker components carry an Id so that results can be compared as lists
 * of names. The rule running through them is that inactivity hides an object and everything below
 * it from a plain search, while a disabled component on an active object is still found.
 */
namespace Groundworks.Engine.Tests.Core;

public class FindTests
{
    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";
    }

    /// <summary>
    /// Returns root1 so that tests can search or deactivate its branch; root2 stands outside that
    /// branch and shows what a change to root1 must leave alone.
    /// </summary>
    private static GameObject Build(World w, Groundworks.Engine.Scenes.Scene s)
    {
        // root1 ─ a (tag T) ─ deep (tag T)
        //       └ hidden (tag T, inactive) ─ under
        // root2 (tag T)
        var root1 = w.CreateObject("root1", scene: s);
        var a = w.CreateObject("a", root1.Transform);
        a.Tag = "T";
        a.AddComponent(new Marker { Id = "a" });
        var deep = w.CreateObject("deep", a.Transform);
        deep.Tag = "T";
        deep.AddComponent(new Marker { Id = "deep" });
        var hidden = w.CreateObject("hidden", root1.Transform);
        hidden.Tag = "T";
        hidden.AddComponent(new Marker { Id = "hidden" });
        w.CreateObject("under", hidden.Transform).AddComponent(new Marker { Id = "under" });
        // Only the parent is switched off. "under" is never deactivated itself, so it tests that
        // inactivity reaches down from an ancestor.
        hidden.SetActive(false);
        var root2 = w.CreateObject("root2", scene: s);
        root2.Tag = "T";
        root2.AddComponent(new Marker { Id = "root2", Enabled = false });
        return root1;
    }

    [Fact]
    public void FindByNameAndTagReturnOnlyActiveObjectsInSceneOrderDepthFirst()
    {
        using var t = new TestWorld();
        t.Load("S", (w, s) => Build(w, s));
        var w = t.World;
        Assert.Equal("a", w.FindWithTag("T")!.Name);
        // "hidden" carries the tag too but is inactive. "deep" comes before "root2" because a
        // root's whole branch is visited before the next root.
        Assert.Equal(new[] { "a", "deep", "root2" }, w.FindGameObjectsWithTag("T").Select(o => o.Name));
        Assert.Null(w.Find("hidden"));
        Assert.Null(w.Find("under"));
        // A name with slashes is followed as a path from a root; an inactive object anywhere along
        // it makes the search fail.
        Assert.NotNull(w.Find("root1/a/deep"));
        Assert.Null(w.Find("root1/hidden/under"));
    }

    [Fact]
    public void ComponentSearchesSkipInactiveDescendantsUnlessAsked()
    {
        using var t = new TestWorld();
        GameObject root1 = null!;
        t.Load("S", (w, s) => root1 = Build(w, s));
        Assert.Equal(new[] { "a", "deep" }, root1.GetComponentsInChildren<Marker>().Select(m => m.Id));
        Assert.Equal(new[] { "a", "deep", "hidden", "under" }, root1.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.Id));
        var deep = t.World.Find("deep")!;
        // The search upwards begins at the object itself, so "deep" finds its own marker, and the
        // next line has to start at its parent to reach "a".
        Assert.Equal("deep", deep.GetComponentInParent<Marker>()!.Id);
        Assert.Equal("a", deep.Transform.Parent!.GameObject.GetComponentInParent<Marker>()!.Id);
        // Disabled components are found by type anywhere; inactive objects only when asked.
        Assert.Equal("root2", t.World.FindObjectsOfType<Marker>().Last().Id);
        Assert.DoesNotContain(t.World.FindObjectsOfType<Marker>(), m => m.Id == "under");
        Assert.Contains(t.World.FindObjectsOfType<Marker>(includeInactive: true), m => m.Id == "under");
    }

    [Fact]
    public void ASnapshotOfComponentsKeepsWhatWasThereWhileLaterSearchesSeeTheChange()
    {
        using var t = new TestWorld();
        GameObject root1 = null!;
        t.Load("S", (w, s) => root1 = Build(w, s));
        var before = t.World.FindObjectsOfTypeSnapshot<Marker>();

        root1.SetActive(false);

        // Read only after root1 was switched off, yet it still lists that branch: the snapshot is
        // fixed when taken, and a fresh one sees just root2.
        Assert.Equal(new[] { "a", "deep", "root2" }, before.ToArray().Select(m => m.Id));
        Assert.Equal(new[] { "root2" }, t.World.FindObjectsOfTypeSnapshot<Marker>().ToArray().Select(m => m.Id));
    }

    [Fact]
    public void TheSearchedObjectItselfIsAlwaysSearchedEvenWhenInactive()
    {
        using var t = new TestWorld();
        t.Load("S", (w, s) => Build(w, s));
        // World.Find would not return an inactive object, so it is reached through its marker with
        // includeInactive.
        var hidden = t.World.FindObjectsOfType<Marker>(includeInactive: true).First(m => m.Id == "hidden").GameObject;
        Assert.Equal("hidden", hidden.GetComponentInChildren<Marker>()!.Id);
    }

    [Fact]
    public void FindAndFindWithTagFollowRenamesRetagsAndActivation()
    {
        using var t = new TestWorld();
        GameObject truck = null!;
        t.Load("S", (w, s) => truck = w.CreateObject("truck", scene: s));
        var w = t.World;
        truck.Tag = "Player";
        // Looked up once before anything changes, so an answer remembered under the old name or
        // tag would show up as a stale hit below.
        Assert.Same(truck, w.Find("truck"));
        Assert.Same(truck, w.FindWithTag("Player"));

        truck.Name = "lorry";
        truck.Tag = "Untagged";
        Assert.Null(w.Find("truck"));
        Assert.Null(w.FindWithTag("Player"));
        Assert.Same(truck, w.Find("lorry"));

        truck.SetActive(false);
        Assert.Null(w.Find("lorry"));
        // Active again before being destroyed, so the null below comes from Destroy and not from
        // inactivity. No frame runs in between: the object must be gone from searches at once.
        truck.SetActive(true);
        w.Destroy(truck);
        Assert.Null(w.Find("lorry"));
    }
}
