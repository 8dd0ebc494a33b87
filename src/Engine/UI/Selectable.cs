namespace Groundworks.Engine.UI;

/// <summary>A widget the player works with the pointer: a button or a slider.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; when unset, the first graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorTints Colors { get; set; } = new();

    /// <summary>Under the pointer, with nothing in front of it, this frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Enabled, on an active object, interactable, and allowed by every canvas group above it.</summary>
    public bool IsInteractableInHierarchy =>
        IsActiveAndEnabled && !GameObject.IsDestroyed && Interactable && GroupState.Of(GameObject).Interactable;

    public SelectionState State =>
        !IsInteractableInHierarchy ? SelectionState.Disabled
        : LooksPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    private protected abstract bool LooksPressed { get; }
}
