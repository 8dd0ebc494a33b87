namespace Groundworks.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, UI input, audio). Systems run in the
/// order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>One physics step of <paramref name="step"/> game seconds, after the components' fixed updates.</summary>
    void FixedStep(float step) { }

    /// <summary>Before the frame updates: input handling that calls into components.</summary>
    void BeforeUpdate() { }

    /// <summary>After the late updates, before destructions and scene loads.</summary>
    void AfterLateUpdate() { }

    /// <summary>After destructions and scene loads: the frame's final state.</summary>
    void EndOfFrame() { }
}
