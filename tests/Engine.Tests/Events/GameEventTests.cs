/*
 * Checks how a GameEvent calls its two kinds of listeners: bindings, which name a target object, a
 * component type and a method as data, and delegates added from code. A Receiver notes each call
 * in its Calls list, and the tests compare that list after Invoke to see what ran, in what order
 * and with which converted arguments. Bindings that cannot be resolved must end up in the world's
 * log without stopping the rest.
 */
using Groundworks.Engine.Events;
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Tests.Events;

public class GameEventTests
{
    /// <summary>
    /// Bindings find this class and its methods by name, so renaming either breaks the strings in
    /// the tests.
    /// </summary>
    public sealed class Receiver : Component
    {
        public List<string> Calls { get; } = new();

        public void Ping() => Calls.Add("Ping");

        public void Level(int n) => Calls.Add($"Level {n}");

        public void Scale(float f) => Calls.Add($"Scale {f}");

        public void Pair(string text, bool flag) => Calls.Add($"Pair {text} {flag}");

        public void Target(GameObject obj) => Calls.Add($"Target {obj.Name}");
    }

    [Fact]
    public void BindingsRunInOrderThenCodeListenersInTheOrderAdded()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("r");
        var r = obj.AddComponent<Receiver>();
        var e = new GameEvent();
        // The code listeners go in before the bindings, so bindings coming first in the result
        // cannot be due to the order of adding.
        e.AddListener(() => r.Calls.Add("code 1"));
        e.AddListener(() => r.Calls.Add("code 2"));
        e.Bindings.Add(new EventBinding { Target = obj, ComponentType = "Receiver", Method = "Level", Arguments = new object?[] { 3 } });
        // The argument is an int but the parameter a float, so the binding has to convert it; the
        // entry then reads "Scale 2".
        e.Bindings.Add(new EventBinding { Target = obj, ComponentType = nameof(Receiver), Method = "Scale", Arguments = new object?[] { 2 } });
        e.Bindings.Add(new EventBinding { Target = obj, ComponentType = "Receiver", Method = "Pair", Arguments = new object?[] { "go", true } });
        e.Bindings.Add(new EventBinding { Target = obj, ComponentType = "Receiver", Method = "Target", Arguments = new object?[] { obj } });
        e.Bindings.Add(new EventBinding { Target = obj, ComponentType = "Receiver", Method = "Ping" });
        e.Invoke();
        Assert.Equal(new[] { "Level 3", "Scale 2", "Pair go True", "Target r", "Ping", "code 1", "code 2" }, r.Calls);
    }

    [Fact]
    public void ABindingWithoutComponentCallsTheObjectItselfAndReachesDisabledComponents()
    {
        using var t = new TestWorld();
        var panel = t.World.CreateObject("panel");
        var r = panel.AddComponent<Receiver>();
        r.Enabled = false;
        var e = new GameEvent();
        // With no ComponentType the method is looked up on the GameObject. When the next binding
        // runs, the object is already inactive and its component disabled, and Ping must be called
        // all the same.
        e.Bindings.Add(new EventBinding { Target = panel, Method = "SetActive", Arguments = new object?[] { false } });
        e.Bindings.Add(new EventBinding { Target = panel, ComponentType = "Receiver", Method = "Ping" });
        e.Invoke();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(new[] { "Ping" }, r.Calls);
    }

    /// <summary>
    /// Each row breaks one step of the lookup: the target, the component, then the method.
    /// </summary>
    [Theory]
    [InlineData(false, "Receiver", "Ping", "has no target object")]
    [InlineData(true, "Missing", "Ping", "no component 'Missing'")]
    [InlineData(true, "Receiver", "Nope", "no method 'Nope'")]
    public void BrokenBindingsAreLoggedAndTheRestStillRun(bool hasTarget, string type, string method, string logged)
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("r");
        var r = obj.AddComponent<Receiver>();
        var e = new GameEvent();
        e.Bindings.Add(new EventBinding { Target = hasTarget ? obj : null, ComponentType = type, Method = method });
        e.AddListener(() => r.Calls.Add("after"));
        e.Invoke();
        Assert.Equal(new[] { "after" }, r.Calls);
        // Any level but Info will do, so the test does not settle how severe a broken binding is.
        Assert.Contains(t.World.Logger.Lines, l => l.Message.Contains(logged) && l.Level != LogLevel.Info);
    }
}
