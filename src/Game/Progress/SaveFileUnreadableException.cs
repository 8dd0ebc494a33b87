namespace Groundworks.Game.Progress;

/// <summary>The save file's text is not a save record; the message says where.</summary>
internal sealed class SaveFileUnreadableException(string message) : Exception(message);
