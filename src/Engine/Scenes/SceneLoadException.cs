namespace Groundworks.Engine.Scenes;

/// <summary>A scene could not be built; the message names the file and the path of the fault.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string message, Exception? inner = null) : base(message, inner) { }
}
