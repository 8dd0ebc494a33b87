/*
 * Checks a world's services: preferences, seeded randomness, web addresses, work posted to the
 * main thread, keys, pause notices and the data folder. Effects tied to a frame are checked before
 * and after stepping the world, and a restart is played by a second world on the first one's data
 * folder. The class shares the ProcessWide collection with the preferences file tests, which swap
 * static hooks that the worlds here also depend on.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Logging;
using Groundworks.Engine.Services;

namespace Groundworks.Engine.Tests.Core;

[Collection(ProcessWide.Name)]
public class ServicesTests
{
    [Fact]
    public void PreferencesReadDefaultsAndSurviveARestartAfterTheFrameThatChangedThem()
    {
        using var first = new TestWorld();
        var prefs = first.World.Prefs;
        Assert.Equal(0, prefs.GetInt("Mode"));
        Assert.Equal("", prefs.GetString("name"));
        // Reading a missing key returns a default but doesn't create the key.
        Assert.False(prefs.HasKey("Mode"));
        prefs.SetInt("Mode", 3);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("name", "Digger");
        first.Frames(1);

        // The first world is still open, so the values read here were written by its frame and not
        // by a shutdown.
        using var second = new TestWorld(dataPath: first.DataPath);
        Assert.Equal(3, second.World.Prefs.GetInt("Mode"));
        Assert.Equal(0.25f, second.World.Prefs.GetFloat("volume"));
        Assert.Equal("Digger", second.World.Prefs.GetString("name"));
        Assert.True(second.World.Prefs.HasKey("volume"));
    }

    [Fact]
    public void PreferencesChangedAfterTheLastFrameAreSavedOnQuitLeavingOnlyTheFile()
    {
        using var first = new TestWorld();
        first.World.Prefs.SetInt("Coins", 40);
        // No frame has run since the change, so the shutdown has to do the saving.
        first.World.Shutdown();

        // Compares the whole folder listing, so a leftover temporary file would fail the test.
        Assert.Equal(new[] { Preferences.FileName }, Directory.GetFiles(first.DataPath).Select(Path.GetFileName));
        using var second = new TestWorld(dataPath: first.DataPath);
        Assert.Equal(40, second.World.Prefs.GetInt("Coins"));
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void RandomnessRepeatsForTheSameSeed(int seedA, int seedB, bool same)
    {
        using var a = new TestWorld(seed: seedA);
        using var b = new TestWorld(seed: seedB);
        // Both worlds must draw equally often and in the same order, as each number depends on the
        // draws before it as well as on the seed.
        int[] Draw(World w) => Enumerable.Range(0, 8).Select(_ => w.Random.Range(0, 1000)).ToArray();
        Assert.Equal(same, Draw(a.World).SequenceEqual(Draw(b.World)));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\": {\"Mode\": \"three\"}}")]
    public void ACorruptPreferencesFileIsReportedAndReplacedByDefaults(string contents)
    {
        var dir = Path.Combine(Path.GetTempPath(), "groundworks-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Preferences.FileName), contents);
        using var t = new TestWorld(dataPath: dir);
        // The three inputs fail at different depths: broken syntax, a root that is a list, and
        // text where an int belongs. All end in the default.
        Assert.Equal(0, t.World.Prefs.GetInt("Mode"));
        Assert.True(t.World.Logger.Contains("is corrupt", LogLevel.Warning));
        t.Frames(1);
        Assert.StartsWith("{", File.ReadAllText(Path.Combine(dir, Preferences.FileName)).TrimStart());
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData("https://example.com/store/apps/details?id=x", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        using var t = new TestWorld();
        Assert.Equal(opened, t.World.App.OpenUrl(url));
        // A refused address must not be recorded either, so the count is checked along with the
        // return value.
        Assert.Equal(opened ? 1 : 0, t.World.App.OpenedUrls.Count);
    }

    [Fact]
    public void WorkPostedFromAWorkerThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        using var t = new TestWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so this value means that the work hasn't run yet.
        var ranOn = -1;
        var worker = new Thread(() =>
        {
            Log.Current.Info("from the worker");
            t.World.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
        });
        worker.Start();
        // After Join the post has certainly been made. A value still at -1 then shows that the
        // work was queued and not run on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        t.Frames(1);
        Assert.Equal(mainThread, ranOn);
        Assert.True(t.World.Logger.Contains("from the worker"));
    }

    [Fact]
    public void KeysReportPressedForOneFrameAndHeldUntilReleased()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.SetKey(Key.Escape, true);
        // The press is visible at once, without a frame; the next frame ends "down" but leaves the
        // key held.
        Assert.True(input.GetKeyDown(Key.Escape));
        t.Frames(1);
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        input.SetKey(Key.Escape, false);
        Assert.True(input.GetKeyUp(Key.Escape));
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, new bool[0])]
    [InlineData(RuntimePlatform.Phone, new[] { true, false })]
    public void GoingToTheBackgroundReachesComponentsButADesktopFocusChangeOnlyMutes(RuntimePlatform platform, bool[] fromFocus)
    {
        using var t = new TestWorld();
        t.World.App.Platform = platform;
        PauseListener listener = null!;
        t.Load("S", (w, s) => listener = w.CreateObject("l", scene: s).AddComponent<PauseListener>());
        var audio = t.World.GetSystem<Groundworks.Engine.Audio.AudioSystem>()!;

        t.World.App.SetFocused(false);
        Assert.True(audio.Muted);
        t.World.App.SetFocused(true);
        Assert.False(audio.Muted);
        // On the desktop, losing and regaining focus sends no pause notice, so the list is empty.
        // On a phone it sends true, then false. The audio is muted on both.
        Assert.Equal(fromFocus, listener.Seen);

        // Drops the notices that focus caused on the phone, so that one expectation fits both
        // platforms below.
        listener.Seen.Clear();
        t.World.App.SetInBackground(true);
        t.World.App.SetInBackground(false);
        Assert.Equal(new[] { true, false }, listener.Seen);
    }

    private sealed class PauseListener : Groundworks.Engine.Core.Component
    {
        public List<bool> Seen { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }

    [Fact]
    public void WorldsWithoutADataFolderNeverShareOneAndDropTheirScratchAtShutdown()
    {
        // Made without arguments, so each world has to choose a data folder of its own.
        var first = new World();
        var second = new World();
        Assert.NotEqual(first.App.PersistentDataPath, second.App.PersistentDataPath);
        Directory.CreateDirectory(first.App.PersistentDataPath);
        // Gives the folder some content, so that the shutdown has to remove more than an empty
        // directory.
        File.WriteAllText(Path.Combine(first.App.PersistentDataPath, "SavedGame.json"), "{}");
        first.Shutdown();
        second.Shutdown();
        Assert.False(Directory.Exists(first.App.PersistentDataPath));
    }
}
