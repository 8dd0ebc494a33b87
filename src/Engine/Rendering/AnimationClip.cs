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
        get
        {
            if (length > 0) return length;
            var last = 0f;
            foreach (var track in Tracks)
                if (track.Keys.Count > 0) last = Math.Max(last, track.Keys[^1].Time);
            return last;
        }
        set => length = Math.Max(0, value);
    }
}
