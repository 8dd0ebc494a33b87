using System.Numerics;
using Groundworks.Engine.Core;
using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Testing;

/// <summary>
/// A seeded monkey at the controls: it holds random keys, taps and drags the pointer at random
/// places and on random widgets and sliders it can see, and works the gamepad, all through the player's own
/// input path (an input feed). The same seed makes the same moves against the same game.
/// </summary>
public sealed class MonkeyFeed : IInputFeed
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly World world;
    private readonly Random random;
    private readonly Dictionary<Key, int> heldKeys = new();
    private readonly List<Selectable> widgets = new();
    private Gesture? gesture;
    private int gamepadFrames;

    public MonkeyFeed(World world, int seed)
    {
        this.world = world;
        random = new Random(seed);
    }

    /// <summary>Moves made so far, by kind (for the test's report).</summary>
    public Dictionary<string, int> Moves { get; } = new();

    public void Feed(InputState input)
    {
        ReleaseDueKeys(input);
        if (gesture is not null) gesture = gesture.Step(input) ? gesture : null;
        if (gamepadFrames > 0 && --gamepadFrames == 0) CentreGamepad(input);

        switch (random.Next(12))
        {
            case 0 or 1: HoldKey(input); break;
            case 2 when gesture is null: gesture = Tap(RandomPoint(input), input); break;
            case 3 or 4 when gesture is null: gesture = TapWidget(input); break;
            case 5 when gesture is null: gesture = Drag(input); break;
            case 6: WorkGamepad(input); break;
        }
    }

    private void HoldKey(InputState input)
    {
        var key = Keys[random.Next(Keys.Length)];
        heldKeys[key] = random.Next(1, 90);
        input.SetKey(key, true);
        Count("key");
    }

    private void ReleaseDueKeys(InputState input)
    {
        foreach (var key in heldKeys.Keys.ToArray())
        {
            if (--heldKeys[key] > 0) continue;
            heldKeys.Remove(key);
            input.SetKey(key, false);
        }
    }

    private Gesture Tap(Vector2 at, InputState input)
    {
        Count("tap");
        return new Gesture([at], random.Next(1, 8), input);
    }

    private Gesture? TapWidget(InputState input)
    {
        if (VisibleWidgetCentre() is not { } centre) return null;
        Count("button");
        return new Gesture([centre], random.Next(2, 8), input);
    }

    // Half the drags start on a button (a held driving button dragged off, a slider), half anywhere.
    private Gesture Drag(InputState input)
    {
        var from = (random.Next(2) == 0 ? VisibleWidgetCentre() : null) ?? RandomPoint(input);
        var to = RandomPoint(input);
        var frames = random.Next(5, 60);
        Count("drag");
        return new Gesture([.. Enumerable.Range(0, frames + 1).Select(i => Vector2.Lerp(from, to, i / (float)frames))], 0, input);
    }

    private void WorkGamepad(InputState input)
    {
        input.GamepadStick = new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
        input.GamepadAccelerate = random.NextSingle();
        input.GamepadBrake = random.Next(3) == 0 ? random.NextSingle() : 0;
        input.GamepadHandbrake = random.Next(5) == 0;
        gamepadFrames = random.Next(10, 180);
        Count("gamepad");
    }

    private static void CentreGamepad(InputState input)
    {
        input.GamepadStick = Vector2.Zero;
        input.GamepadAccelerate = input.GamepadBrake = 0;
        input.GamepadHandbrake = false;
    }

    // The centre of a random button or slider that is on screen, interactable and the topmost thing there.
    private Vector2? VisibleWidgetCentre()
    {
        world.FindObjectsOfType(widgets);
        var ui = world.GetSystem<UiSystem>();
        var visible = widgets.Where(b => b.IsInteractableInHierarchy && ui?.SelectableAt(Centre(b)) == b).ToList();
        return visible.Count == 0 ? null : Centre(visible[random.Next(visible.Count)]);
    }

    private Vector2 RandomPoint(InputState input) => new(random.NextSingle() * input.ScreenSize.X, random.NextSingle() * input.ScreenSize.Y);

    private static Vector2 Centre(Selectable widget) => widget.GameObject.GetComponent<RectTransform>()?.ScreenRect.Center ?? new Vector2(-1);

    private void Count(string kind) => Moves[kind] = Moves.GetValueOrDefault(kind) + 1;

    /// <summary>The pointer pressed along a path, one point per frame, held at the end for some frames, then let go.</summary>
    private sealed class Gesture
    {
        private readonly Vector2[] path;
        private int frame;
        private int hold;

        public Gesture(Vector2[] path, int hold, InputState input)
        {
            this.path = path;
            this.hold = hold;
            input.SetPointer(path[0], true);
        }

        /// <summary>Writes this frame's pointer; false once the pointer has been let go.</summary>
        public bool Step(InputState input)
        {
            if (++frame < path.Length)
            {
                input.SetPointer(path[frame], true);
                return true;
            }
            if (hold-- > 0) return true;
            input.SetPointer(path[^1], false);
            return false;
        }
    }
}
