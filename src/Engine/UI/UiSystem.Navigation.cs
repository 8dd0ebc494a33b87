using System.Numerics;
using Groundworks.Engine.Input;

namespace Groundworks.Engine.UI;

// Menus and dialogs without the pointer: the menu actions (arrows, d-pad, left stick) move a
// visible focus frame between the buttons of the front-most full-screen layer, confirm clicks it.
public sealed partial class UiSystem
{
    // Off-white reads on the yellow buttons and on the grey ones alike.
    private static readonly Color FocusColor = UiPalette.Text;
    private readonly List<Button> candidates = new();

    /// <summary>While false (a level being driven, a key being rebound) the menu keys move no focus.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>The button the focus frame is on, null until a menu key is used.</summary>
    public Button? Focused { get; private set; }

    private void HandleNavigation(UiFrame frame)
    {
        var input = world.Input;
        if (input.PointerPressed) Focused = null;
        if (!NavigationEnabled) return;
        var direction =
            Pushed(input, InputAction.MenuUp, PadInput.LeftStickUp) ? new Vector2(0, -1) :
            Pushed(input, InputAction.MenuDown, PadInput.LeftStickDown) ? new Vector2(0, 1) :
            Pushed(input, InputAction.MenuLeft, PadInput.LeftStickLeft) ? new Vector2(-1, 0) :
            Pushed(input, InputAction.MenuRight, PadInput.LeftStickRight) ? new Vector2(1, 0) : Vector2.Zero;
        // With no focus shown and none asked for there is nothing to keep or move: the candidates
        // (every button tested for being covered) are only gathered while a menu key is in use.
        if (Focused is null && direction == Vector2.Zero) return;
        CollectCandidates(frame);
        if (Focused is not null && !candidates.Contains(Focused)) Focused = null;
        if (candidates.Count == 0) return;
        if (direction != Vector2.Zero) Focused = Focused is null ? First() : Next(Focused, direction) ?? Focused;
        else if (Focused is { } button && input.Pressed(InputAction.MenuConfirm))
        {
            button.PointerDown();
            button.PointerUp(overButton: true);
        }
    }

    private static bool Pushed(InputState input, InputAction action, PadInput stick) => input.Pressed(action) || input.GetPadDown(stick);

    // Buttons drawn above the front-most layer that covers the window (a menu's or a dialog's backdrop), not covered.
    private void CollectCandidates(UiFrame frame)
    {
        candidates.Clear();
        var screen = world.Input.ScreenSize;
        var from = 0;
        for (var i = frame.Entries.Count - 1; i >= 0; i--)
        {
            var entry = frame.Entries[i];
            var rect = entry.Placement.ScreenRect;
            if (!entry.Element.IsHitTarget || !entry.Group.BlocksRaycasts || rect.X > 1 || rect.Y > 1 || rect.Right < screen.X - 1 || rect.Bottom < screen.Y - 1) continue;
            from = i;
            break;
        }
        for (var i = from; i < frame.Entries.Count; i++)
            if (frame.Entries[i].Component.GameObject.GetComponent<Button>() is { IsInteractableInHierarchy: true, Enabled: true } button
                && !candidates.Contains(button) && HandlerOf(frame.HitAt(CentreOf(button))) == button)
                candidates.Add(button); // only what a finger could press: nothing covers its middle
    }

    private Button First()
    {
        var best = candidates[0];
        foreach (var button in candidates)
        {
            var (a, b) = (CentreOf(button), CentreOf(best));
            if (a.Y < b.Y - 1 || (MathF.Abs(a.Y - b.Y) <= 1 && a.X < b.X)) best = button;
        }
        return best;
    }

    // The nearest button that way, a sideways step counting double.
    private Button? Next(Button from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in candidates)
        {
            if (button == from) continue;
            var offset = CentreOf(button) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        return best;
    }

    private static Vector2 CentreOf(Button button) => button.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    // A frame of four bars just outside the focused button, drawn over everything. Not while
    // navigation is off: the candidates are not gathered then, so a screen that comes up meanwhile
    // (a loading screen after Restart) would wear the frame of a button it covers.
    private void AddFocusFrame()
    {
        if (!NavigationEnabled || Focused is not { } button || !candidates.Contains(button) || button.GetComponent<RectTransform>() is not { } rect) return;
        var r = rect.ScreenRect;
        var w = MathF.Max(4f, world.Input.ScreenSize.Y / 120f);
        UiRect[] bars =
        [
            new(r.X - w, r.Y - w, r.Width + 2 * w, w), new(r.X - w, r.Bottom, r.Width + 2 * w, w),
            new(r.X - w, r.Y, w, r.Height), new(r.Right, r.Y, w, r.Height),
        ];
        foreach (var bar in bars) drawList.Add(new UiDrawRect(button, bar, FocusColor, null, 1f, FillMethod.Horizontal, 0f));
    }
}
