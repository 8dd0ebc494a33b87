/*
 * Checks the two places a log line goes: a ring in memory that keeps only the latest lines, and a
 * file that keeps them all. The file test reads the log while the logger still has it open, to
 * show that a warning is written out before the call returns.
 */
using Groundworks.Engine.Logging;

namespace Groundworks.Engine.Tests.Logging;

public class LoggerTests
{
    [Fact]
    public void TheRingKeepsTheMostRecentLinesOldestFirst()
    {
        var log = new Logger(capacity: 3);
        for (var i = 1; i <= 7; i++) log.Info($"line {i}");
        Assert.Equal(new[] { "line 5", "line 6", "line 7" }, log.Lines.Select(l => l.Message));
        Assert.False(log.Contains("line 4"));
        Assert.True(log.Contains("line 7"));
        Assert.Equal(7, log.LinesWritten);
    }

    [Fact]
    public void AWarningIsOnDiskWhenItReturnsAndCloseWritesEveryLine()
    {
        var folder = Path.Combine(Path.GetTempPath(), "groundworks-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "game.log");
        try
        {
            var log = new Logger(capacity: 10);
            log.OpenFile(path);
            log.Info("starting");
            log.Warning("the disk is slow");
            Assert.Equal(new[] { "[Info] starting", "[Warning] the disk is slow" }, ReadShared(path));

            // More lines than the ring holds: the file keeps them all.
            for (var i = 0; i < 50; i++) log.Info($"tick {i}");
            log.CloseFile();
            var lines = ReadShared(path);
            // Two opening lines and fifty ticks make 52, far beyond the ring's capacity of 10.
            Assert.Equal(52, lines.Length);
            Assert.Equal("[Info] tick 49", lines[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string[] ReadShared(string path)
    {
        // The logger may still hold the file open for writing, so this reader has to share write
        // access or the open could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
