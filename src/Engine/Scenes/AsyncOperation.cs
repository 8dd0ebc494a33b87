namespace Groundworks.Engine.Scenes;

/// <summary>An asynchronous scene load: progress climbs from 0 to 0.9 over several frames, then the scene is swapped in and the operation is done.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be built; the previous scene stays.</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false the load holds at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Complete(bool failed)
    {
        Failed = failed;
        Progress = failed ? Progress : 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
