using Groundworks.Engine.Input;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

// The pad holds the arm buttons through their actions (the right stick, the shoulders, the d-pad).
// A stick pushed part way turns its part as fast as it is pushed, from a creep past the dead zone
// to the buttons' full rate; the sound comes once it pushes far enough to hold the button.
public sealed partial class movement
{
    private Dictionary<string, Button>? buttonsByPress;

    /// <summary>How fast the part a press handler turns goes, 0..1: the pad input's travel while it is pushed, else all or nothing.</summary>
    private float Amount(bool held, string pressHandler)
    {
        var travel = PadTravel(pressHandler);
        return travel > 0f ? travel : held ? 1f : 0f;
    }

    private float PadTravel(string pressHandler)
    {
        buttonsByPress ??= ButtonsByPress();
        if (!buttonsByPress.TryGetValue(pressHandler, out var button) || button.Action is not { } action
            || !button.IsActiveAndEnabled || !button.IsInteractableInHierarchy) return 0f;
        var travel = World.Input.GetPad(World.Input.Map[action].Pad);
        return travel < InputState.PadDeadZone ? 0f : travel;
    }

    // The panel's buttons by the handler here their press calls ("leftmove"), as the panel's bindings say.
    private Dictionary<string, Button> ButtonsByPress()
    {
        var found = new Dictionary<string, Button>();
        foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
            foreach (var binding in button.OnPress.Bindings)
                if (binding.Target == GameObject) found.TryAdd(binding.Method, button);
        return found;
    }
}
#pragma warning restore CS8981
