/*
 * Edits a valid save file by hand and checks how loading answers. There are three outcomes: a
 * change the digest covers resets progress, a change it does not cover loads normally, and a file
 * that cannot be read resets progress and is kept beside the save as .corrupt. Each outcome has a
 * table of named text edits, run by one theory that saves, rewrites the file, loads it again and
 * checks the record and the log.
 */
using System.Text.Json.Nodes;
using Groundworks.Engine.Logging;

namespace Groundworks.Game.Tests.Progress;

public sealed class SaveFileTamperingTests : GameStateTest
{
    private const string ResetWarning = "Save file modification detected, Resetting your progress !";

    /// <summary>
    /// Edit also rewrites the file as one line, which HarmlessEdits shows to be accepted, so a
    /// reset here comes from the changed member. The digest rows show that a missing, empty, null
    /// or uppercase digest counts as a mismatch.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> CoveredEdits = new()
    {
        ["RemoveAds"] = Edit(f => f["RemoveAds"] = false),
        ["UnlockLevels"] = Edit(f => f["UnlockLevels"] = true),
        ["UnlockPlayer"] = Edit(f => f["UnlockPlayer"] = false),
        ["RateUs"] = Edit(f => f["RateUs"] = 0),
        ["Level"] = Edit(f => f["Level"] = 20),
        ["Coins"] = Edit(f => f["Coins"] = 99999),
        ["a vehicle's name"] = Edit(f => f["Players"]![0]!["Name"] = "Crane"),
        ["a vehicle's lock"] = Edit(f => f["Players"]![1]!["Lock"] = false),
        ["a vehicle removed"] = Edit(f => f["Players"]!.AsArray().RemoveAt(1)),
        ["a vehicle added"] = Edit(f => f["Players"]!.AsArray().Add(new JsonObject { ["Name"] = "Crane", ["Lock"] = false })),
        ["digest removed"] = Edit(f => f.Remove("hashOfSaveData")),
        ["digest emptied"] = Edit(f => f["hashOfSaveData"] = ""),
        ["digest null"] = Edit(f => f["hashOfSaveData"] = null),
        ["digest in uppercase"] = Edit(f => f["hashOfSaveData"] = f["hashOfSaveData"]!.GetValue<string>().ToUpperInvariant()),
    };

    // Edits the digest does not see; each gives the record the file should load as.
    private static readonly Dictionary<string, (Func<string, string> Edit, Action<SaveData> Expect)> HarmlessEdits = new()
    {
        ["Level2 changed"] = (Set("Level2", "9"), s => s.Level2 = 9),
        ["Level3 changed"] = (Set("Level3", "12"), s => s.Level3 = 12),
        ["Level4 changed"] = (Set("Level4", "17"), s => s.Level4 = 17),
        ["one line, no indent"] = (Edit(_ => { }), _ => { }),
        ["CRLF line breaks and tabs"] = (t => t.Replace("\n", "\r\n").Replace("    ", "\t"), _ => { }),
        ["members in another order"] = (MoveDigestFirst, _ => { }),
        ["a byte-order mark"] = (t => "\uFEFF" + t, _ => { }),
        ["a member the record does not have"] = (t => t.Replace("{\n", "{\n    \"Extra\": {\"Name\": 1},\n", StringComparison.Ordinal), _ => { }),
    };

    /// <summary>
    /// These fail before any digest is compared, through broken JSON or a value of the wrong type
    /// or range. 3000000000, for example, is past the int maximum of 2147483647.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> UnreadableFiles = new()
    {
        ["truncated"] = t => t[..(t.Length / 2)],
        ["not JSON"] = _ => "Coins=1000000",
        ["empty"] = _ => "",
        ["a list at the top"] = _ => "[]",
        ["a number as text"] = Set("Coins", "\"1234\""),
        ["a fraction"] = Set("Level", "7.5"),
        ["a number past int32"] = Set("Coins", "3000000000"),
        ["a flag as a number"] = Set("RemoveAds", "1"),
        ["a digest as a number"] = Set("hashOfSaveData", "42"),
        ["Players as an object"] = Edit(f => f["Players"] = new JsonObject()),
        ["Players null"] = Edit(f => f["Players"] = null),
        ["a null vehicle"] = Edit(f => f["Players"]!.AsArray().Insert(1, null)),
        ["a lock as text"] = t => t.Replace("\"Lock\": true", "\"Lock\": \"yes\"", StringComparison.Ordinal),
        ["a name as a number"] = t => t.Replace("\"Name\": \"Dozer\"", "\"Name\": 7", StringComparison.Ordinal),
        ["a lone surrogate in a name"] = t => t.Replace("\"Name\": \"Dozer\"", "\"Name\": \"\\ud800\"", StringComparison.Ordinal),
        ["a lone surrogate in a member's name"] = t => t.Replace("{\n", "{\n    \"\\udc00\": 1,\n", StringComparison.Ordinal),
    };

    /// <summary>
    /// Only the names go to xUnit; the test looks the edit up by its key, so each case is listed
    /// under a readable name.
    /// </summary>
    public static TheoryData<string> CoveredEditNames => new(CoveredEdits.Keys);

