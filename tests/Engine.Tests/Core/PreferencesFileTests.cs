/*
 * Puts something damaged or unreadable where the preferences file belongs, opens a TestWorld on
 * that folder and checks the values, the log and the disk afterwards. Some cases swap the static
 * hooks Preferences.ReadFile and Preferences.MoveAside to force a failure, and Dispose puts them
 * back. Because the hooks affect the whole process, the class belongs to the ProcessWide
 * collection, whose tests xUnit doesn't run in parallel with each other. xUnit creates a new
 * instance per test case, so each case gets its own folder.
 */
using System.Diagnostics;
using Groundworks.Engine.IO;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Services;

namespace Groundworks.Engine.Tests.Core;

/// <summary>Whatever "preferences.json" has become, the game starts, keeps a copy and writes a good file again.</summary>
[Collection(ProcessWide.Name)]
public sealed class PreferencesFileTests : IDisposable
{
    /// <summary>
    /// The byte 0xFF can't occur in UTF-8. The JSON around it is well formed, so the encoding is
    /// the only thing wrong.
    /// </summary>
    private static readonly byte[] NotUtf8 = [.. "{\"strings\": {\"name\": \"Gr"u8, 0xFF, .. "\"}}"u8];

    private readonly string dir = Path.Combine(Path.GetTempPath(), "groundworks-tests", Guid.NewGuid().ToString("N"));

    public PreferencesFileTests() => Directory.CreateDirectory(dir);

    private string FilePath => Path.Combine(dir, Preferences.FileName);

    // What the file is, and how to recognise it once moved aside.
    private static readonly Dictionary<string, (Action<string> Make, Action<string> IsKept)> Unreadable = new()
    {
        ["not UTF-8"] = (p => File.WriteAllBytes(p, NotUtf8), a => Assert.Equal(NotUtf8, File.ReadAllBytes(a))),
        ["a folder"] = (p => Directory.CreateDirectory(p), a => Assert.True(Directory.Exists(a))),
        ["a FIFO"] = (p => Run("mkfifo", p), a => Assert.False(File.GetAttributes(a).HasFlag(FileAttributes.Directory))),
        ["a link to a device that never ends"] = (p => File.CreateSymbolicLink(p, "/dev/zero"), a => Assert.Equal("/dev/zero", new FileInfo(a).LinkTarget)),
        ["larger than 4 MiB"] = (p => File.WriteAllText(p, "{" + new string(' ', 5 << 20) + "}"), a => Assert.Equal((5 << 20) + 2, new FileInfo(a).Length)),
        ["an int past int32"] = (p => File.WriteAllText(p, "{\"ints\": {\"Mode\": 3000000000}}"), a => Assert.Contains("3000000000", File.ReadAllText(a))),
        ["a section that is a list"] = (p => File.WriteAllText(p, "{\"ints\": [1]}"), a => Assert.Equal("{\"ints\": [1]}", File.ReadAllText(a))),
        ["a file the account may not read"] = (p =>
        {
            File.WriteAllText(p, "{\"ints\": {\"Mode\": 3}}");
            // The file itself stays readable, so the check can compare its text after the move.
            // The hook fails each read until the test restores it.
            Preferences.ReadFile = _ => throw new UnreadableFileException("permission denied"); // root reads everything
        }, a => Assert.Equal("{\"ints\": {\"Mode\": 3}}", File.ReadAllText(a))),
    };

    /// <summary>
    /// Only the names become theory data; the test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> UnreadableNames => new(Unreadable.Keys);

