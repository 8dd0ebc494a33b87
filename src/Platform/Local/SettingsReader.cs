using System.Text.Json;

namespace Groundworks.Platform.Local;

/// <summary>Reads a settings file (the stand-ins', the ad ids); a broken file is reported with its path and the place of the fault.</summary>
public static class SettingsReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    /// <summary>The settings, or null with the reason when the file is missing or broken.</summary>
    public static (T? Settings, string? Error) Read<T>(string path, Func<T, string?> validate) where T : class
    {
        if (!File.Exists(path)) return (null, $"settings file '{path}' is missing");
        try
        {
            var settings = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options);
            if (settings is null) return (null, $"settings file '{path}' is empty");
            return validate(settings) is { } fault ? (null, $"settings file '{path}': {fault}") : (settings, null);
        }
        catch (JsonException e)
        {
            return (null, $"settings file '{path}' is malformed at {e.Path ?? "$"}: {e.Message}");
        }
        catch (IOException e)
        {
            return (null, $"settings file '{path}' could not be read: {e.Message}");
        }
    }
}
