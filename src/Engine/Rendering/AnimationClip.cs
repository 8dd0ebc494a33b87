namespace Groundworks.Engine.Rendering;

/// <summary>A keyframed movement of an object and its children: tracks, a length and whether it repeats.</summary>
public sealed class AnimationClip
{
    private float length;

    public string Name { get; set; } = "Clip";

    public bool Loop { get; set; } = true;

    public List<AnimationTrack> Tracks { get; set; } = new();

    /// <summary>Seconds; when left at 0 it is the time of the last key of any track.</summary>
    public float Length
    {
        get => length > 0 ? length : Tracks.Select(t => t.Keys.Count == 0 ? 0 : t.Keys[^1].Time).DefaultIfEmpty(0).Max();
        set => length = Math.Max(0, value);
    }
}
