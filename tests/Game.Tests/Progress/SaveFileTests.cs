/*
 * Save-file round trips are driven through ZRT_SaveLoad here, with SaveFiles supplying the records
 * and the pinned default text. The live record is the static SaveData.Instance, so each test sets
 * it, saves or loads, then compares the file text, the log, or both. The digest is computed over a
 * reduced copy of the record, and the tests pin which members that copy carries. The last test
 * swaps the static WriteFile delegate to make a write fail.
 */
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Tests.Progress;

public sealed class SaveFileTests : GameStateTest
{
    [Fact]
    public void First_run_writes_the_defaults_with_their_digest()
    {
        SaveFiles.LoadFresh();

        Assert.Equal(SaveFiles.Defaults, SavedText);
        Assert.Equal(Path.Combine(Test.DataPath, "SavedGame.json"), SavePath);
        // The comparison covers the whole log, so a first run may log this one line and nothing
        // else.
        Assert.Equal(["New Game Creation Successful --> " + SavePath], Log.Lines.Select(l => l.Message));
        Assert.Equal(LogLevel.Info, Log.Lines[0].Level);
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("Grue «ü» 🚜", "e356d24828b3f9d59878dde811c83394e25fdb6603c9bc586489c1b08096e0b4")]
    public void Digest_is_sha256_of_the_utf8_text_in_lowercase_hex(string text, string digest) =>
        Assert.Equal(digest, ZRT_SaveLoad.HashGenerator(text));

    [Fact]
    public void Digest_leaves_out_the_later_band_counters_and_the_stored_digest()
    {
        var live = SaveFiles.SavePlayed();

        var copy = ZRT_SaveLoad.SaveObjectCreator();

        // Played sets these counters to 3, 5 and 2, yet the copy holds 1, 1 and 1, so changing
        // them in a file does not alter its digest.
        Assert.Equal((1, 1, 1, null), (copy.Level2, copy.Level3, copy.Level4, copy.hashOfSaveData));
        Assert.Equal((live.RemoveAds, live.UnlockLevels, live.UnlockPlayer, live.RateUs, live.Level, live.Coins), (copy.RemoveAds, copy.UnlockLevels, copy.UnlockPlayer, copy.RateUs, copy.Level, copy.Coins));
        // The copy shares the live list instead of cloning it, so an edit made through the copy
        // would reach the live record.
        Assert.Same(live.Players, copy.Players);
        // The null digest of the copy is written as an empty string, and that exact text is what
        // gets hashed.
        Assert.Contains("\"hashOfSaveData\": \"\"", ZRT_SaveLoad.SaveObjectJSON());
        Assert.Equal(ZRT_SaveLoad.HashGenerator(ZRT_SaveLoad.SaveObjectJSON()), live.hashOfSaveData);
    }

    [Fact]
    public void A_saved_record_loads_back_unchanged_and_saves_to_the_same_bytes()
    {
        var saved = SaveFiles.TextOf(SaveFiles.SavePlayed());
        var firstFile = SavedText;
        // The live record now holds a digest from the first save. Saving again gives the same
        // bytes only because the stored digest is not fed into the new one.
        ZRT_SaveLoad.SaveProgress();
        Assert.Equal(firstFile, SavedText);

        var loaded = SaveFiles.LoadFresh();
        ZRT_SaveLoad.SaveProgress();

        Assert.Equal(saved, SaveFiles.TextOf(loaded));
        Assert.Equal(firstFile, SavedText);
        // The third player's null name is written as an empty string.
        Assert.Contains("\"Name\": \"\"", firstFile);
        // Two saves and one load leave a single line, so a successful save logs nothing.
        Assert.Equal(["Game Load Successful --> " + SavePath], Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Member_order_follows_the_record()
    {
        SaveFiles.SavePlayed();

        using var file = System.Text.Json.JsonDocument.Parse(SavedText);
        var names = file.RootElement.EnumerateObject().Select(m => m.Name);
        var entry = file.RootElement.GetProperty("Players")[0].EnumerateObject().Select(m => m.Name);

        Assert.Equal(["RemoveAds", "UnlockLevels", "UnlockPlayer", "RateUs", "Level", "Level2", "Level3", "Level4", "Coins", "Players", "hashOfSaveData"], names);
        Assert.Equal(["Name", "Lock"], entry);
    }

    [Fact]
    public void Deleting_without_a_file_does_nothing_and_a_full_reset_takes_the_first_run_path()
    {
        ZRT_SaveLoad.DeleteProgress();
        SaveFiles.SavePlayed();

        // With no live record, the delete has to work from the file alone.
        SaveData.Instance = null;
        ZRT_SaveLoad.DeleteProgress();
        Assert.False(File.Exists(SavePath));
        SaveFiles.LoadFresh();

        Assert.Equal(SaveFiles.Defaults, SavedText);
        Assert.Equal(SaveFiles.Defaults, SaveFiles.TextOf(SaveData.Instance!));
        Assert.True(Log.Contains("New Game Creation Successful --> " + SavePath, LogLevel.Info));
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_and_play_goes_on()
    {
        SaveFiles.SavePlayed();
        var before = SavedText;
        ZRT_SaveLoad.WriteFile = (_, _) => throw new IOException("No space left on device");

        // The change lives only in memory while the writer throws; SaveProgress must swallow the
        // IOException and log it.
        SaveData.Instance!.Coins = 99999;
        ZRT_SaveLoad.SaveProgress();

        Assert.Equal(before, SavedText);
        Assert.True(Log.Contains("Could not save progress to " + SavePath, LogLevel.Error));
        Assert.True(Log.Contains("No space left on device", LogLevel.Error));

        // One failed write does not block later ones: with the real writer back, the 99999 coins
        // still held in memory reach the file.
        ZRT_SaveLoad.WriteFile = Groundworks.Engine.IO.AtomicFile.WriteAllText;
        ZRT_SaveLoad.SaveProgress();
        Assert.Equal(99999, SaveFiles.LoadFresh().Coins);
    }
}
