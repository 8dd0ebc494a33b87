/*
 * Checks AtomicFile on real files: that writing through a symbolic link changes the file it points
 * to, and that cleaning up removes only temporary files whose process is gone. The constructor
 * creates a folder for the test and Dispose deletes it, so the tests leave their files nowhere
 * else.
 */
using Groundworks.Engine.IO;

namespace Groundworks.Engine.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh Guid gives each its own folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "groundworks-tests", Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(dir);

    [Fact]
    public void WritingThroughALinkReplacesItsTargetBesideTheTargetAndKeepsTheLink()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "real.json");
        File.WriteAllText(target, "old");
        var link = Path.Combine(dir, "SavedGame.json");
        // The link text is relative, so it resolves against the link's folder and not the current
        // directory.
        File.CreateSymbolicLink(link, Path.Combine("elsewhere", "real.json"));

        AtomicFile.WriteAllText(link, "new");

        Assert.Equal(Path.Combine("elsewhere", "real.json"), new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        // A lone real.json also shows that no temporary file was left beside the target.
        Assert.Equal(["real.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void TempFilesOfKilledWritesAreRemovedAndThoseOfRunningProcessesKept()
    {
        var save = Path.Combine(dir, "SavedGame.json");
        var dead = AtomicFile.TempPathFor(save, 999_999_999); // above any process id the system hands out
        var running = AtomicFile.TempPathFor(save, Environment.ProcessId);
        // Ends in .tmp but was not named by TempPathFor, so the cleanup must leave it.
        var other = Path.Combine(dir, ".notes.tmp");
        foreach (var file in new[] { dead, running, other }) File.WriteAllText(file, "half");

        var removed = AtomicFile.RemoveStaleTemps(dir);

        Assert.Equal([dead], removed);
        Assert.True(File.Exists(running) && File.Exists(other));
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
