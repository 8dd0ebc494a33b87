namespace Groundworks.Engine.Audio;

/// <summary>
/// One clip playing on a source: the source's main clip or a one-shot. The engine moves
/// <see cref="Position"/> on real time and decides when it ends; the backend only mirrors it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, long sequence)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        Sequence = sequence;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public bool OneShot { get; }

    public float VolumeScale { get; }

    /// <summary>What the backend plays it at: the source's volume through its group, the master volume and any mute.</summary>
    public float Volume => Source.Volume * VolumeScale * Mix;

    /// <summary>The audio system's share for the voice's group, 0..1, set each frame.</summary>
    public float Mix { get; internal set; } = 1f;

    public float Pitch => Source.Pitch;

    public int Priority => Source.Priority;

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    public bool IsPlaying { get; internal set; } = true;

    /// <summary>Whether the backend is playing it (only the most important voices are heard).</summary>
    public bool IsAudible { get; internal set; }

    /// <summary>Whatever the backend keeps for this voice (a device sound handle).</summary>
    public object? BackendHandle { get; set; }

    internal long Sequence { get; }

    /// <summary>Started since the last end of frame: not yet sounding, so it has no time of its own to advance.</summary>
    internal bool Fresh { get; set; } = true;
}
