namespace Groundworks.Engine.UI;

/// <summary>The combined effect of the canvas groups above an object.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState None = new(1, true, true);

    public GroupState Under(GameObject obj)
    {
        var state = this;
        foreach (var group in obj.GetComponents<CanvasGroup>()) state = state.With(group);
        return state;
    }

    /// <summary>This state under one more group (a disabled group changes nothing).</summary>
    public GroupState With(CanvasGroup group) =>
        group.Enabled ? new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts) : this;

    /// <summary>The groups on the object and all its ancestors.</summary>
    public static GroupState Of(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        return (parent is null ? None : Of(parent.GameObject)).Under(obj);
    }
}
