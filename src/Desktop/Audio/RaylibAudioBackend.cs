using Groundworks.Engine.Audio;
using Raylib_cs;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// Plays voices on the sound device, each through a stream of its own that the backend keeps fed
/// from the clip (see <see cref="StreamedVoice"/>): loops run on without a seam and every voice
/// starts from its current position. Each clip's samples are kept once, at the device's rate.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // What devices commonly run at; the stream converts the rest of the way (and applies the pitch).
    private const int DeviceRate = 44100;

    private readonly Dictionary<AudioClip, short[]> clips = new();
    private readonly HashSet<AudioVoice> heard = new();
    private bool paused;

    /// <summary>The window's clock, the one the frame steps are measured on.</summary>
    public double? Clock => Raylib.GetTime();

    public void Start(AudioVoice voice)
    {
        var streamed = new StreamedVoice(SamplesOf(voice.Clip), DeviceRate, voice.Loop, voice.Position);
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

    /// <summary>
    /// The clip at the device's usual rate, brought there by the device library's converter as a
    /// loaded sound would be: its filter leaves less hiss at the top of a 22 kHz clip than the
    /// stream's own resampler. It converts three laps of the clip and keeps the middle one, where
    /// the filter has settled on both sides, so a loop's seam stays whole.
    /// </summary>
    private unsafe short[] SamplesOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var pcm)) return pcm;
        var count = clip.SampleCount;
        if (count == 0) return clips[clip] = [];
        var laps = new short[3 * count];
        for (var i = 0; i < laps.Length; i++) laps[i] = (short)(Math.Clamp(clip.Samples[i % count], -1f, 1f) * short.MaxValue);
        var lap = (int)Math.Round((double)count * DeviceRate / clip.SampleRate);
        fixed (short* data = laps)
        {
            var wave = Raylib.WaveCopy(new Wave { SampleCount = (uint)laps.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data });
            Raylib.WaveFormat(ref wave, DeviceRate, 16, 1);
            lap = Math.Min(lap, (int)wave.SampleCount / 2);
            pcm = new ReadOnlySpan<short>((short*)wave.Data + lap, Math.Min(lap, (int)wave.SampleCount - lap)).ToArray();
            Raylib.UnloadWave(wave);
        }
        clips[clip] = pcm;
        return pcm;
    }
}
