namespace Groundworks.Engine.Audio;

/// <summary>Hears nothing: headless runs and machines without an audio device. Bookkeeping still runs.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void Start(AudioVoice voice) { }

    public void Stop(AudioVoice voice) { }

    public void Update(AudioVoice voice) { }

    public void SetPaused(bool paused) { }
}
