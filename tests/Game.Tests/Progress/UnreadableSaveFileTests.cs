/*
 * These tests put something unreadable at SavePath, load it through SaveFiles.LoadFresh and check
 * what became of it. If the move aside works, the old item ends up under a ".corrupt" name and
 * defaults are written in its place. If the move fails, ZRT_SaveLoad.SavingBlocked turns on, the
 * file stays as it was and SaveBlockedNotice tells the player. Failures that are hard to stage on
 * disk come from replacing the static ReadFile and MoveAside delegates.
 */
using System.Diagnostics;
using Groundworks.Engine.IO;
using Groundworks.Engine.Logging;
using Groundworks.Engine.UI;

namespace Groundworks.Game.Tests.Progress;

/// <summary>A save the game cannot read is moved aside whole before progress resets, or, when it cannot be moved, never touched.</summary>
public sealed class UnreadableSaveFileTests : GameStateTest
{
    private const string ResetWarning = "Save file modification detected, Resetting your progress !";

    /// <summary>
    /// In UTF-8 the ü is the two bytes C3 BC. Turning BC into FF, a byte that UTF-8 never uses,
    /// spoils the encoding while the JSON around it stays well formed.
    /// </summary>
    private static readonly byte[] NotUtf8 = "{\n    \"Coins\": 5,\n    \"Players\": [{\"Name\": \"Gr\u00fc\"}]\n}"u8.ToArray().Select(b => b == 0xBC ? (byte)0xFF : b).ToArray();

    // What the player's folder holds as "SavedGame.json", and how to recognise it once moved aside.
    private static readonly Dictionary<string, (Action<string> Make, Action<string> IsKept)> Cases = new()
    {
        ["not UTF-8"] = (p => File.WriteAllBytes(p, NotUtf8), a => Assert.Equal(NotUtf8, File.ReadAllBytes(a))),
        ["a folder"] = (p => Directory.CreateDirectory(Path.Combine(p, "inside")), a => Assert.True(Directory.Exists(Path.Combine(a, "inside")))),
        ["a FIFO"] = (p => Run("mkfifo", p), a => Assert.Equal("fifo", Run("stat", "-c", "%F", a).Trim())),
        ["a link to nowhere"] = (p => File.CreateSymbolicLink(p, p + ".gone"), a => Assert.EndsWith("SavedGame.json.gone", new FileInfo(a).LinkTarget)),
        ["a link to a folder"] = (p => Directory.CreateSymbolicLink(p, Directory.CreateDirectory(p + ".dir").FullName), a => Assert.True(Directory.Exists(a) && new DirectoryInfo(a).LinkTarget is not null)),
        ["a link to a device that never ends"] = (p => File.CreateSymbolicLink(p, "/dev/zero"), a => Assert.Equal("/dev/zero", new FileInfo(a).LinkTarget)),
        ["larger than 4 MiB"] = (p => File.WriteAllText(p, "{\"Coins\": 1," + new string(' ', 5 << 20) + "}"), a => Assert.Equal((5 << 20) + 13, new FileInfo(a).Length)),
        ["a valid save the account may not read"] = (MakeUnreadableByAccount, a => Assert.Equal(SaveFiles.TextOf(SaveFiles.Played()).Length, File.ReadAllText(a).Length)),
    };

    /// <summary>
    /// The theory receives only the keys, and the test looks up the two delegates itself.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void An_unreadable_save_is_moved_aside_whole_and_progress_starts_over(string kind)
    {
        var (make, isKept) = Cases[kind];
        // For the last case this also replaces ReadFile, so it has to run before the load.
        make(SavePath);

        // The load has to return for the FIFO and the /dev/zero link too, where a plain read to
        // the end would block or never finish.
        SaveFiles.LoadFresh();

        // Each check recognises the item itself, not just its name. The oversized file, for
        // example, must still have 5 × 1,048,576 spaces plus the 13 characters of JSON around
        // them.
        isKept(SavePath + ".corrupt");
        Assert.Equal(SaveFiles.Defaults, SavedText);
        Assert.True(Log.Contains($"Save file {SavePath} is unreadable", LogLevel.Warning));
        Assert.True(Log.Contains(ResetWarning, LogLevel.Warning));
        // Saving is blocked only when the move fails, and here it succeeded.
        Assert.False(ZRT_SaveLoad.SavingBlocked);
    }

