namespace Groundworks.Engine.IO;

/// <summary>A file that is there but cannot be taken as text; the message says why, in a few words.</summary>
public sealed class UnreadableFileException(string reason) : IOException(reason);
