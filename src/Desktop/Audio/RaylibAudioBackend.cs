/*
 * Plays the engine's voices through raylib. Start gives a voice its own alias and keeps it in
 * BackendHandle, Update refreshes volume and pitch and restarts loops, and Stop frees the alias. A
 * voice is in heard exactly while this class holds an alias for it, which SetPaused and Dispose
 * rely on. Clip sounds are loaded on first use and kept until Dispose.
 */
using Groundworks.Engine.Audio;
using Raylib_cs;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// Plays voices on the sound device: one device sound per clip, one alias of it per voice so a
/// clip can overlap itself. Loops are restarted here when the device sound runs out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly HashSet<AudioVoice> heard = new();
    private bool paused;

    public void Start(AudioVoice voice)
    {
        var sound = Raylib.LoadSoundAlias(SoundOf(voice.Clip));
        voice.BackendHandle = sound;
        heard.Add(voice);
        Apply(voice, sound);
        Raylib.PlaySound(sound);
        // A voice started during a pause is held at its beginning until SetPaused(false) resumes
        // it.
        if (paused) Raylib.PauseSound(sound);
    }

    public void Stop(AudioVoice voice)
    {
        // Without a handle there is nothing to free, so a second Stop does nothing.
        if (voice.BackendHandle is not Sound sound) return;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
        voice.BackendHandle = null;
        heard.Remove(voice);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendHandle is not Sound sound) return;
        Apply(voice, sound);
        // raylib reports a paused sound as not playing, so without the paused check a loop would
        // restart during a pause.
        if (voice.Loop && !paused && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    public void SetPaused(bool value)
    {
        paused = value;
        foreach (var voice in heard)
        {
            var sound = (Sound)voice.BackendHandle!;
            if (paused) Raylib.PauseSound(sound);
            else Raylib.ResumeSound(sound);
        }
    }

    public void Dispose()
    {
        // Aliases share their clip's sample data, so they go before the clip sounds. Stop edits
        // heard, hence the copy.
        foreach (var voice in heard.ToArray()) Stop(voice);
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
    }

    private static void Apply(AudioVoice voice, Sound sound)
    {
        Raylib.SetSoundVolume(sound, voice.Volume);
        Raylib.SetSoundPitch(sound, voice.Pitch);
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.SampleCount];
        // Clamping keeps a sample such as 1.5 from overflowing the 16-bit range; 1 becomes 32767
        // and 0.5 becomes 16383.
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            // The array need stay pinned only during the load, because raylib copies the samples
            // into its own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }
}