    [Fact]
    public void An_earlier_copy_is_never_replaced_the_next_takes_a_number()
    {
        File.WriteAllText(SavePath, "first");
        SaveFiles.LoadFresh();
        File.WriteAllText(SavePath, "second");
        SaveFiles.LoadFresh();
        File.WriteAllText(SavePath, "third");
        SaveFiles.LoadFresh();

        // The copies are named ".corrupt", ".corrupt.1" and ".corrupt.2", oldest first. Each load
        // also writes defaults to SavePath, which the next WriteAllText overwrites.
        Assert.Equal(["first", "second", "third"], new[] { "", ".1", ".2" }.Select(n => File.ReadAllText(SavePath + ".corrupt" + n)));
    }

    [Fact]
    public void A_save_that_cannot_be_moved_aside_is_never_touched_and_the_player_is_told()
    {
        // Both delegates are replaced before SavePlayed, which still writes its file because
        // saving uses neither of them.
        ZRT_SaveLoad.ReadFile = _ => throw new UnreadableFileException("permission denied");
        ZRT_SaveLoad.MoveAside = _ => throw new IOException("Read-only file system");
        var original = SaveFiles.TextOf(SaveFiles.SavePlayed());

        var live = SaveFiles.LoadFresh();
        live.Coins = 500;
        // After the blocked load, a save, a delete and a second load must each leave the file
        // alone, even though the record in memory has changed.
        ZRT_SaveLoad.SaveProgress();
        ZRT_SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        ZRT_SaveLoad.LoadProgress(); // the main menu's full reset

        Assert.Equal(original, SavedText);
        // The pattern would also catch a ".corrupt" copy or a leftover file whose name starts with
        // "Saved".
        Assert.Equal([ZRT_SaveLoad.FileName], Directory.GetFileSystemEntries(Test.DataPath, "Saved*").Select(Path.GetFileName));
        // Both texts are cut just before the digest member, so only the progress values are
        // compared. The 500 coins are gone because a new record replaced the live one.
        Assert.Equal(SaveFiles.Defaults.Split("\"hash")[0], SaveFiles.TextOf(SaveData.Instance!).Split("\"hash")[0]);
        Assert.True(ZRT_SaveLoad.SavingBlocked);
        // The one message has to carry the path, the read failure and the move failure.
        var error = Log.Lines.First(l => l.Level == LogLevel.Error);
        Assert.Contains(SavePath, error.Message);
        Assert.Contains("permission denied", error.Message);
        Assert.Contains("Read-only file system", error.Message);
        Assert.False(Log.Contains(ResetWarning));
        // Two loads failed, but only one notice may exist. It sits in the persistent scene, so a
        // scene change does not remove it.
        Assert.Single(Test.World.Scenes.PersistentScene.RootObjects, o => o.Name == SaveBlockedNotice.ObjectName);
    }

    [Fact]
    public void The_notice_stays_over_every_scene_until_OK_is_pressed_which_sits_clear_of_the_banner_strip()
    {
        ZRT_SaveLoad.ReadFile = _ => throw new UnreadableFileException("permission denied");
        // The other blocked test throws an IOException here; an access error from the move must
        // lead to the same blocked state.
        ZRT_SaveLoad.MoveAside = _ => throw new UnauthorizedAccessException("Access denied");
        File.WriteAllText(SavePath, "{}");
        var ui = new UiDriver(Test);
        Test.Load("First", (w, s) => w.CreateObject("menu", scene: s));
        SaveFiles.LoadFresh();
        // The notice appeared during the first scene, so finding it after this load shows that it
        // outlived the change.
        Test.Load("Second", (w, s) => w.CreateObject("level", scene: s));

        var title = Test.World.Find($"{SaveBlockedNotice.ObjectName}/Card/Title")!.GetComponent<Label>()!;
        Assert.Equal(SaveBlockedNotice.Title, title.Text);
        var ok = ui.FindButton("OK");
        // The limit is 720 × 0.85 = 612, which leaves the lowest 108 pixels free for a banner.
        Assert.True(ok.GetComponent<RectTransform>()!.ScreenRect.Bottom <= 720 * 0.85f);

        ui.Click(ok);

        Assert.Null(Test.World.Find(SaveBlockedNotice.ObjectName));
        // Pressing OK only dismisses the notice; saving stays blocked.
        Assert.True(ZRT_SaveLoad.SavingBlocked);
    }

    private static void MakeUnreadableByAccount(string path)
    {
        // Tests run as root, who reads everything: the read fails as it would for the player's account.
        File.WriteAllText(path, SaveFiles.TextOf(SaveFiles.Played()));
        ZRT_SaveLoad.ReadFile = _ => throw new UnreadableFileException("permission denied");
    }

    private static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true };
        // ArgumentList passes each argument as it is, so paths need no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // The output is read before waiting, because a tool that fills the pipe would otherwise
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
