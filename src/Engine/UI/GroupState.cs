namespace Groundworks.Engine.UI;

/// <summary>The combined effect of the canvas groups above an object.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState None = new(1, true, true);

    public GroupState Under(GameObject obj)
    {
        var state = this;
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (!group.Enabled) continue;
            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        }
        return state;
    }

    /// <summary>The groups on the object and all its ancestors.</summary>
    public static GroupState Of(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        return (parent is null ? None : Of(parent.GameObject)).Under(obj);
    }
}
