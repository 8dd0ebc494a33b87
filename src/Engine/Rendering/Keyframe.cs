using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>One key of a track: a value at a time in seconds from the clip's start.</summary>
public sealed class Keyframe
{
    public Keyframe() { }

    public Keyframe(float time, Vector3 value)
    {
        Time = time;
        Value = value;
    }

    public float Time { get; set; }

    public Vector3 Value { get; set; }
}
