using Groundworks.Engine.Input;
using System.Numerics;

namespace Groundworks.Engine.UI;

/// <summary>
/// Runs the UI: before the frame updates it hit-tests the pointer front to back (later siblings
/// and higher canvas sort orders on top), sends presses, releases and clicks, drags sliders and
/// lets keys hold buttons. On request it lays out the draw list the renderer paints.
/// </summary>
public sealed partial class UiSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Button> keyHeld = new();
    private readonly List<Selectable> hovered = new();
    private readonly UiFrame frame = new();
    private readonly List<UiDrawItem> drawList = new();
    private readonly Dictionary<Component, Color> tints = new();
    private Button? pressed;
    private Slider? dragged;

    public UiSystem(World world)
    {
        this.world = world;
    }

    /// <summary>Whether the pointer was over something that catches it at this frame's input pass (so the game can leave that touch alone).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Root canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => UiFrame.Capture(world).Canvases;

    /// <summary>The front-most object that catches the pointer at a window point, if any.</summary>
    public GameObject? ObjectAt(Vector2 point) => UiFrame.Capture(world).HitAt(point)?.Component.GameObject;

    /// <summary>The button or slider a press at a window point would reach (it may be non-interactable).</summary>
    public Selectable? SelectableAt(Vector2 point) => HandlerOf(UiFrame.Capture(world).HitAt(point));

    void IWorldSystem.BeforeUpdate()
    {
        frame.Refill(world);
        HandlePointer(frame);
        HandleKeys(frame);
        HandleNavigation(frame);
    }

    /// <summary>
    /// Everything to draw this moment, back to front, in window pixels. The list is the system's
    /// own, refilled by the next call; widgets keep their items while nothing about them changes.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        frame.Refill(world);
        tints.Clear();
        for (var i = 0; i < frame.Selectables.Count; i++)
        {
            var selectable = frame.Selectables[i];
            var tint = selectable.Colors.For(selectable.State);
            tints.TryAdd(selectable, tint);
            if (selectable.Target is { } target) tints.TryAdd(target, tint);
        }
        drawList.Clear();
        for (var i = 0; i < frame.Entries.Count; i++)
        {
            var entry = frame.Entries[i];
            var tint = tints.GetValueOrDefault(entry.Component, Color.White);
            entry.Element.Draw(drawList, entry.Placement, tint with { A = tint.A * entry.Group.Alpha });
        }
        AddFocusFrame();
        return drawList;
    }

    /// <summary>The first enabled button or slider from the hit object up, as a press there would reach it.</summary>
    private static Selectable? HandlerOf(UiEntry? hitEntry)
    {
        if (hitEntry is not { } hit) return null;
        for (var t = hit.Component.Transform; t is not null; t = t.Parent)
            foreach (var selectable in t.GameObject.GetComponents<Selectable>())
                if (selectable.IsActiveAndEnabled) return selectable;
        return null;
    }

    private void HandlePointer(UiFrame frame)
    {
        var input = world.Input;
        var hit = frame.HitAt(input.PointerPosition);
        IsPointerOverUi = hit is not null;
        var handler = HandlerOf(hit);
        var live = handler is not null && handler.IsInteractableInHierarchy ? handler : null;

        for (var i = 0; i < hovered.Count; i++) hovered[i].IsHovered = false;
        hovered.Clear();
        if (live is not null)
        {
            live.IsHovered = true;
            hovered.Add(live);
        }

        if (input.PointerPressed)
        {
            if (live is Button button)
            {
                pressed = button;
                button.PointerDown();
            }
            else if (live is Slider slider)
            {
                dragged = slider;
                slider.IsDragging = true;
                slider.DragTo(input.PointerPosition);
            }
        }
        else if (input.PointerHeld && dragged is { IsDestroyed: false })
        {
            dragged.DragTo(input.PointerPosition);
        }

        if (!input.PointerReleased) return;
        if (pressed is { } released)
        {
            pressed = null;
            released.PointerUp(overButton: handler == released);
        }
        if (dragged is not null) dragged.IsDragging = false;
        dragged = null;
    }

    private void HandleKeys(UiFrame frame)
    {
        var input = world.Input;
        for (var i = 0; i < keyHeld.Count;)
        {
            var button = keyHeld[i];
            foreach (var key in button.KeysHolding.ToArray())
                if (!StillHeld(input, key)) button.KeyUp(key);
            if (button.IsKeyHeld) i++;
            else keyHeld.RemoveAt(i);
        }
        claimed.Clear();
        // Front to back: a key of an action goes to the front-most button bound to it, so Escape
        // closes the dialog on top rather than also pausing the level under it.
        for (var i = frame.Selectables.Count - 1; i >= 0; i--)
        {
            // Most frames press nothing: the hierarchy's groups are only asked about a button a key reaches.
            if (frame.Selectables[i] is not Button button || !AnyKeyDown(input, button) || !button.IsInteractableInHierarchy) continue;
            foreach (var key in button.HoldKeys)
                if (input.GetKeyDown(key)) HoldByKey(button, key);
            if (button.Action is not { } action) continue;
            var binding = input.Map[action];
            var (first, second, pad) = (Down(input, binding.First), Down(input, binding.Second), input.GetPadDown(binding.Pad));
            if (!(first || second || pad) || (button.ActionNeedsUncovered && HandlerOf(frame.HitAt(CentreOf(button))) != button)) continue;
            if (first) Claim(button, binding.First);
            if (second) Claim(button, binding.Second);
            if (pad) Claim(button, PadHold(binding.Pad));
        }
    }

    private static bool Down(InputState input, Key key) => key != Key.None && input.GetKeyDown(key);

    private static bool AnyKeyDown(InputState input, Button button)
    {
        foreach (var key in button.HoldKeys)
            if (input.GetKeyDown(key)) return true;
        if (button.Action is not { } action) return false;
        var binding = input.Map[action];
        return Down(input, binding.First) || Down(input, binding.Second) || input.GetPadDown(binding.Pad);
    }

    private void Claim(Button button, Key key)
    {
        if (claimed.Add(key)) HoldByKey(button, key);
    }

    private void HoldByKey(Button button, Key key)
    {
        button.KeyDown(key);
        if (!keyHeld.Contains(button)) keyHeld.Add(button);
    }

    // A pad input holds a button like a key, under a slot of its own past the keyboard's keys.
    private readonly HashSet<Key> claimed = new();

    private static readonly int FirstPadHold = Enum.GetValues<Key>().Length;

    private static Key PadHold(PadInput pad) => (Key)(FirstPadHold + (int)pad);

    private static bool StillHeld(InputState input, Key key) =>
        (int)key >= FirstPadHold ? input.GetPad((PadInput)((int)key - FirstPadHold)) >= InputState.PadPressLevel : input.GetKey(key);
}
