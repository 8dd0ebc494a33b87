using Groundworks.Engine.Audio;
using Raylib_cs;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// Plays voices on the sound device, each through a stream of its own that the backend keeps fed
/// from the clip (see <see cref="StreamedVoice"/>): loops run on without a seam and every voice
/// starts from its current position. The clips' samples are kept once per clip.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, short[]> clips = new();
    private readonly HashSet<AudioVoice> heard = new();
    private bool paused;

    /// <summary>The window's clock, the one the frame steps are measured on.</summary>
    public double? Clock => Raylib.GetTime();

    public void Start(AudioVoice voice)
    {
        var streamed = new StreamedVoice(SamplesOf(voice.Clip), voice.Clip.SampleRate, voice.Loop, voice.Position);
        voice.BackendHandle = streamed;
        heard.Add(voice);
        streamed.Play(voice.Volume, voice.Pitch, paused);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendHandle is not StreamedVoice streamed) return;
        streamed.Dispose();
        voice.BackendHandle = null;
        heard.Remove(voice);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendHandle is StreamedVoice streamed) streamed.Update(voice.Volume, voice.Pitch);
    }

    public void SetPaused(bool value)
    {
        paused = value;
        foreach (var voice in heard) ((StreamedVoice)voice.BackendHandle!).SetPaused(paused);
    }

    public void Dispose()
    {
        foreach (var voice in heard.ToArray()) Stop(voice);
        clips.Clear();
    }

    private short[] SamplesOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var pcm)) return pcm;
        pcm = new short[clip.SampleCount];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        clips[clip] = pcm;
        return pcm;
    }
}
