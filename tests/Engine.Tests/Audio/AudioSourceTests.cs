/*
 * Checks how long sources play, restart, loop and stop, by stepping a test world frame by frame.
 * Source loads a scene with one speaker, and a source that plays on awake is already sounding when
 * Load returns. A frame is 1/60 s, so the frame counts in the tests are clip times: 30 frames make
 * up the half-second clip.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = ClipSynth.Tone("half", 440, 0.5f);

    /// <summary>
    /// The source is assigned inside the scene callback, which has run by the time Load returns.
    /// Clip and flags are set in that callback, before playback on awake can begin.
    /// </summary>
    private static AudioSource Source(TestWorld t, AudioClip? clip = null, bool loop = false, bool playOnAwake = true)
    {
        AudioSource source = null!;
        t.Load("yard", (w, s) =>
        {
            source = w.CreateObject("Speaker", null, s).AddComponent<AudioSource>();
            source.Clip = clip ?? HalfSecond;
            source.Loop = loop;
            source.PlayOnAwake = playOnAwake;
        });
        return source;
    }

    private static AudioSystem Audio(TestWorld t) => t.World.GetSystem<AudioSystem>()!;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game still lets sounds finish: playback runs on real time
    public void AClipPlaysForItsLengthInRealTime(float timeScale)
    {
        using var t = new TestWorld();
        var source = Source(t);
        t.World.Time.TimeScale = timeScale;

        // 27 frames are 0.45 s, just short of the end; the 6 after them bring it to 0.55 s, past
        // the 0.5 s length.
        t.Frames(27);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.Time, 2);

        t.Frames(6);
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio(t).Voices);
    }

    [Fact]
    public void TheGlobalAudioPauseHoldsPlaybackWhereItIs()
    {
        using var t = new TestWorld();
        var source = Source(t);
        t.Frames(15);

        t.World.AudioPaused = true;
        t.Frames(120);
        Assert.True(source.IsPlaying);
        // 15 frames before the pause give 0.25 s, and the 120 paused frames add nothing.
        Assert.Equal(0.25f, source.Time, 3);

        t.World.AudioPaused = false;
        // Playback goes on from 0.25 s: 12 frames reach 0.45 s and 6 more pass the end.
        t.Frames(12);
        Assert.True(source.IsPlaying);
        t.Frames(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsFromTheStartAndLoopsRunPastTheirLength()
    {
        using var t = new TestWorld();
        var source = Source(t, loop: true);
        t.Frames(45);
        Assert.True(source.IsPlaying);
        // 45 frames are 0.75 s, and the reported time wraps at the clip length: 0.75 - 0.5 = 0.25.
        Assert.Equal(0.25f, source.Time, 3);

        source.Play();
        t.Frames(7); // the first frame only starts it sounding
        // Six of the seven frames count: 6 / 60 = 0.1 s. The restart also replaces the old voice,
        // so only one remains.
        Assert.Equal(0.1f, source.Time, 3);
        Assert.Single(Audio(t).Voices);
    }

    [Fact]
    public void OneShotsPlayOnTopAndStopSilencesThemToo()
    {
        using var t = new TestWorld();
        var source = Source(t, ClipSynth.EngineHum("hum"), loop: true);
        var beep = ClipSynth.Beep("beep", seconds: 0.1f);

        source.PlayOneShot(beep);
        source.PlayOneShot(beep, 0.5f);
        t.Frames(1);
        // The looping hum and two beeps; the second beep is the last voice and carries its own
        // volume scale of 0.5.
        Assert.Equal(3, Audio(t).Voices.Count);
        Assert.Equal(0.5f, Audio(t).Voices.Last().Volume);

        // With the frame before, the beeps have had about 0.2 s, twice their length, so only the
        // loop is left.
        t.Frames(12);
        Assert.True(source.IsPlaying);
        Assert.Single(Audio(t).Voices);

        source.PlayOneShot(beep);
        source.Stop();
        Assert.False(source.IsPlaying);
        // No frame is stepped after Stop, so the voices have to be gone at once.
        Assert.Empty(Audio(t).Voices);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItAndActivatingItPlaysAgain()
    {
        using var t = new TestWorld();
        var source = Source(t);
        source.PlayOneShot(HalfSecond);
        t.Frames(10);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio(t).Voices);

        source.GameObject.SetActive(true);
        t.Frames(1);
        Assert.True(source.IsPlaying);
        // Activating starts the clip over because PlayOnAwake is set; it does not resume at the 10
        // frames already played, and the one frame stepped only starts it.
        Assert.Equal(0f, source.Time, 3);
    }

    [Fact]
    public void PlayingAnInactiveSourceIsRefusedWithAWarning()
    {
        using var t = new TestWorld();
        var source = Source(t, playOnAwake: false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(false);

        // Both ways of playing must be refused while the object is inactive.
        source.Play();
        source.PlayOneShot(HalfSecond);

        Assert.Empty(Audio(t).Voices);
        Assert.True(t.World.Logger.Contains("Can not play a disabled audio source on 'Speaker'"));
    }
}
