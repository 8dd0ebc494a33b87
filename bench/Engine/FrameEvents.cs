using Groundworks.Engine.UI;

namespace Groundworks.Bench;

/// <summary>
/// Tells the frames where something happened (a text changed, a line was logged, a scene loaded)
/// from steady ones, which must allocate nothing; those may. Looked at between frames, outside
/// what a frame is measured for.
/// </summary>
public sealed class FrameEvents(World world)
{
    private readonly List<Label> labels = new();
    private readonly List<Label> shownLabels = new();
    private readonly List<string> shownTexts = new();
    private long logLines = world.Logger.LinesWritten;
    private object? scene = world.Scenes.ActiveScene;

    /// <summary>Whether the frame just run changed a text, logged or changed the scene; brings the watch up to date.</summary>
    public bool Happened()
    {
        var happened = world.Logger.LinesWritten != logLines || !ReferenceEquals(world.Scenes.ActiveScene, scene);
        (logLines, scene) = (world.Logger.LinesWritten, world.Scenes.ActiveScene);
        world.FindObjectsOfType(labels, includeInactive: true);
        if (labels.Count != shownLabels.Count) happened = true;
        for (var i = 0; i < labels.Count && !happened; i++)
            happened = labels[i] != shownLabels[i] || !ReferenceEquals(labels[i].Text, shownTexts[i]);
        if (!happened) return false;
        shownLabels.Clear();
        shownTexts.Clear();
        foreach (var label in labels)
        {
            shownLabels.Add(label);
            shownTexts.Add(label.Text);
        }
        return true;
    }
}
