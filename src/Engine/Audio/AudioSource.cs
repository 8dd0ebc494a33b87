namespace Groundworks.Engine.Audio;

/// <summary>
/// Plays clips from an object: its own <see cref="Clip"/> (from the start, optionally looping) and
/// any number of one-shots on top. Playback follows real time and holds during the global audio
/// pause; disabling the source or its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private int priority = 128;
    private AudioVoice? main;

    public AudioClip? Clip { get; set; }

    /// <summary>Music or effects: which of the player's volume sliders this source follows.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>0 is the most important and 256 the least; when too many voices sound, the least important fall silent.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the source's own clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => main is { IsPlaying: true };

    /// <summary>Seconds into the source's own clip.</summary>
    public float Time => main is { IsPlaying: true } ? (float)main.Position : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the source itself was playing.</summary>
    public void Play()
    {
        if (Audio() is not { } audio) return;
        if (main is not null) audio.Stop(main);
        main = Clip is null ? null : audio.Start(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Stops the source's clip and its one-shots.</summary>
    public void Stop()
    {
        main = null;
        World.GetSystem<AudioSystem>()?.StopAll(this);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Audio()?.Start(this, clip, Math.Clamp(volumeScale, 0f, 1f), loop: false, oneShot: true);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private AudioSystem? Audio()
    {
        if (IsActiveAndEnabled) return World.GetSystem<AudioSystem>();
        World.Logger.Warning($"Can not play a disabled audio source on '{Name}'.");
        return null;
    }
}
