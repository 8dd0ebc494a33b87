using Groundworks.Engine.UI;
using Groundworks.Game.Gameplay;

namespace Groundworks.Game.Missions;

/// <summary>How a mission object that detects the end of its level settles it on the scene's controller.</summary>
internal static class LevelEnd
{
    /// <summary>The gameplay controller of the asker's running scene, if there is one.</summary>
    public static ZRT_GameController? Controller(Component asker) =>
        Live.Of(ZRT_GameController.instance) is { } controller && controller.World == asker.World ? controller : null;

    /// <summary>
    /// Records <paramref name="outcome"/> as the level's end when it is the first detected. False
    /// when another end came first (the controller says so) or there is no controller to end it.
    /// </summary>
    public static bool Decide(Component reporter, LevelOutcome outcome, MissingParts faults)
    {
        var controller = faults.Need(Controller(reporter), "no gameplay controller in the scene, so the level cannot end");
        return controller is not null && controller.TryDecide(outcome, reporter);
    }

    /// <summary>The sentence a failure view's banner shows, for the outcome card to give the same reason.</summary>
    public static string? Reason(GameObject? failureView) =>
        failureView?.GetComponentInChildren<Label>(includeInactive: true)?.Text;

    /// <summary>Opens the band's next level, then shows the completion (or the band's final completion) dialog.</summary>
    public static void Win(Component reporter, bool final)
    {
        if (Controller(reporter) is not { } controller) return;
        controller.UpdateLevel();
        if (final) controller.FinalComplete();
        else controller.LevelComplete();
    }
}