    public static TheoryData<string> HarmlessEditNames => new(HarmlessEdits.Keys);

    public static TheoryData<string> UnreadableFileNames => new(UnreadableFiles.Keys);

    [Theory]
    [MemberData(nameof(CoveredEditNames))]
    public void Editing_a_covered_member_resets_progress(string edit)
    {
        SaveFiles.SavePlayed();
        File.WriteAllText(SavePath, CoveredEdits[edit](SavedText));

        SaveFiles.LoadFresh();

        AssertResetToDefaults();
        // A file that can be read but fails its digest is not kept aside; only unreadable ones
        // are.
        Assert.False(File.Exists(SavePath + ".corrupt"));
    }

    [Theory]
    [MemberData(nameof(HarmlessEditNames))]
    public void Edits_the_digest_does_not_cover_keep_the_save(string edit)
    {
        // The record that was saved becomes the expectation, once the row's Expect has applied the
        // same change to it.
        var expected = SaveFiles.SavePlayed();
        var (change, expect) = HarmlessEdits[edit];
        File.WriteAllText(SavePath, change(SavedText));
        expect(expected);

        var loaded = SaveFiles.LoadFresh();

        Assert.Equal(SaveFiles.TextOf(expected), SaveFiles.TextOf(loaded));
        Assert.False(Log.Contains(ResetWarning));
        Assert.Equal("Game Load Successful --> " + SavePath, Log.Lines[^1].Message);
    }

    [Theory]
    [MemberData(nameof(UnreadableFileNames))]
    public void An_unreadable_file_is_kept_aside_and_progress_resets(string kind)
    {
        SaveFiles.SavePlayed();
        var broken = UnreadableFiles[kind](SavedText);
        // A replacement that matches nothing would leave a valid file, and the case would then
        // test nothing. This stops it here.
        Assert.NotEqual(SavedText, broken);
        File.WriteAllText(SavePath, broken);

        SaveFiles.LoadFresh();

        AssertResetToDefaults();
        // The copy holds the broken text unchanged, so the player's data can still be inspected
        // after the reset.
        Assert.Equal(broken, File.ReadAllText(SavePath + ".corrupt"));
        Assert.True(Log.Contains($"Save file {SavePath} is unreadable", LogLevel.Warning));
    }

    [Fact]
    public void An_unreadable_file_names_the_faulty_member()
    {
        SaveFiles.SavePlayed();
        File.WriteAllText(SavePath, SavedText.Replace("\"Lock\": true", "\"Lock\": \"yes\"", StringComparison.Ordinal));

        SaveFiles.LoadFresh();

        // The index counts from zero: the second vehicle is the first locked one, so its Lock is
        // where reading stops.
        Assert.True(Log.Contains("Players[1].Lock", LogLevel.Warning));
    }

    /// <summary>
    /// The reset must reach both the record in memory and the file, or the next start would meet
    /// the bad file again.
    /// </summary>
    private void AssertResetToDefaults()
    {
        Assert.Equal(SaveFiles.Defaults, SaveFiles.TextOf(SaveData.Instance!));
        Assert.Equal(SaveFiles.Defaults, SavedText);
        var messages = Log.Lines.Select(l => l.Message).ToList();
        var warning = messages.IndexOf(ResetWarning);
        Assert.True(warning >= 0, "no reset warning");
        Assert.Equal(LogLevel.Warning, Log.Lines[warning].Level);
        Assert.Equal("Game Load Successful --> " + SavePath, messages[^1]);
        // The warning comes directly before the final success line: with five messages it is at
        // index 3. IndexOf finds the first match, so this also rules out an earlier duplicate.
        Assert.Equal(warning, messages.Count - 2);
    }

    /// <summary>
    /// Replaces the value up to the next comma or line break, so "Coins": 400, becomes "Coins":
    /// "1234", with its comma kept. It needs the written layout, with one member to a line and one
    /// space after the colon.
    /// </summary>
    private static Func<string, string> Set(string member, string json) =>
        text => System.Text.RegularExpressions.Regex.Replace(text, $"\"{member}\": [^,\\n]+", $"\"{member}\": {json}");

    /// <summary>
    /// Parses the text afresh on each call, so the rows share no nodes, and returns compact JSON in
    /// place of the indented layout.
    /// </summary>
    private static Func<string, string> Edit(Action<JsonObject> edit) => text =>
    {
        var file = JsonNode.Parse(text)!.AsObject();
        edit(file);
        return file.ToJsonString();
    };

    private static string MoveDigestFirst(string text)
    {
        var file = JsonNode.Parse(text)!.AsObject();
        // A JsonNode can have only one parent, so the digest is cloned before it goes into the new
        // object.
        var digest = file["hashOfSaveData"]!.DeepClone();
        file.Remove("hashOfSaveData");
        var reordered = new JsonObject { ["hashOfSaveData"] = digest };
        // ToList takes a snapshot, because the loop removes members from the object it walks.
        // Removing a member first also frees its value to be added to the other object.
        foreach (var (name, value) in file.ToList())
        {
            file.Remove(name);
            reordered[name] = value;
        }
        return reordered.ToJsonString();
    }
}
