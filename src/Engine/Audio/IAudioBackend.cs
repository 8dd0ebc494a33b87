namespace Groundworks.Engine.Audio;

/// <summary>
/// Where voices are heard: the audio device in a window, nothing in headless runs. The audio
/// system calls it at the end of each frame; it never decides when a voice ends.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts hearing a voice from its current position.</summary>
    void Start(AudioVoice voice);

    /// <summary>Stops hearing a voice; it may have ended, been stopped or lost its slot.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Called each frame for heard voices: volume or pitch may have changed; loops carry on.</summary>
    void Update(AudioVoice voice);

    /// <summary>The global audio pause: hold every voice where it is, or carry on.</summary>
    void SetPaused(bool paused);

    /// <summary>Seconds on the device's clock, which times the voices; null for a backend without one (voices then go by the frame steps).</summary>
    double? Clock => null;
}
