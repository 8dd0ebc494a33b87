using System.Text.Json;
using Groundworks.Engine.IO;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Content;

/// <summary>A parsed JSON content file and the name its errors are reported under.</summary>
public sealed class ContentFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Far above the largest scene; a file beyond it is refused rather than read whole.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private ContentFile(string displayName, JsonElement root)
    {
        DisplayName = displayName;
        Root = root;
    }

    /// <summary>The file as authors know it, e.g. "content/scenes/Demo.json".</summary>
    public string DisplayName { get; }

    public JsonElement Root { get; }

    /// <summary>Reads and parses a file; unreadable or malformed JSON is a <see cref="SceneLoadException"/> naming the line.</summary>
    public static ContentFile Read(string path, string displayName)
    {
        string text;
        try { text = SafeTextFile.Read(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{displayName}: cannot be read: {e.Message}", e);
        }
        return Parse(text, displayName);
    }

    public static ContentFile Parse(string text, string displayName)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            return new ContentFile(displayName, document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new SceneLoadException($"{displayName}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: not valid JSON", e);
        }
    }

    public SceneLoadException Error(JsonPath path, string message) => new($"{DisplayName}: {path}: {message}");

    /// <summary>"expected a number, found "fast"": what a value was instead of what it should be.</summary>
    public SceneLoadException Expected(JsonPath path, string what, JsonElement found) =>
        Error(path, $"expected {what}, found {Describe(found)}");

    private static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
