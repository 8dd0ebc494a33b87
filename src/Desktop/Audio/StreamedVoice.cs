using Raylib_cs;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// One voice on the device: an audio stream kept fed from its clip's samples. A loop wraps round
/// inside the stream, so it never runs out and restarts with a gap; any voice starts where the
/// engine says it is. A clip that is not looping runs into silence until the engine stops it.
/// </summary>
internal sealed unsafe class StreamedVoice : IDisposable
{
    // Each of the stream's two halves holds a quarter second of the clip: after a refill the voice
    // outlasts a frame that long (a third of it at the highest pitch).
    private const int HalvesPerSecond = 4;

    private readonly short[] pcm;
    private readonly bool loop;
    private readonly int half;
    private readonly AudioStream stream;
    private short[]? seam;
    private int cursor;
    private float volume = -1f;
    private float pitch = -1f;

    public StreamedVoice(short[] pcm, int sampleRate, bool loop, double position)
    {
        this.pcm = pcm;
        this.loop = loop;
        half = Math.Max(1, sampleRate / HalvesPerSecond);
        cursor = Math.Clamp((int)(position * sampleRate), 0, pcm.Length);
        if (loop && pcm.Length > 0) cursor %= pcm.Length;
        Raylib.SetAudioStreamBufferSizeDefault(half);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        Feed();
    }

    public void Play(float volume, float pitch, bool paused)
    {
        Apply(volume, pitch);
        Raylib.PlayAudioStream(stream);
        if (paused) Raylib.PauseAudioStream(stream);
    }

    /// <summary>Called each frame: takes the new volume and pitch and refills what the device has played.</summary>
    public void Update(float volume, float pitch)
    {
        Apply(volume, pitch);
        Feed();
    }

    public void SetPaused(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }

    // Each setting takes the device's lock (pitch also retunes the resampler): only changes are passed on.
    private void Apply(float volume, float pitch)
    {
        if (volume != this.volume) Raylib.SetAudioStreamVolume(stream, this.volume = volume);
        if (pitch != this.pitch) Raylib.SetAudioStreamPitch(stream, this.pitch = pitch);
    }

    /// <summary>Fills every half of the stream the device has finished with.</summary>
    private void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            var left = pcm.Length - cursor;
            if (left <= 0) return; // a finished clip: the stream plays silence
            if (left >= half || !loop) FeedStraight(Math.Min(half, left));
            else FeedAcrossTheSeam();
        }
    }

    private void FeedStraight(int frames)
    {
        fixed (short* data = pcm) Raylib.UpdateAudioStream(stream, data + cursor, frames);
        cursor += frames;
        if (loop && cursor == pcm.Length) cursor = 0;
    }

    // The loop's end and its start again, as many times as the half holds.
    private void FeedAcrossTheSeam()
    {
        seam ??= new short[half];
        for (var at = 0; at < half;)
        {
            var run = Math.Min(half - at, pcm.Length - cursor);
            Array.Copy(pcm, cursor, seam, at, run);
            at += run;
            cursor = (cursor + run) % pcm.Length;
        }
        fixed (short* data = seam) Raylib.UpdateAudioStream(stream, data, half);
    }
}
