/*
 * Checks what the audio system tells the backend that plays its sounds, by putting a recording
 * double in the backend's place. Each test assigns the double to AudioSystem.Backend before
 * loading a scene, so voices that begin with the scene are recorded too, then advances frames and
 * compares the sets, volumes and event list the double gathered. Between them the tests cover
 * volume scaling and muting, the limit on audible voices, pausing, and timing voices on the
 * backend's clock instead of on frame lengths.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Engine.Tests.Audio;

public class AudioBackendTests
{
    /// <summary>
    /// Records by source name, so the sources in one test scene need distinct names or they would
    /// overwrite each other's entries.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Start adds a name and Stop removes it, so the set holds the sources sounding now, not
        /// those that ever sounded.
        /// </summary>
        public HashSet<string> Heard { get; } = new();

        /// <summary>
        /// Holds the last volume reported for each source. Stop leaves the entry in place, so only
        /// Heard can tell whether a source still sounds.
        /// </summary>
        public Dictionary<string, float> Volumes { get; } = new();

        public List<string> Events { get; } = new();

        /// <summary>
        /// Stays null unless a test sets it. A test that does must move it by hand alongside each
        /// World.Step.
        /// </summary>
        public double? Clock { get; set; }

        public void Start(AudioVoice voice)
        {
            Heard.Add(voice.Source.Name);
            Events.Add($"start {voice.Source.Name}");
        }

        public void Stop(AudioVoice voice)
        {
            Heard.Remove(voice.Source.Name);
            Events.Add($"stop {voice.Source.Name}");
        }

        public void Update(AudioVoice voice) => Volumes[voice.Source.Name] = voice.Volume;

        public void SetPaused(bool paused) => Events.Add(paused ? "pause" : "resume");
    }

    [Fact]
    public void GroupVolumesScaleWhatTheBackendIsToldAndASilentGroupTakesNoVoice()
    {
        using var t = new TestWorld();
        var backend = new RecordingBackend();
        var audio = t.World.GetSystem<AudioSystem>()!;
        audio.Backend = backend;
        t.Load("mix", (w, s) =>
        {
            foreach (var (name, group) in new[] { ("Song", AudioGroup.Music), ("Horn", AudioGroup.Effects) })
            {
                var source = w.CreateObject(name, null, s).AddComponent<AudioSource>();
                (source.Clip, source.Loop, source.Volume, source.Group) = (ClipSynth.EngineHum("hum"), true, 0.8f, group);
            }
        });
        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.5f;
        t.Frames(1);
        // The source, master and group volumes multiply: 0.8 × 0.5 × 0.5 = 0.2 for the song. The
        // horn's group volume was not set and counts as 1, giving 0.8 × 0.5 = 0.4.
        Assert.Equal(0.2f, backend.Volumes["Song"], 4);
        Assert.Equal(0.4f, backend.Volumes["Horn"], 4);

        // A group volume of zero has to stop the voice outright, not just report a volume of 0,
        // which is why Heard is checked here and not Volumes.
        audio.EffectsVolume = 0f;
        t.Frames(1);
        Assert.DoesNotContain("Horn", backend.Heard);
        Assert.Contains("Song", backend.Heard);

        // Muting empties the backend as well, and the looping song must start again once unmuted,
        // without anyone calling Play.
        audio.Muted = true;
        t.Frames(1);
        Assert.Empty(backend.Heard);
        audio.Muted = false;
        t.Frames(1);
        Assert.Contains("Song", backend.Heard);

        // The second world shares the data path while the first is still open, so the volumes must
        // have been kept when they were set, not at disposal.
        using var next = new TestWorld(dataPath: t.DataPath);
        var kept = next.World.GetSystem<AudioSystem>()!;
        Assert.Equal((0.5f, 0.5f, 0f), (kept.MasterVolume, kept.MusicVolume, kept.EffectsVolume));
    }

    [Fact]
    public void OnlyTheMostImportantVoicesAreHeardAndASilencedOneReturnsWhenASlotFrees()
    {
        using var t = new TestWorld();
        var backend = new RecordingBackend();
        t.World.GetSystem<AudioSystem>()!.Backend = backend;
        var sources = new List<AudioSource>();
        t.Load("crowd", (w, s) =>
        {
            // Source i has priority i; the last two are the least important.
            for (var i = 0; i < AudioSystem.MaxAudibleVoices + 2; i++)
            {
                var source = w.CreateObject($"S{i}", null, s).AddComponent<AudioSource>();
                source.Clip = ClipSynth.EngineHum("hum");
                source.Loop = true;
                source.Priority = i;
                sources.Add(source);
            }
        });

        Assert.Equal(AudioSystem.MaxAudibleVoices, backend.Heard.Count);
        Assert.DoesNotContain("S32", backend.Heard);
        Assert.DoesNotContain("S33", backend.Heard);

        // All the sources loop, so a slot frees only through this Stop. It goes to S32, the more
        // important of the two waiting, and S33 stays silent.
        sources[0].Stop();
        t.Frames(1);
        Assert.Contains("S32", backend.Heard);
        Assert.DoesNotContain("S33", backend.Heard);
    }

    [Fact]
    public void TheBackendHearsPauseAndResumeOnceEachAndAFinishedVoiceStops()
    {
        using var t = new TestWorld();
        var backend = new RecordingBackend();
        t.World.GetSystem<AudioSystem>()!.Backend = backend;
        t.Load("yard", (w, s) => w.CreateObject("Horn", null, s).AddComponent<AudioSource>().Clip = ClipSynth.Beep("beep", seconds: 0.1f));

        // Three paused frames must still give a single "pause". The ten frames after resuming
        // outlast the 0.1 s beep, so its stop closes the exact list compared below.
        t.World.AudioPaused = true;
        t.Frames(3);
        t.World.AudioPaused = false;
        t.Frames(10);

        Assert.Equal(new[] { "start Horn", "pause", "resume", "stop Horn" }, backend.Events);
    }

    [Fact]
    public void VoicesAreTimedOnTheBackendsClockSoALongFrameDoesNotCutTheBeepItStarted()
    {
        using var t = new TestWorld();
        var backend = new RecordingBackend { Clock = 10.0 };
        var audio = t.World.GetSystem<AudioSystem>()!;
        audio.Backend = backend;
        AudioSource count = null!;
        t.Load("yard", (w, s) =>
        {
            var hum = w.CreateObject("Hum", null, s).AddComponent<AudioSource>();
            (hum.Clip, hum.Loop) = (ClipSynth.EngineHum("hum"), true);
            count = w.CreateObject("Count", null, s).AddComponent<AudioSource>();
            // Keeps the source silent on load, so its only voice is the one PlayOneShot starts
            // later.
            count.PlayOnAwake = false;
        });
        t.Frames(1); // the hum starts sounding at 10.0

        // This frame builds the level for 0.13 s before the count's beep starts at its end; the next
        // frame's step is this frame's length, building and all.
        count.PlayOneShot(ClipSynth.Beep("beep", seconds: 0.12f));
        backend.Clock = 10.13;
        t.World.Step(0.016f);
        backend.Clock = 10.145;
        t.World.Step(0.142f);
        // The hum began at 10.0 and the beep at 10.13, so at 10.145 they stand at 0.145 and 0.015.
        // Had the beep been advanced by the 0.142 s step, it would already be past its 0.12 s
        // length and cut off. Rounding absorbs floating-point error.
        Assert.Equal(new[] { 0.145, 0.015 }, audio.Voices.Select(v => Math.Round(v.Position, 3)));

        // At 10.24 the beep is 0.11 s in and still sounds; at 10.26 it is 0.13 s in, past its 0.12
        // s, and must have been stopped.
        backend.Clock = 10.24;
        t.World.Step(0.095f);
        Assert.Contains("Count", backend.Heard);
        backend.Clock = 10.26;
        t.World.Step(0.02f);
        Assert.DoesNotContain("Count", backend.Heard);
    }
}
