/*
 * Turns each analytics event into one line of JSON at the end of a file, which is opened and
 * closed again for each event.
 */
using System.Text.Json;

namespace Groundworks.Platform.Local;

/// <summary>Appends one JSON object per event, {"time": ..., "name": ...}, to a file.</summary>
public sealed class JsonlAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();

    public JsonlAnalyticsSink(string path) => Path = path;

    public string Path { get; }

    public void Append(AnalyticsEvent analyticsEvent)
    {
        var line = JsonSerializer.Serialize(new { time = analyticsEvent.Time.ToString("O"), name = analyticsEvent.Name });
        // Serializing needs no lock; the write does, so that lines from two threads cannot mix.
        lock (gate)
        {
            // GetFullPath comes first because a bare file name has an empty directory part, which
            // CreateDirectory rejects.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            File.AppendAllText(Path, line + "\n");
        }
    }
}
