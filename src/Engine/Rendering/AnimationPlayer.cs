namespace Groundworks.Engine.Rendering;

/// <summary>
/// Plays a keyframed clip on its object and the children named by the tracks, advancing with game
/// time in its update. A disabled player holds its pose; enabling it again carries on from there.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<AnimationTrack, Transform?> targets = new();
    private AnimationClip? clip;

    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            targets.Clear();
        }
    }

    /// <summary>Starts the clip when the player first starts.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Position in the clip, in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (clip is null) return;
        IsPlaying = true;
        Time = 0;
        Apply();
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to a time in the clip and poses the objects there.</summary>
    public void Seek(float time)
    {
        if (clip is null) return;
        Time = Math.Clamp(time, 0, clip.Length);
        Apply();
    }

    protected internal override void Start()
    {
        if (PlayAutomatically) Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || clip is null) return;
        var length = clip.Length;
        var time = Time + World.Time.DeltaTime * Speed;
        if (clip.Loop && length > 0)
            time = ((time % length) + length) % length;
        else if (time >= length || time < 0)
        {
            time = Math.Clamp(time, 0, length);
            IsPlaying = false;
        }
        Time = time;
        Apply();
    }

    private void Apply()
    {
        foreach (var track in clip!.Tracks)
        {
            if (Target(track) is not { } target) continue;
            var value = track.Sample(Time);
            switch (track.Property)
            {
                case AnimatedProperty.Position: target.LocalPosition = value; break;
                case AnimatedProperty.Rotation: target.LocalRotation = EulerAngles.ToQuaternion(value); break;
                case AnimatedProperty.Scale: target.LocalScale = value; break;
            }
        }
    }

    private Transform? Target(AnimationTrack track)
    {
        if (targets.TryGetValue(track, out var found)) return found;
        found = Transform;
        foreach (var name in track.Path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            found = found?.Find(name);
        if (found is null) World.Logger.Warning($"Animation '{clip!.Name}' on '{Name}': no child at path '{track.Path}'.");
        targets[track] = found;
        return found;
    }
}
