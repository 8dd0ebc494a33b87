using Groundworks.Engine.Audio;

namespace Groundworks.Game.Gameplay;

/// <summary>The gameplay scene's music and outcome sounds.</summary>
public sealed class SFX_Objects
{
    /// <summary>Background music; all of it stops when a level ends.</summary>
    public GameObject[]? BGMusicLoops;

    public AudioClip? LevelCompleteSFX;

    public AudioClip? LevelFailedSFX;

    /// <summary>Carries the audio source of the last-15-seconds warning.</summary>
    public GameObject? CountDown;
}
