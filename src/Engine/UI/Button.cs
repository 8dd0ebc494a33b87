using Groundworks.Engine.Events;
using Groundworks.Engine.Input;

namespace Groundworks.Engine.UI;

/// <summary>
/// A button. A press on it fires <see cref="OnPress"/>; letting go fires <see cref="OnRelease"/>
/// wherever the pointer is, then <see cref="OnClick"/> if the pointer is still over the button.
/// Keys in <see cref="HoldKeys"/> hold it like a finger (and click it when let go), so keys can
/// work several on-screen buttons at once; so do the keys and pad input bound to its
/// <see cref="Action"/>, as bound at the moment they are pressed. Handlers: scene bindings first, then code listeners.
/// </summary>
public sealed class Button : Selectable
{
    private readonly HashSet<Key> keysHolding = new();
    private bool pointerHolding;

    public GameEvent OnClick { get; set; } = new();

    public GameEvent OnPress { get; set; } = new();

    public GameEvent OnRelease { get; set; } = new();

    public List<Key> HoldKeys { get; set; } = new();

    /// <summary>The action whose keys and pad input hold this button, besides <see cref="HoldKeys"/>.</summary>
    public InputAction? Action { get; set; }

    /// <summary>
    /// The action's keys and pad input count only while nothing covers the button's middle, so a back
    /// button under a dialog that has none of its own (a key being rebound, an ad) does not answer.
    /// </summary>
    public bool ActionNeedsUncovered { get; set; }

    /// <summary>A key that holds the button now (the action's first, else the first hold key), or <see cref="Key.None"/>.</summary>
    public Key MainKey(InputMap map) =>
        Action is { } action && map.MainKey(action) is var key and not Key.None ? key : HoldKeys.Count > 0 ? HoldKeys[0] : Key.None;

    /// <summary>Held by the pointer or by any of its keys.</summary>
    public bool IsHeld => pointerHolding || keysHolding.Count > 0;

    private protected override bool LooksPressed => keysHolding.Count > 0 || (pointerHolding && IsHovered);

    internal void PointerDown()
    {
        var wasHeld = IsHeld;
        pointerHolding = true;
        if (!wasHeld) OnPress.Invoke(this);
    }

    internal void PointerUp(bool overButton)
    {
        if (!pointerHolding) return;
        pointerHolding = false;
        LetGo(overButton);
    }

    internal void KeyDown(Key key)
    {
        var wasHeld = IsHeld;
        if (keysHolding.Add(key) && !wasHeld) OnPress.Invoke(this);
    }

    internal void KeyUp(Key key)
    {
        if (keysHolding.Remove(key)) LetGo(click: true);
    }

    internal IReadOnlyCollection<Key> KeysHolding => keysHolding;

    internal bool IsKeyHeld => keysHolding.Count > 0;

    private void LetGo(bool click)
    {
        if (IsHeld || IsDestroyed || GameObject.IsDestroyed) return;
        OnRelease.Invoke(this);
        if (click && IsInteractableInHierarchy) OnClick.Invoke(this);
    }
}
