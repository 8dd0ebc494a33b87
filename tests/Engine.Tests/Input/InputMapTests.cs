/*
 * Checks the player's input bindings: the defaults, the rules for rebinding, how they are stored,
 * and how InputState turns keys and gamepad inputs into action values. An action has two key slots
 * and one gamepad input, and within a group no key or gamepad input may serve two actions, so
 * rebinding swaps instead of sharing. Storage is tested by starting a second TestWorld on the data
 * folder of a first, so what it holds must have come from disk.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Testing;

namespace Groundworks.Engine.Tests.Input;

public class InputMapTests
{
    /// <summary>
    /// Key.None stands for an empty second slot.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Throttle, Key.Up, Key.W, PadInput.RightTrigger)]
    [InlineData(InputAction.SteerLeft, Key.Left, Key.A, PadInput.LeftStickLeft)]
    [InlineData(InputAction.Handbrake, Key.Space, Key.None, PadInput.FaceDown)]
    [InlineData(InputAction.DumpBodyUp, Key.R, Key.None, PadInput.DPadRight)]
    [InlineData(InputAction.ArmLeft, Key.Q, Key.None, PadInput.RightStickLeft)]
    [InlineData(InputAction.MenuConfirm, Key.Enter, Key.None, PadInput.FaceDown)]
    public void DefaultsAreTheKeysThePlayerKnows(InputAction action, Key first, Key second, PadInput pad)
    {
        Assert.Equal(new InputBinding(first, second, pad), new InputMap()[action]);
    }

    [Fact]
    public void DefaultsShareNoKeyOrPadInputWithinAGroup()
    {
        var map = new InputMap();
        foreach (var group in Enum.GetValues<InputActionGroup>())
        {
            // Uniqueness holds inside a group only: Handbrake and MenuConfirm both use FaceDown by
            // default.
            var actions = InputMapDefaults.Actions.Where(a => InputMapDefaults.GroupOf(a) == group).ToArray();
            // Empty slots are left out, or two actions without a second key would count as sharing
            // one.
            var keys = actions.SelectMany(a => new[] { map[a].First, map[a].Second }).Where(k => k != Key.None).ToArray();
            var pads = actions.Select(a => map[a].Pad).Where(p => p != PadInput.None).ToArray();
            Assert.Equal(keys.Length, keys.Distinct().Count());
            Assert.Equal(pads.Length, pads.Distinct().Count());
        }
    }

    [Fact]
    public void RebindingAKeyOfAnotherActionSwapsItAndTheLastKeyIsNeverLost()
    {
        var map = new InputMap();

        // Slot 1 is the second key. Throttle takes S from BrakeReverse and hands over its old W,
        // so neither action ends up short of a key.
        Assert.True(map.Rebind(InputAction.Throttle, 1, Key.S));
        Assert.Equal(new InputBinding(Key.Up, Key.S, PadInput.RightTrigger), map[InputAction.Throttle]);
        Assert.Equal(new InputBinding(Key.Down, Key.W, PadInput.LeftTrigger), map[InputAction.BrakeReverse]);

        // Handbrake has one key: taking it for an action whose slot is empty would leave it none.
        Assert.False(map.Rebind(InputAction.Camera, 1, Key.Space));
        // A refused rebind changes nothing: Handbrake still has Space.
        Assert.Equal(Key.Space, map[InputAction.Handbrake].First);
        // Clearing an action's only key is refused, whereas Throttle below still has S and may
        // lose its first.
        Assert.False(map.ClearKey(InputAction.Handbrake, 0));
        Assert.True(map.ClearKey(InputAction.Throttle, 0));
        // With the first key gone, the remaining one becomes the main key.
        Assert.Equal(Key.S, map.MainKey(InputAction.Throttle));

        // Menus are read apart from driving, so they may keep the arrows.
        Assert.True(map.Rebind(InputAction.MenuUp, 0, Key.Up));
        Assert.Equal(Key.Down, map[InputAction.BrakeReverse].First);

        // Gamepad inputs swap as keys do, so BrakeReverse receives Throttle's old trigger.
        map.RebindPad(InputAction.Throttle, PadInput.LeftTrigger);
        Assert.Equal(PadInput.RightTrigger, map[InputAction.BrakeReverse].Pad);

        map.ResetToDefaults();
        Assert.All(InputMapDefaults.Actions, a => Assert.Equal(InputMapDefaults.For(a), map[a]));
    }

    [Fact]
    public void BindingsAreKeptAcrossTwoWorldsOnOneDataFolder()
    {
        using var first = new TestWorld();
        first.World.Input.Map.Rebind(InputAction.Reset, 0, Key.T);
        first.World.Input.Map.RebindPad(InputAction.Drill, PadInput.FaceUp);
        // The first world stays open until the test ends, so the bindings must be on disk after
        // this frame and not only once it is disposed.
        first.Frames(1);

        using var second = new TestWorld(dataPath: first.DataPath);
        var map = second.World.Input.Map;
        Assert.Equal(Key.T, map.MainKey(InputAction.Reset));
        Assert.Equal(PadInput.FaceUp, map[InputAction.Drill].Pad);
        Assert.Equal(PadInput.FaceLeft, map[InputAction.Camera].Pad);
        Assert.DoesNotContain(second.World.Logger.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Each text pairs one fault with a sound entry for Reset, which must survive. The unknown
    /// action has nothing to fall back to, hence null. "7" is a case of its own because plain enum
    /// parsing accepts numbers, and the W clash is with Throttle's default, which the text does not
    /// mention.
    /// </summary>
    [Theory]
    [InlineData("""{"Fly":{"Keys":["Z"]},"Reset":{"Keys":["T"]}}""", "unknown action 'Fly'", null)]
    [InlineData("""{"Camera":{"Keys":["Banana"]},"Reset":{"Keys":["T"]}}""", "'Camera' names a key the game does not know ('Banana')", InputAction.Camera)]
    [InlineData("""{"Camera":{"Keys":["7"]},"Reset":{"Keys":["T"]}}""", "'Camera' names a key the game does not know ('7')", InputAction.Camera)]
    [InlineData("""{"Camera":{"Keys":["V","V"]},"Reset":{"Keys":["T"]}}""", "'Camera' names the key V twice", InputAction.Camera)]
    [InlineData("""{"Camera":{"Keys":[]},"Reset":{"Keys":["T"]}}""", "'Camera' has no key", InputAction.Camera)]
    [InlineData("""{"Camera":{"Keys":["V"],"Pad":"Wheel"},"Reset":{"Keys":["T"]}}""", "'Camera' names a gamepad input", InputAction.Camera)]
    [InlineData("""{"Camera":{"Keys":["V"]},"Reset":{"Keys":["T"]},"Camera":{"Keys":["Z"]}}""", "'Camera' is given twice", InputAction.Camera)]
    [InlineData("""{"Reset":{"Keys":["T"]},"Camera":{"Keys":["W"]}}""", "'Camera' shares the key W", InputAction.Camera)]
    public void AFaultyStoredEntryIsReportedOnceAndOnlyThatActionFallsBack(string stored, string report, InputAction? fallsBack)
    {
        using var first = new TestWorld();
        // Writes the raw text under the map's own preference key, since going through the map
        // could not produce these faults.
        first.World.Prefs.SetString(InputMap.PreferenceKey, stored);
        first.Frames(1);

        using var second = new TestWorld(dataPath: first.DataPath);
        var map = second.World.Input.Map;
        // Exactly one warning may carry the report, so a fault found twice fails the test.
        Assert.Single(second.World.Logger.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(report));
        Assert.Equal(Key.T, map.MainKey(InputAction.Reset));
        // An action missing from the stored text takes its default.
        Assert.Equal(InputMapDefaults.For(InputAction.Throttle), map[InputAction.Throttle]);
        if (fallsBack is { } action) Assert.Equal(InputMapDefaults.For(action), map[action]);
    }

    [Fact]
    public void ActionsReadTheirKeysAndPadInputBeyondTheDeadZone()
    {
        var input = new InputState();
        // 0.1 lies inside the dead zone and reads as 0. The 0.4 set next lies beyond it and comes
        // through as it is, not rescaled from the zone's edge.
        input.SetPad(PadInput.RightTrigger, 0.1f);
        Assert.Equal(0f, input.Value(InputAction.Throttle));
        input.SetPad(PadInput.RightTrigger, 0.4f);
        Assert.Equal(0.4f, input.Value(InputAction.Throttle));
        // Held asks for more than a nonzero value: 0.4 on the trigger is not enough.
        Assert.False(input.Held(InputAction.Throttle));
        input.SetKey(Key.W, true);
        // A held key counts as 1 and outweighs the trigger's 0.4.
        Assert.Equal(1f, input.Value(InputAction.Throttle));
        // W is still down but T has taken its slot, so the value drops back to the trigger's 0.4.
        input.Map.Rebind(InputAction.Throttle, 1, Key.T);
        Assert.Equal(0.4f, input.Value(InputAction.Throttle));

        // A stick direction reads as a positive amount, so X of -0.8 gives 0.8 for steering left.
        input.GamepadStick = new System.Numerics.Vector2(-0.8f, 0.3f);
        Assert.Equal(0.8f, input.Value(InputAction.SteerLeft));
        Assert.Equal(new System.Numerics.Vector2(-0.8f, 0.3f), input.GamepadStick);
        input.ReleaseGamepad();
        Assert.Equal(0f, input.Value(InputAction.SteerLeft));
    }
}
