using Groundworks.Engine.Time;

namespace Groundworks.Engine.Audio;

/// <summary>
/// Keeps every playing voice. At the end of each frame it advances them on real time (the
/// backend's clock when it keeps one; held while <see cref="World.AudioPaused"/>), retires the
/// finished ones and tells the backend which of them to hear: the <see cref="MaxAudibleVoices"/> most important by source priority, older first.
/// Each voice is heard at its source's volume times its group's and the master volume, kept in the
/// preferences; a voice at zero (its group or everything turned down, or muted while the window is
/// in the background) takes no slot at the backend.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    public const int MaxAudibleVoices = 32;

    private readonly World world;
    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioVoice> ranked = new();
    private IAudioBackend backend = SilentAudioBackend.Instance;
    private bool backendPaused;
    private double? lastClock;
    private long sequence;

    public const string MasterKey = "audio.master";
    public const string MusicKey = "audio.music";
    public const string EffectsKey = "audio.effects";

    public AudioSystem(World world) => this.world = world;

    public float MasterVolume
    {
        get => Stored(MasterKey);
        set => Store(MasterKey, value);
    }

    public float MusicVolume
    {
        get => Stored(MusicKey);
        set => Store(MusicKey, value);
    }

    public float EffectsVolume
    {
        get => Stored(EffectsKey);
        set => Store(EffectsKey, value);
    }

    /// <summary>Silences everything without touching the volumes (the window lost focus).</summary>
    public bool Muted { get; set; }

    /// <summary>The share a voice of the group is heard at now, 0..1.</summary>
    public float Mix(AudioGroup group) =>
        Muted ? 0f : MasterVolume * (group == AudioGroup.Music ? MusicVolume : EffectsVolume);

    private float Stored(string key) => Math.Clamp(world.Prefs.GetFloat(key, 1f), 0f, 1f);

    private void Store(string key, float value)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
        if (Stored(key) != value || !world.Prefs.HasKey(key)) world.Prefs.SetFloat(key, value);
    }

    /// <summary>Where voices are heard; silent until the window sets the device.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            foreach (var voice in voices.Where(v => v.IsAudible)) Silence(voice);
            backend = value;
            backendPaused = false;
            lastClock = null;
        }
    }

    public IReadOnlyList<AudioVoice> Voices => voices;

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var voice = new AudioVoice(source, clip, loop, oneShot, volumeScale, sequence++);
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice)) return;
        Retire(voice);
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var voice in voices.Where(v => v.Source == source).ToArray()) Stop(voice);
    }

    public void EndOfFrame()
    {
        var real = SinceLastFrame();
        var step = world.AudioPaused ? 0 : real;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.Fresh) Advance(voice, step);
            voice.Fresh = false;
            if (voice.IsPlaying && !voice.Source.IsDestroyed && voice.Source.IsActiveAndEnabled) continue;
            voices.RemoveAt(i);
            Retire(voice);
        }

        if (backendPaused != world.AudioPaused)
        {
            backendPaused = world.AudioPaused;
            backend.SetPaused(backendPaused);
        }
        UpdateAudible();
    }

    /// <summary>
    /// Real time since the last end of frame, when the last voices started: on the backend's clock
    /// when it keeps one. The frame's step is the length of the frame before, so after a frame that
    /// built a level it also counts the building, done before that frame's voices started (and a
    /// count's first beep was cut off).
    /// </summary>
    private float SinceLastFrame()
    {
        var clock = backend.Clock;
        var since = clock - lastClock;
        lastClock = clock;
        return since is { } real ? (float)Math.Clamp(real, 0, GameTime.MaxFrameStep) : world.Time.UnscaledDeltaTime;
    }

    private static void Advance(AudioVoice voice, float step)
    {
        var length = voice.Clip.Length;
        voice.Position += step * voice.Pitch;
        if (voice.Position < length) return;
        if (voice.Loop && length > 0) voice.Position %= length;
        else voice.IsPlaying = false;
    }

    private void UpdateAudible()
    {
        ranked.Clear();
        ranked.AddRange(voices);
        var music = Mix(AudioGroup.Music);
        var effects = Mix(AudioGroup.Effects);
        ranked.Sort((a, b) => a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : a.Sequence.CompareTo(b.Sequence));
        for (var i = 0; i < ranked.Count; i++)
        {
            var voice = ranked[i];
            voice.Mix = voice.Source.Group == AudioGroup.Music ? music : effects;
            var wanted = i < MaxAudibleVoices && voice.Mix > 0f;
            if (wanted && !voice.IsAudible)
            {
                voice.IsAudible = true;
                backend.Start(voice);
            }
            else if (!wanted && voice.IsAudible) Silence(voice);
            else if (wanted) backend.Update(voice);
        }
        ranked.Clear();
    }

    private void Retire(AudioVoice voice)
    {
        voice.IsPlaying = false;
        if (voice.IsAudible) Silence(voice);
    }

    private void Silence(AudioVoice voice)
    {
        voice.IsAudible = false;
        backend.Stop(voice);
    }
}
