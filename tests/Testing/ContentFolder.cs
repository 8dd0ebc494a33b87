/*
 * Writes a test's text files beneath a uniquely named temporary folder and deletes them on
 * disposal.
 */
namespace Groundworks.Testing;

/// <summary>A throwaway content folder written by a test: files by path relative to the folder.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "groundworks-content", Guid.NewGuid().ToString("N"), "content");
        foreach (var (path, text) in files) Write(path, text);
    }

    public string Root { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        // Deletes the unique parent of Root, not just "content". If nothing was written the folder
        // does not exist, and the resulting DirectoryNotFoundException is an IOException, so it is
        // swallowed here.
        try { Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true); }
        catch (IOException) { }
    }
}
