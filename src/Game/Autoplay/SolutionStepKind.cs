namespace Groundworks.Game.Autoplay;

/// <summary>What one step of a level's solution does with the player's inputs.</summary>
public enum SolutionStepKind
{
    /// <summary>Drive the player's vehicle along a waypoint path.</summary>
    Drive,

    /// <summary>Hold a button by its key or with the pointer, until a part turns to an angle or for some seconds.</summary>
    Hold,

    /// <summary>Press and let go of a button with the pointer.</summary>
    Click,

    /// <summary>Wait, holding nothing, until something is shown or hidden, the controls are live, or some seconds pass.</summary>
    WaitUntil,
}
