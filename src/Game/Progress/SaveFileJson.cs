/*
 * Turns a SaveData record into JSON text and lays such text back over a record. ZRT_SaveLoad calls
 * Write twice per save: first on the digest copy, to get the text it hashes, then on the live
 * record, to get the file's content. On load, Overlay fills the live record, which is then written
 * and hashed again for comparison with the stored digest. The digest therefore covers the values
 * as Write lays them out, not the raw characters found in the file. Problems with the text's
 * content leave Overlay as SaveFileUnreadableException, which the loader catches.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Groundworks.Game.Progress;

/// <summary>
/// The save file's text. Written by hand so the member order and layout never drift: the digest is
/// taken over this exact text, and any change here would reset every player's progress.
/// </summary>
internal static class SaveFileJson
{
    /// <summary>
    /// Each setting here shapes the digested text. The fixed newline gives the same digest on every
    /// platform, and the relaxed encoder leaves letters such as "é" as they are instead of escaping
    /// them.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentCharacter = ' ',
        IndentSize = 4,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(SaveData save)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer; reading the buffer before that could give cut-off text.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteBoolean(nameof(SaveData.RemoveAds), save.RemoveAds);
            json.WriteBoolean(nameof(SaveData.UnlockLevels), save.UnlockLevels);
            json.WriteBoolean(nameof(SaveData.UnlockPlayer), save.UnlockPlayer);
            json.WriteNumber(nameof(SaveData.RateUs), save.RateUs);
            json.WriteNumber(nameof(SaveData.Level), save.Level);
            json.WriteNumber(nameof(SaveData.Level2), save.Level2);
            json.WriteNumber(nameof(SaveData.Level3), save.Level3);
            json.WriteNumber(nameof(SaveData.Level4), save.Level4);
            json.WriteNumber(nameof(SaveData.Coins), save.Coins);
            json.WriteStartArray(nameof(SaveData.Players));
            foreach (var player in save.Players)
            {
                json.WriteStartObject();
                // A null name and an empty one give the same text, so a name that turns from null
                // into "" over a save and load keeps its digest.
                json.WriteString(nameof(PlayerStats.Name), player.Name ?? "");
                json.WriteBoolean(nameof(PlayerStats.Lock), player.Lock);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // In the digest copy this member is null and is written as "", so the digest never
            // depends on itself; the live record carries the real digest here.
            json.WriteString(nameof(SaveData.hashOfSaveData), save.hashOfSaveData ?? "");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Copies every member present in <paramref name="text"/> onto <paramref name="save"/>; absent members
    /// keep their value and unknown ones are ignored.
    /// </summary>
    /// <exception cref="SaveFileUnreadableException">The text is not a save record; the message names the member.</exception>
    public static void Overlay(SaveData save, string text)
    {
        JsonDocument document;
        try
        {
            // An empty file ends up in the catch below too, because empty text is not valid JSON.
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new SaveFileUnreadableException($"not JSON ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SaveFileUnreadableException($"the top level is {root.ValueKind}, not an object");
            try
            {
                // Members are applied in file order, so the last of two duplicates wins. A bad
                // member stops the loop with the earlier ones already stored, so a caller must not
                // go on with the record after an exception; the loader replaces it with a new one.
                foreach (var member in root.EnumerateObject())
                    Apply(save, member);
            }
            catch (InvalidOperationException e)
            {
                // A lone surrogate escape such as "\ud800" is valid JSON but no text a name or member can hold.
                throw new SaveFileUnreadableException($"a text cannot be read ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Names must match exactly, case included. With no default case, an unknown name falls through
    /// without effect.
    /// </summary>
    private static void Apply(SaveData save, JsonProperty member)
    {
        var value = member.Value;
        switch (member.Name)
        {
            case nameof(SaveData.RemoveAds): save.RemoveAds = ReadBool(value, member.Name); break;
            case nameof(SaveData.UnlockLevels): save.UnlockLevels = ReadBool(value, member.Name); break;
            case nameof(SaveData.UnlockPlayer): save.UnlockPlayer = ReadBool(value, member.Name); break;
            case nameof(SaveData.RateUs): save.RateUs = ReadInt(value, member.Name); break;
            case nameof(SaveData.Level): save.Level = ReadInt(value, member.Name); break;
            case nameof(SaveData.Level2): save.Level2 = ReadInt(value, member.Name); break;
            case nameof(SaveData.Level3): save.Level3 = ReadInt(value, member.Name); break;
            case nameof(SaveData.Level4): save.Level4 = ReadInt(value, member.Name); break;
            case nameof(SaveData.Coins): save.Coins = ReadInt(value, member.Name); break;
            case nameof(SaveData.Players): save.Players = ReadPlayers(value); break;
            case nameof(SaveData.hashOfSaveData): save.hashOfSaveData = ReadString(value, member.Name); break;
        }
    }

    /// <summary>
    /// Builds a new list that replaces the record's whole list; nothing is merged by name. An entry
    /// without Lock stays locked, the default of PlayerStats, and one without Name keeps null.
    /// </summary>
    private static List<PlayerStats> ReadPlayers(JsonElement value)
    {
        const string path = nameof(SaveData.Players);
        if (value.ValueKind != JsonValueKind.Array) throw WrongType(path, "an array", value);
        var players = new List<PlayerStats>();
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            // The index counts from 0 and goes into error messages: a second entry with "Lock": 1
            // reports "Players[1].Lock should be true or false but is 1".
            var entryPath = $"{path}[{index++}]";
            if (entry.ValueKind != JsonValueKind.Object) throw WrongType(entryPath, "an object", entry);
            var player = new PlayerStats();
            foreach (var member in entry.EnumerateObject())
            {
                if (member.Name == nameof(PlayerStats.Name)) player.Name = ReadString(member.Value, $"{entryPath}.{member.Name}");
                else if (member.Name == nameof(PlayerStats.Lock)) player.Lock = ReadBool(member.Value, $"{entryPath}.{member.Name}");
            }
            players.Add(player);
        }
        return players;
    }

    private static bool ReadBool(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongType(path, "true or false", value),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number, and Overlay
    /// would report that as an unreadable text. Fractions such as 1.5 and values beyond int range
    /// such as 3000000000 make it return false and are refused here.
    /// </summary>
    private static int ReadInt(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw WrongType(path, "a whole number", value);

    // A null text reads as null, which the writer puts down as "", so it changes no digest.
    private static string? ReadString(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw WrongType(path, "a string", value),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// The raw text shows a string with its quotes, which tells "1" from 1.
    /// </summary>
    private static SaveFileUnreadableException WrongType(string path, string expected, JsonElement found) =>
        new($"{path} should be {expected} but is {found.GetRawText()}");
}
