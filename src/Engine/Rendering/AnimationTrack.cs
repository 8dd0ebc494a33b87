using System.Numerics;

namespace Groundworks.Engine.Rendering;

/// <summary>Keys for one property of one object under the player, found by a child path such as "Arm/Bucket" ("" is the player's own object).</summary>
public sealed class AnimationTrack
{
    public string Path { get; set; } = "";

    public AnimatedProperty Property { get; set; }

    /// <summary>Keys in time order.</summary>
    public List<Keyframe> Keys { get; set; } = new();

    /// <summary>The value at <paramref name="time"/>, blended linearly between keys and held past the ends.</summary>
    public Vector3 Sample(float time)
    {
        if (Keys.Count == 0) return Vector3.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var next = Keys[i];
            if (time > next.Time) continue;
            var previous = Keys[i - 1];
            var span = next.Time - previous.Time;
            return span <= 0 ? next.Value : Vector3.Lerp(previous.Value, next.Value, (time - previous.Time) / span);
        }
        return Keys[^1].Value;
    }
}