    [Theory]
    [MemberData(nameof(UnreadableNames))]
    public void AnUnreadableFileIsMovedAsideAndAGoodOneWrittenAtTheNextSave(string kind)
    {
        var (make, isKept) = Unreadable[kind];
        // Some cases are valid JSON and fail for other reasons: 3000000000 is above the int
        // maximum of 2147483647, and the large file holds 5 << 20 = 5242880 spaces plus two
        // braces, 5242882 bytes in all.
        make(FilePath);

        using var t = new TestWorld(dataPath: dir);
        // Zero is the default. Even the case whose file says 3 gives 0, since nothing is taken
        // from a file that can't be read.
        Assert.Equal(0, t.World.Prefs.GetInt("Mode"));
        Assert.True(t.World.Logger.Contains($"Preferences file {FilePath} is corrupt", LogLevel.Warning));
        t.Frames(1);

        isKept(FilePath + Preferences.CorruptSuffix);
        Assert.Equal("{", File.ReadAllText(FilePath).TrimStart()[..1]);
        // Needed before the next world opens, or the hook set by the "may not read" case would
        // reject the new file too.
        Preferences.ReadFile = path => SafeTextFile.Read(path);
        using var next = new TestWorld(dataPath: dir);
        // A second start without a warning or error shows that the file just written is good.
        Assert.DoesNotContain(next.World.Logger.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void AFileThatCannotBeMovedAsideIsLeftAloneAndTheRunKeepsItsPreferencesInMemory()
    {
        File.WriteAllText(FilePath, "{ broken");
        // The damaged file can't be moved out of the way, so saving would overwrite the only copy.
        Preferences.MoveAside = _ => throw new IOException("Read-only file system");

        using var t = new TestWorld(dataPath: dir);
        t.World.Prefs.SetInt("Mode", 2);
        t.Frames(1);
        // Covers the second occasion for saving: the frame above is one, the shutdown the other.
        // Neither may touch the file.
        t.World.Shutdown();

        Assert.Equal(2, t.World.Prefs.GetInt("Mode"));
        Assert.Equal("{ broken", File.ReadAllText(FilePath));
        Assert.True(t.World.Logger.Contains("could not be moved aside (Read-only file system)", LogLevel.Error));
    }

    [Fact]
    public void ARepeatedKeyTakesItsLastValueAndANonFiniteFloatReadsAsTheDefault()
    {
        // 1e39 is beyond the float maximum of about 3.4e38, so it turns into Infinity, and -1e39
        // into negative Infinity. Only those two values fall back to 0; "speed" in the same
        // section keeps its 0.5.
        File.WriteAllText(FilePath, """{"ints": {"Mode": 1, "Mode": 4}, "floats": {"volume": 1e39, "pitch": -1e39, "speed": 0.5}}""");

        using var t = new TestWorld(dataPath: dir);
        var prefs = t.World.Prefs;

        Assert.Equal(4, prefs.GetInt("Mode"));
        Assert.Equal((0f, 0f, 0.5f), (prefs.GetFloat("volume"), prefs.GetFloat("pitch"), prefs.GetFloat("speed")));
        Assert.True(t.World.Logger.Contains("'volume' holds Infinity, which is no finite float", LogLevel.Warning));
        // Unlike the unreadable cases, one bad float doesn't condemn the file, so no copy is set
        // aside.
        Assert.False(File.Exists(FilePath + Preferences.CorruptSuffix));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void SettingANonFiniteFloatIsRefusedAndTheFileStaysWritable(float value)
    {
        using var t = new TestWorld(dataPath: dir);
        t.World.Prefs.SetFloat("volume", 0.5f);
        t.World.Prefs.SetFloat("volume", value);
        t.Frames(1);

        Assert.Equal(0.5f, t.World.Prefs.GetFloat("volume"));
        Assert.True(t.World.Logger.Contains("'volume' can't be set to", LogLevel.Warning));
        // Reading the file back in a new world shows that the refused value didn't reach the disk
        // either.
        using var next = new TestWorld(dataPath: dir);
        Assert.Equal(0.5f, next.World.Prefs.GetFloat("volume"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheFrameLoopGoesOn()
    {
        // A folder where the write's temporary file must go: the write fails every time.
        Directory.CreateDirectory(AtomicFile.TempPathFor(FilePath, Environment.ProcessId));
        using var t = new TestWorld(dataPath: dir);

        t.World.Prefs.SetInt("Mode", 1);
        t.Frames(2);
        t.World.Prefs.SetInt("Mode", 2);
        t.Frames(1);

        // Two errors in three frames: one for each change. The second frame had nothing new to
        // save and didn't try again.
        Assert.Equal(2, t.World.Logger.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith($"Preferences could not be written to {FilePath}")));
        Assert.Equal(3, t.World.Time.FrameCount);
    }

    public void Dispose()
    {
        // The hooks are static and would carry over into later tests. xUnit calls Dispose after a
        // failed test as well, so they are restored either way.
        Preferences.ReadFile = path => SafeTextFile.Read(path);
        Preferences.MoveAside = path => AsideFile.Move(path, Preferences.CorruptSuffix);
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Waits for the tool to end, so that what it makes exists before the world opens it, and fails
    /// the test here if the tool reports an error.
    /// </summary>
    private static void Run(string tool, string arg)
    {
        using var process = Process.Start(tool, arg);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
